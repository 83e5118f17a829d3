using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The keyboard's way into the menu and out of dialogs (Esc): it presses the topmost open dialog's close
/// button, or with none open the open room view's close button, or with neither the menu button, only where a tap could reach that button now — so Esc cannot
/// open the menu through a conversation's input blocker or during a scene that has no menu.
/// </summary>
public static class MenuShortcut
{
    /// <summary>The dialogs Esc closes, by their close buttons' bindings.</summary>
    public static readonly string[] Closers =
    [
        "MenuManager.CloseMenuPanel", "HintManager.CloseHintPanel", "HintManager.Close_Hint_Answer_Img",
        "HintManager.CloseCantHint", "ItemBox.ClosePanel",
    ];

    /// <summary>Esc: closes the topmost open dialog (the menu, a hint panel or picture, the item close-up) by
    /// pressing its close button; with none open, closes the open room view (a dial box, a poster) by its close
    /// button; with neither, opens the menu. A dialog or view whose close button a tap could not reach now (a
    /// line on screen over it) keeps Esc from doing anything.</summary>
    public static bool Escape(Runtime rt)
    {
        if (rt.Current == null) return false;
        var shown = rt.Current.Root.SelfAndDescendants().Where(e => e.Button != null && e.ShownInTree && !e.Destroyed).ToList();
        // Drawing order: the last shown close button is the topmost dialog's.
        var close = shown.LastOrDefault(e => Closers.Contains(e.Button!.Binding)) ?? shown.LastOrDefault(IsViewClose);
        return close != null ? Press(rt, close) : Toggle(rt);
    }

    /// <summary>A room view's close button: the "Close" child of a view under the chapter's "Views", bound to
    /// its chapter's <c>ZoomManagerN.HideZoomPanels</c>.</summary>
    private static bool IsViewClose(Element e) =>
        e.Name == "Close" && e.Parent?.Parent?.Name == "Views"
        && e.Button!.Binding.StartsWith("ZoomManager", StringComparison.Ordinal)
        && e.Button.Binding.EndsWith("." + nameof(Room.ZoomManager.HideZoomPanels), StringComparison.Ordinal);

    private static bool Press(Runtime rt, Element target)
    {
        var centre = Layout.FrameOf(target).Rect.Centre;
        if (rt.ButtonAt(centre) != target || target.Button is not { Usable: true }) return false;
        rt.Tap(centre);
        return true;
    }

    public static bool Toggle(Runtime rt)
    {
        var menu = rt.Current?.Components.OfType<MenuManager>().FirstOrDefault();
        if (menu == null || menu.Destroyed) return false;
        var target = menu.menuPanel.ShownInTree ? menu.menuPanel.Child("Close") : menu.Element.Child("MenuButton");
        if (target == null || !target.ShownInTree) return false;
        return Press(rt, target);
    }

    /// <summary>Whether a tap at this canvas point would press a usable button (the window shows a hand there).</summary>
    public static bool OverUsableButton(Runtime rt, Vec2 p) => rt.ButtonAt(p)?.Button?.Usable == true;
}
