using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>Small conveniences every component uses: effects, scene moves and one-line messages.</summary>
public static class ShellExtensions
{
    public static void PlaySE(this Component c, AudioManager.SE se) => c.Need<AudioManager>()?.PlaySE(se);

    /// <summary>Fades to a scene through the run's fader.</summary>
    public static void FadeTo(this Component c, string scene, float seconds) =>
        SceneFader.Of(c.Runtime)?.FadeTo(scene, seconds);

    /// <summary>Starts the one-line message sequence and returns at once.</summary>
    public static Coroutine ShowMessage(this Component c, string line, int num = 0) =>
        c.StartSequence(MessageSequences.OneLine(line, num));
}
