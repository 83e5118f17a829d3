using Lamplight.Engine;
using Lamplight.Sound;

namespace Lamplight.Game.Shell;

/// <summary>The recordings, in the order of the two sound enumerations; each is synthesised on first use.</summary>
public static class SoundLibrary
{
    public static readonly IReadOnlyList<Recording> Tunes =
        Enum.GetNames<AudioManager.BGM>().Select(n => new Recording(n, () => SoundBank.Render(n))).ToArray();

    public static readonly IReadOnlyList<Recording> Effects =
        Enum.GetNames<AudioManager.SE>().Select(n => new Recording(n, () => SoundBank.Render(n))).ToArray();
}
