using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The message sequences every component shares. A conversation is an iterator of its own that shows the
/// input blocker, yields <see cref="Line"/> for each line (the window stays up between lines) and ends with
/// <see cref="End"/>.
/// </summary>
public static class MessageSequences
{
    /// <summary>Types one line, waits for its tap, hides the window.</summary>
    public static IEnumerable<Wait?> OneLine(string line, int color = 0)
    {
        var window = Window();
        if (window == null) yield break;
        yield return Wait.For(window.TypeDialog(line, color));
        window.HidePanel();
    }

    /// <summary>One line of a conversation: typed and waited for; the window stays shown.</summary>
    public static Wait Line(string line, int color = 0) =>
        Wait.For(Window()?.TypeDialog(line, color) ?? []);

    /// <summary>The end of a conversation: the window and the input blocker are hidden.</summary>
    public static void End(Element? blocker)
    {
        Window()?.HidePanel();
        if (blocker != null) blocker.Shown = false;
    }

    /// <summary>The scene's message window; a scene that types lines without one is a mistake, and the log says so.</summary>
    private static MessageManager? Window()
    {
        var window = MessageManager.instance;
        if (window == null) Runtime.Active?.Log.Write($"error: a line was to be typed in scene \"{Runtime.Active.Current?.Name}\", which has no message window");
        return window;
    }
}
