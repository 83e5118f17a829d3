/*
 * Assembles chapter 8 by creating its managers and wiring taps, puzzle results and picture layers
 * between them. Declare makes the navigation, views, item use and book lock first, because the
 * spot bindings below take methods of those instances. State lives in ZoomManager8: the lock and
 * the item handlers call into it, and the layers read its flags back.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>The lid opened with the change, the desk lamp that lights the clock room, the globe and the book.</summary>
public sealed class Chapter8 : ChapterDeclaration
{
    public override int Number => 8;
    public override int HintSteps => 3;

    public override string? TownPlace(string panel) => Chapter06.Chapter6.Places.GetValueOrDefault(panel);

    /// <summary>
    /// Chapter 7's map is copied only up to view 30; later numbers are set here by hand because
    /// they shift, so view 38 shows chapter 7's view 42. A number in neither set, such as 40, falls
    /// through to the base picture.
    /// </summary>
    private static readonly Dictionary<int, string> Unchanged = new(Chapter07.Chapter7.Unchanged.Where(kv => kv.Key <= 30))
    {
        [31] = "chapter07/view31", [32] = "chapter07/view32", [33] = "chapter07/view33", [35] = "chapter07/view35",
        [38] = "chapter07/view42", [39] = "chapter07/view34", [41] = "chapter05/view33",
        [42] = "chapter06/view40", [43] = "chapter07/view45", [47] = "chapter06/view37",
    };

    public override string ViewPicture(int view) => Unchanged.GetValueOrDefault(view) ?? base.ViewPicture(view);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger8());
        var zoom = c.Views(new ZoomManager8(), ZoomManager8.Views);
        var use = c.Add(new C8UseItem { zoom = zoom });
        var book = c.Add(new C8DialGimmick { resourceSprites = c.Pictures("dial/l", 9) });
        book.Unlocked += zoom.SileShowZoomPanel48;

        nav.BindTown(c.Spots)
            .On(nav, nameof(nav.OnSakenomi), nav.OnSakenomi)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(nav, nameof(nav.OnJidou), nav.OnJidou)
            .On(zoom, nameof(zoom.OnHuta), zoom.OnHuta)
            .On(zoom, nameof(zoom.OnBook), zoom.OnBook)
            .On(zoom, nameof(zoom.WaterShowZoomPanel29), zoom.WaterShowZoomPanel29)
            .On(zoom, nameof(zoom.WaterShowZoomPanel30), zoom.WaterShowZoomPanel30)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_huta), use.OnClickObj_huta)
            .On(use, nameof(use.OnClickObj_Lamp), use.OnClickObj_Lamp)
            .Lock(book, nameof(book.OnButton), book.OnButton);

        c.Layer(c.Panel("Panel12"), "panel12_lid_open", () => zoom.useCoin);
        // Lit, the clock room offers the readable book and the globe in place of the dark book and the dead lamp.
        var lit = c.Overlay(c.Panel("Panel7"), "panel7_lit");
        // The clip must carry the name in zoom.Panel7Anim, since ZoomManager8 looks it up by that
        // name. Its 1.5 second fade ends within the 2 seconds waited there before the line
        // appears.
        lit.AddClip(new AnimationClip(zoom.Panel7Anim).Track(AnimProperty.Alpha, new Key(0, 0), new Key(1.5f, 1)));
        zoom.Panel7_1 = lit;
        c.AfterBuild(() => zoom.cantPushPanel = c.Builder.Blocker);
    }
}
