using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>The five speaker colours of the two message windows (0 is the hero).</summary>
public static class MessageColors
{
    public static readonly Rgba[] Window =
    [
        new(1, 1, 1), new(1, 0.8f, 0.6f), new(0.3f, 0.8f, 1), new(0.6f, 1, 0.6f), new(1, 1, 0.5f),
    ];

    public static readonly Rgba[] Narration =
    [
        new(1, 1, 1), new(1, 0.6f, 0.8f), new(0.3f, 0.8f, 1), new(0.6f, 1, 0.6f), new(1, 1, 0.5f),
    ];

    public static bool IsValid(int color) => color is >= 0 and <= 4;
}
