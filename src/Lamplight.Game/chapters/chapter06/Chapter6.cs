using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>Past the crossing: the stick on the lane's fence, the persimmon by the river, the fox on the stairs.</summary>
public sealed class Chapter6 : ChapterDeclaration
{
    public override int Number => 6;
    public override int HintSteps => 3;

    /// <summary>Chapter 5's places and the far side of the crossing.</summary>
    internal static readonly Dictionary<string, string> Places = new(Chapter05.Chapter5.Places)
    {
        ["Panel11"] = "town/far_road",
        ["Panel12"] = "town/far_lane",
        ["Panel13"] = "town/well_yard",
        ["Panel14"] = "town/river_path",
    };

    public override string? TownPlace(string panel) => Places.GetValueOrDefault(panel);

    /// <summary>Close-ups of places the chapters before left as they are now.</summary>
    private static readonly Dictionary<int, string> Unchanged = new()
    {
        [0] = "chapter04/view0", [1] = "chapter04/view2", [2] = "chapter04/view5", [3] = "chapter05/view3",
        [4] = "chapter05/view4", [5] = "chapter05/view5", [6] = "chapter05/view6", [7] = "chapter04/view7",
        [9] = "chapter04/view9", [10] = "chapter04/view10", [11] = "chapter04/view11",
        [12] = "chapter04/view12", [13] = "chapter05/view13", [15] = "chapter04/view15", [16] = "chapter05/view16",
        [17] = "chapter04/view17", [18] = "chapter04/view6", [19] = "chapter05/view19", [21] = "chapter04/view21",
        [22] = "chapter05/view22", [23] = "chapter04/view20", [24] = "chapter04/view24", [25] = "chapter04/view25",
        [27] = "chapter05/view27", [28] = "chapter04/view28", [30] = "chapter05/view36", [31] = "chapter05/view37",
        [33] = "chapter05/view30", [34] = "chapter05/view34", [35] = "chapter04/view33", [38] = "chapter04/view26",
        [39] = "chapter04/view39", [41] = "chapter05/view33", [42] = "chapter05/view42", [43] = "chapter05/view43",
    };

    public override string ViewPicture(int view) => Unchanged.GetValueOrDefault(view) ?? base.ViewPicture(view);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger6());
        var zoom = c.Views(new ZoomManager6(), ZoomManager6.Views);
        var use = c.Add(new C6UseItem { zoom = zoom });
        var padlock = c.Add(new C6DialGimmick { resourceSprites = c.Pictures("dial/r", 10) });

        nav.BindTown(c.Spots)
            .On(nav, nameof(nav.OnJidou), nav.OnJidou)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(zoom, nameof(zoom.OnKaki), zoom.OnKaki)
            .On(zoom, nameof(zoom.WaterShowZoomPanel30), zoom.WaterShowZoomPanel30)
            .On(zoom, nameof(zoom.WaterShowZoomPanel31), zoom.WaterShowZoomPanel31)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Kaki), use.OnClickObj_Kaki)
            .On(use, nameof(use.OnClickObj_Fox), use.OnClickObj_Fox)
            .Lock(padlock, nameof(padlock.OnButton), padlock.OnButton);

        // The barrier stands as chapter 5 raised it.
        c.Layer(c.Panel("Panel8"), "chapter05/panel8_1", () => true);
        c.Layer(c.Panel("Panel14"), "panel14_kaki", () => !zoom.getKaki);
        // From the riverside the tree's top shows over the embankment where the path goes down, its fruit lit.
        c.Layer(c.Panel("Panel4"), "panel4_kaki", () => !zoom.getKaki);
        c.AfterBuild(() => nav.Bou = c.SpotElement("PickupBou")!);
    }
}
