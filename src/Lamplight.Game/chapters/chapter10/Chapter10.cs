using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>The way home: the wiped sign's number, the rope down the well, the star box's word and the last ticket.</summary>
public sealed class Chapter10 : ChapterDeclaration
{
    public override int Number => 10;
    public override int HintSteps => 5;

    /// <summary>The town as chapter 9 left it, and the station at the bottom of the well.</summary>
    public override string? TownPlace(string panel) =>
        panel == "Panel15" ? "town/well_bottom" : Before.TownPlace(panel);

    private static readonly Chapter09.Chapter9 Before = new();

    /// <summary>The views this chapter draws itself: the ones with its logic.</summary>
    private static readonly int[] Drawn = [6, 35, 37, 38, 44, 45, 46, 47, 49, 50, 51, 52, 53, 54, 56];

    /// <summary>What this chapter shows as an earlier one drew it: chapter 9's close-ups where they stay the same,
    /// and at free numbers the chest open and empty, the notice board, the ditch, the button box with the watch and
    /// the lane's open lid.</summary>
    private static readonly Dictionary<int, string> Unchanged =
        new(Chapter09.Chapter9.Unchanged.Where(kv => !Drawn.Contains(kv.Key)))
        {
            [12] = "chapter09/view46", [13] = "chapter09/view13", [14] = "chapter04/view26", [27] = "chapter05/view37",
            [33] = "chapter09/view48", [48] = "chapter09/view46", [55] = "chapter08/view45",
        };

    public override string ViewPicture(int view) => Unchanged.GetValueOrDefault(view) ?? base.ViewPicture(view);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger10());
        var zoom = c.Views(new ZoomManager10(), ZoomManager10.Views);
        var use = c.Add(new C10UseItem { zoom = zoom });
        zoom.nav = nav;
        zoom.use = use;
        var box = c.Add(new C10DialGim0 { resourceSprites = c.Pictures("dial/d", 10) });
        var star = c.Add(new C10DialGim1 { resourceSprites = c.Pictures("dial/k", 8) });
        box.Unlocked += zoom.SileShowZoomPanel46;
        star.Unlocked += zoom.SileShowZoomPanel52;

        c.Spots
            .On(nav, nameof(nav.OnTenshu), nav.OnTenshu)
            .On(nav, nameof(nav.OnBusStation), nav.OnBusStation)
            .On(nav, nameof(nav.OnBook), nav.OnBook)
            .On(nav, nameof(nav.OnLamp1), nav.OnLamp1)
            .On(nav, nameof(nav.OnBlock), nav.OnBlock)
            .On(nav, nameof(nav.OnbusinessMan), nav.OnbusinessMan)
            .On(nav, nameof(nav.OnHuta), nav.OnHuta)
            .Family(nav, nameof(nav.ToPanel), nav.ToPanel)
            .On(nav, nameof(nav.OnKaki), nav.OnKaki)
            .On(nav, nameof(nav.OnSakenomi), nav.OnSakenomi)
            .On(nav, nameof(nav.OnWatch), nav.OnWatch)
            .On(zoom, nameof(zoom.OnBustei), zoom.OnBustei)
            .On(zoom, nameof(zoom.OnHikouBox), zoom.OnHikouBox)
            .On(zoom, nameof(zoom.OnIdo), zoom.OnIdo)
            .On(zoom, nameof(zoom.OnUnder), zoom.OnUnder)
            .On(zoom, nameof(zoom.OnDento), zoom.OnDento)
            .On(zoom, nameof(zoom.OnHashira), zoom.OnHashira)
            .On(zoom, nameof(zoom.OnStartBox), zoom.OnStartBox)
            .On(zoom, nameof(zoom.WaterShowZoomPanel27), zoom.WaterShowZoomPanel27)
            .On(zoom, nameof(zoom.WaterShowZoomPanel28), zoom.WaterShowZoomPanel28)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Water), use.OnClickObj_Water)
            .On(use, nameof(use.OnClickObj_Bustei), use.OnClickObj_Bustei)
            .On(use, nameof(use.OnClickObj_Ido), use.OnClickObj_Ido)
            .On(use, nameof(use.OnClickObj_Ido_Rope), use.OnClickObj_Ido_Rope)
            .On(use, nameof(use.OnClickObj_Hashira), use.OnClickObj_Hashira)
            .On(use, nameof(use.OnClickObj_Tentofu), use.OnClickObj_Tentofu)
            .On(use, nameof(use.OnClickObj_Kaisatu), use.OnClickObj_Kaisatu)
            .Lock(box, nameof(box.OnButton), box.OnButton)
            .Lock(star, nameof(star.OnButton), star.OnButton);

        // As chapter 9 left it: the chest on the landing stands open.
        c.Layer(c.View(13), "chapter09/view13_chest_open", () => true);
        c.Layer(c.Panel("Panel10"), "panel10_lamp_taken", () => zoom.getDento);
        c.Layer(c.Panel("Panel11"), "panel11_sign_clean", () => zoom.useWetTowel);
        c.Layer(c.Panel("Panel11"), "panel11_box_open", () => zoom.isUnlock0);
        c.Layer(c.Panel("Panel11"), "panel11_rope", () => zoom.isUnlock0 && !zoom.getRope);
        c.Layer(c.Panel("Panel13"), "panel13_rope", () => zoom.useRope);
        c.Layer(c.Panel("Panel15"), "panel15_box", () => zoom.useStartBox);
        c.Layer(c.Panel("Panel15"), "panel15_box_open", () => zoom.isUnlock1);
        zoom.Panel_3 = c.Layer(c.Panel("Panel15"), "panel15_lit", () => zoom.sawFarewell);
        zoom.Panel_3.AddClip(new AnimationClip(zoom.Panel_3_Anim).Track(AnimProperty.Alpha, new Key(0, 0), new Key(2.5f, 1)));

        // The clean sign over the dirty one, faded in while the towel wipes.
        var clean = c.View(38).Add("Panel_45", Canvas.Width, Canvas.Height, e =>
        {
            e.Picture = c.View(45).Picture;
            e.CatchesTaps = false;
            e.Shown = false;
        });
        clean.AddClip(new AnimationClip(zoom.Panel_45Anim).Track(AnimProperty.Alpha, new Key(0, 0), new Key(1.5f, 1)));
        zoom.Panel_45 = clean;

        c.AfterBuild(() =>
        {
            zoom.cantPushPanel = c.Builder.Blocker;
            // Above the whole room; the lines at the bottom of the well are tapped through it.
            var dark = zoom.FadePanel = Prefabs.FullScreen(c.Builder.Root, "FadePanel", fill: Rgba.Black);
            dark.Shown = false;
            dark.CatchesTaps = false;
            dark.AddClip(new AnimationClip(zoom.Fade)
                .Track(AnimProperty.Alpha, new Key(0, 0), new Key(1.5f, 1), new Key(3f, 1), new Key(4f, 0)));
        });
    }
}
