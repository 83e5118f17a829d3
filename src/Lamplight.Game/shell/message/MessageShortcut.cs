using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The keyboard's way to advance a line (Space, Enter): it taps the message window exactly as the mouse
/// would, and only when a typed line waits and a tap on the window would reach it now — so it does nothing
/// while a line types, under the open menu, during a fade or behind an advertisement.
/// </summary>
public static class MessageShortcut
{
    public static bool Advance(Runtime rt)
    {
        var window = rt.Instances.Get<MessageManager>();
        if (window == null || !window.WaitsForTap) return false;
        var centre = Layout.FrameOf(window.panel).Rect.Centre;
        if (rt.ButtonAt(centre) != window.panel) return false;
        rt.Tap(centre);
        return true;
    }
}
