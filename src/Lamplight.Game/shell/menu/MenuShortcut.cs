using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The keyboard's way into the menu (Esc): it presses the menu button, or the close button when the menu is
/// open, only where a tap could reach that button now — so Esc cannot open the menu through a conversation's
/// input blocker or during a scene that has no menu.
/// </summary>
public static class MenuShortcut
{
    public static bool Toggle(Runtime rt)
    {
        var menu = rt.Current?.Components.OfType<MenuManager>().FirstOrDefault();
        if (menu == null || menu.Destroyed) return false;
        var target = menu.menuPanel.ShownInTree ? menu.menuPanel.Child("Close") : menu.Element.Child("MenuButton");
        if (target == null || !target.ShownInTree) return false;
        var centre = Layout.FrameOf(target).Rect.Centre;
        if (rt.ButtonAt(centre) != target || target.Button is not { Usable: true }) return false;
        rt.Tap(centre);
        return true;
    }

    /// <summary>Whether a tap at this canvas point would press a usable button (the window shows a hand there).</summary>
    public static bool OverUsableButton(Runtime rt, Vec2 p) => rt.ButtonAt(p)?.Button?.Usable == true;
}
