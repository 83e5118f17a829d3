/*
 * Assembles chapter 9: it chooses the picture for each place and close-up, creates the managers
 * and two puzzles, and connects them. A solved puzzle raises Unlocked, which runs a ZoomManager9
 * method that sets a flag and opens the next view. The layers declared at the end test those same
 * flags, so room and close-up agree on what is open. The chapter's exit is handled by
 * PanelChanger9, which gets its overlay from here.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter09;

/// <summary>The fox gone: the chest on the landing, the memo's order on the box by the well, the towel and the watch.</summary>
public sealed class Chapter9 : ChapterDeclaration
{
    public override int Number => 9;
    public override int HintSteps => 2;

    /// <summary>The clock room stays lit as chapter 8 left it.</summary>
    public override string? TownPlace(string panel) =>
        panel == "Panel7" ? "town/clock_room_lit" : Chapter06.Chapter6.Places.GetValueOrDefault(panel);

    /// <summary>The close-ups chapter 9 shows as an earlier chapter drew them (chapter 10 starts from these).</summary>
    internal static readonly Dictionary<int, string> Unchanged = new()
    {
        [0] = "chapter04/view0", [1] = "chapter04/view2", [2] = "chapter04/view5", [3] = "chapter05/view3",
        [4] = "chapter05/view4", [5] = "chapter05/view5", [6] = "chapter05/view6", [7] = "chapter04/view7",
        [8] = "chapter06/view44", [9] = "chapter04/view9", [10] = "chapter04/view10", [11] = "chapter04/view11",
        [14] = "chapter06/view26", [15] = "chapter04/view15", [16] = "chapter05/view16", [17] = "chapter04/view17",
        [18] = "chapter04/view6", [19] = "chapter05/view19", [20] = "chapter06/view46", [21] = "chapter04/view21",
        [22] = "chapter05/view22", [23] = "chapter04/view20", [24] = "chapter04/view24", [25] = "chapter04/view25",
        [26] = "chapter06/view45", [27] = "chapter04/view26", [28] = "chapter05/view36", [29] = "chapter05/view37",
        [30] = "chapter04/view28", [31] = "chapter07/view31", [32] = "chapter07/view32", [34] = "chapter08/view34",
        [35] = "chapter08/view37", [36] = "chapter08/view49", [38] = "chapter07/view33", [39] = "chapter07/view34",
        [40] = "chapter06/view40", [41] = "chapter05/view33", [42] = "chapter08/view36", [43] = "chapter07/view45",
        [44] = "chapter08/view45", [49] = "chapter06/view37",
    };

    /// <summary>
    /// The map wins when it holds the view; the rest, namely 12, 13, 33, 37 and 45 to 48, use the
    /// base picture. View 36 is mapped, so it shows chapter 8's view 49.
    /// </summary>
    public override string ViewPicture(int view) => Unchanged.GetValueOrDefault(view) ?? base.ViewPicture(view);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger9());
        var zoom = c.Views(new ZoomManager9(), ZoomManager9.Views);
        // The five pictures match the five values of the dial's Number enum, zero to four; adding
        // a value means adding a picture.
        var chest = c.Add(new C9DialGim0 { resourceSprites = c.Pictures("dial/d", 5) });
        var box = c.Add(new C9DialGim1());
        // These subscriptions are what carry a solved puzzle into the story: without them the
        // flags stay false and the chest and box views never move past their locked state.
        chest.Unlocked += zoom.SileShowZoomPanel45;
        box.Unlocked += zoom.SileShowZoomPanel47;

        nav.BindTown(c.Spots)
            .On(nav, nameof(nav.OnKaki), nav.OnKaki)
            .On(nav, nameof(nav.OnSakenomi), nav.OnSakenomi)
            .On(nav, nameof(nav.OnWatch), nav.OnWatch)
            .On(zoom, nameof(zoom.OnKakiChet), zoom.OnKakiChet)
            .On(zoom, nameof(zoom.OnButtonBox), zoom.OnButtonBox)
            .On(zoom, nameof(zoom.WaterShowZoomPanel28), zoom.WaterShowZoomPanel28)
            .On(zoom, nameof(zoom.WaterShowZoomPanel29), zoom.WaterShowZoomPanel29)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .Lock(chest, nameof(chest.OnButton), chest.OnButton)
            // The box's buttons stay down as pressed: the spots give the puzzle its buttons to grey.
            .Lock(box, nameof(box.OnButton), box.OnButton);

        // The chest is drawn both in the room and in close-up 13, so both layers test isUnlock0;
        // changing one condition alone would make the two pictures disagree.
        c.Layer(c.Panel("Panel0"), "panel0_chest_open", () => zoom.isUnlock0);
        c.Layer(c.View(13), "view13_chest_open", () => zoom.isUnlock0);
        c.Layer(c.Panel("Panel13"), "panel13_box_open", () => zoom.isUnlock1);
        // View 33 is the one OnButtonBox opens while the box is still locked.
        c.PressedLayers(c.View(33), "view33_pressed", box);
        c.AfterBuild(() => nav.Haikei = c.Builder.ClearOverlay);
    }
}
