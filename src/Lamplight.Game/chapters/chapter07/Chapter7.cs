/*
 * Assembles the bus stop chapter: navigation, close-ups, item uses, the trunk's two dials and the
 * vending machine's button puzzle. Each puzzle reports through Unlocked to ZoomManager7, and the
 * layers read the flags there and in C7UseItem to show what is open or paid. References to spots
 * and to the input blocker are filled in last, in the AfterBuild callback, after the spots have
 * been bound to their methods.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>The bus stop on the far road: the drunk man's trunk, the vending machine's order, water for him.</summary>
public sealed class Chapter7 : ChapterDeclaration
{
    public override int Number => 7;
    public override int HintSteps => 2;

    /// <summary>
    /// Chapter 6's table is used as it stands, since this chapter adds no places; a panel missing
    /// from it gives null.
    /// </summary>
    public override string? TownPlace(string panel) => Chapter06.Chapter6.Places.GetValueOrDefault(panel);

    /// <summary>Close-ups of places the chapters before left as they are now; chapter 8 sees most of them too.</summary>
    internal static readonly Dictionary<int, string> Unchanged = new()
    {
        [0] = "chapter04/view0", [1] = "chapter04/view2", [2] = "chapter04/view5", [3] = "chapter05/view3",
        [4] = "chapter05/view4", [5] = "chapter05/view5", [6] = "chapter05/view6", [7] = "chapter04/view7",
        [8] = "chapter06/view44", [9] = "chapter04/view9", [10] = "chapter04/view10", [11] = "chapter04/view11",
        [12] = "chapter04/view12", [13] = "chapter05/view13", [14] = "chapter06/view26", [15] = "chapter04/view15",
        [16] = "chapter05/view16", [17] = "chapter04/view17", [18] = "chapter04/view6", [19] = "chapter05/view19",
        [20] = "chapter06/view46", [21] = "chapter04/view21", [22] = "chapter05/view22", [23] = "chapter04/view20",
        [24] = "chapter04/view24", [25] = "chapter04/view25", [26] = "chapter06/view45", [27] = "chapter04/view26",
        [28] = "chapter04/view28", [29] = "chapter05/view36", [30] = "chapter05/view37",
        [40] = "chapter06/view40", [41] = "chapter05/view33", [46] = "chapter06/view37", [48] = "chapter05/view42",
        [49] = "chapter05/view43",
    };

    /// <summary>
    /// View 8 shows chapter06/view44 through the table, while views 43 and 47, which get layers
    /// below, have no entry and use the base class's picture.
    /// </summary>
    public override string ViewPicture(int view) => Unchanged.GetValueOrDefault(view) ?? base.ViewPicture(view);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger7());
        var zoom = c.Views(new ZoomManager7(), ZoomManager7.Views);
        var use = c.Add(new C7UseItem { zoom = zoom });
        // Both dials have only the symbols zero and one, hence two pictures each, though one has
        // six places and the other eight.
        var windows = c.Add(new C7ButtonGim1 { resourceSprites = c.Pictures("dial/w", 2) });
        var label = c.Add(new C7ButtonGim2 { resourceSprites = c.Pictures("dial/p", 2) });
        var machine = c.Add(new C7ButtonGim0());
        // The argument tells the shared handler which half of the double lock has opened, so the
        // two dials may be solved in either order.
        windows.Unlocked += () => zoom.OnLockOpened(0);
        label.Unlocked += () => zoom.OnLockOpened(1);
        // The right button order leads straight to view 36, with no flag kept in this class.
        machine.Unlocked += zoom.SileShowZoomPanel36;

        nav.BindTown(c.Spots)
            .On(nav, nameof(nav.OnSakenomi), nav.OnSakenomi)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(nav, nameof(nav.OnJidou), nav.OnJidou)
            .On(zoom, nameof(zoom.OnTrunk), zoom.OnTrunk)
            .On(zoom, nameof(zoom.OnJidou), zoom.OnJidou)
            .On(zoom, nameof(zoom.WaterShowZoomPanel29), zoom.WaterShowZoomPanel29)
            .On(zoom, nameof(zoom.WaterShowZoomPanel30), zoom.WaterShowZoomPanel30)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Jidou), use.OnClickObj_Jidou)
            .On(use, nameof(use.OnClickObj_Sakenomi), use.OnClickObj_Sakenomi)
            .On(use, nameof(use.OnClickObj_Huta), use.OnClickObj_Huta)
            .Lock(windows, nameof(windows.OnButton), windows.OnButton)
            .Lock(label, nameof(label.OnButton), label.OnButton)
            .Lock(machine, nameof(machine.OnButton), machine.OnButton);

        // Each half of the lock has its own layer, so one can look open while the other is still
        // shut.
        c.Layer(c.View(43), "view43_lock1_open", () => zoom.isUnlock0);
        c.Layer(c.View(43), "view43_lock2_open", () => zoom.isUnlock1);
        // The trunk in the town panel looks open only when both halves are: with isUnlock0 true
        // and isUnlock1 false this layer stays hidden.
        c.Layer(c.Panel("Panel11"), "panel11_trunk_open", () => zoom.isUnlock0 && zoom.isUnlock1);
        // Paid, the machine's display shows the money in.
        c.Layer(c.View(47), "view47_paid", () => use.paid);
        // A pressed button stays in until a wrong order lets them all up; the right order leaves them in.
        c.PressedLayers(c.View(47), "view47_pressed", machine);

        c.AfterBuild(() =>
        {
            zoom.cantPushPanel = c.Builder.Blocker;
            // Spots are found by the text of their binding, class, method and argument, so this
            // string must change if the method is renamed or the view renumbered; unlike nameof,
            // the compiler does not check it.
            zoom.Gim0Btn = c.SpotBound("ZoomManager7.ShowZoomPanel(38)");
            zoom.Gim1Btn = c.SpotBound("ZoomManager7.ShowZoomPanel(39)");
            nav.sakenomi = c.SpotBound("PanelChanger7.OnSakenomi");
            // The spot that answers with PanelChanger7.OnJidou is the cover over the machine's
            // buttons. C7UseItem hides it once the gold coin is in, which leaves the buttons free
            // to press.
            use.Jihanki = c.SpotBound("PanelChanger7.OnJidou");
        });
    }
}
