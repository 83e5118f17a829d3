/*
 * Builds chapter 4 by creating its navigation, close-ups, item use and five locks, then wiring
 * them together. Four locks report to the close-ups through Unlocked, spots route taps to
 * handlers, and layers follow the flags held in zoom. The fade panel that C4UseItem plays is made
 * last, in AfterBuild.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>The ramen stall: four locks, the owner's cooking, the cards and the alley door.</summary>
public sealed class Chapter4 : ChapterDeclaration
{
    public override int Number => 4;
    public override int HintSteps => 5;

    /// <summary>
    /// Chapter 4 uses the same panel names as chapter 3, so its place table serves here too; an
    /// unknown name gives null.
    /// </summary>
    public override string? TownPlace(string panel) => Chapter03.Chapter3.Places.GetValueOrDefault(panel);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger4());
        var zoom = c.Views(new ZoomManager4(), ZoomManager4.Views);
        var use = c.Add(new C4UseItem { zoom = zoom });
        var digits = c.Pictures("dial/d", 10);
        var drawer = c.Add(new C4TthridGim { resourceSprites = c.Pictures("dial/s", 2) });
        var crate = c.Add(new C4FirstGimmick { resourceSprites = c.Pictures("dial/b", 3) });
        var cooler = c.Add(new C4SecondGimmick { resourceSprites = digits });
        var delivery = c.Add(new C4ThirdGimmick1 { resourceSprites = digits });
        // The door gets no Unlocked handler below, because TrunpGimmick overrides Succeed and
        // leaves the chapter itself.
        var door = c.Add(new TrunpGimmick { resourceSprites = c.Pictures("dial/k", 7) });
        nav.zoom = zoom;
        // OnTenshu reads served and ateRamen from here to choose between the counter views and
        // handing over an item. OnClickObj_Tenshu therefore has no spot of its own and is reached
        // through nav.
        nav.use = use;
        drawer.Unlocked += zoom.OpenDrawer;
        crate.Unlocked += zoom.OpenCrate;
        cooler.Unlocked += zoom.OpenCooler;
        delivery.Unlocked += zoom.OpenDeliveryBox;

        c.Spots
            .On(nav, nameof(nav.OnDento), nav.OnDento)
            .On(nav, nameof(nav.OnTentoufu), nav.OnTentoufu)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(nav, nameof(nav.OnBusStation), nav.OnBusStation)
            .On(nav, nameof(nav.Toranp), nav.Toranp)
            .On(nav, nameof(nav.OnBook), nav.OnBook)
            .On(nav, nameof(nav.OnLamp1), nav.OnLamp1)
            .On(nav, nameof(nav.OnTomato), nav.OnTomato)
            .On(nav, nameof(nav.OnTenshu), nav.OnTenshu)
            .Family(nav, nameof(nav.ToPanel), nav.ToPanel)
            .On(zoom, nameof(zoom.OnThard), zoom.OnThard)
            .On(zoom, nameof(zoom.OnOtama), zoom.OnOtama)
            .On(zoom, nameof(zoom.OnFirst), zoom.OnFirst)
            .On(zoom, nameof(zoom.OnSecond), zoom.OnSecond)
            .On(zoom, nameof(zoom.OnThird1), zoom.OnThird1)
            .On(zoom, nameof(zoom.OnTrunpDoor), zoom.OnTrunpDoor)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Otama), use.OnClickObj_Otama)
            .On(use, nameof(use.OnClickObj_Trunp), use.OnClickObj_Trunp)
            .On(use, nameof(use.OnRamen), use.OnRamen)
            .Lock(drawer, nameof(drawer.OnButton), drawer.OnButton)
            .Lock(crate, nameof(crate.OnButton), crate.OnButton)
            .Lock(cooler, nameof(cooler.OnButton), cooler.OnButton)
            .Lock(delivery, nameof(delivery.OnButton), delivery.OnButton)
            .Lock(door, nameof(door.OnButton), door.OnButton);

        c.Layer(c.Panel("Panel1"), "panel1_drawer_open", () => zoom.isUnlock0);
        c.Layer(c.Panel("Panel1"), "panel1_ladle", () => zoom.useOtama);
        c.Layer(c.Panel("Panel4"), "panel4_crate_open", () => zoom.isUnlock1);
        c.Layer(c.Panel("Panel3"), "panel3_cooler_open", () => zoom.isUnlock2);
        c.Layer(c.Panel("Panel6"), "panel6_box_open", () => zoom.isUnlock3);
        c.Layer(c.Panel("Panel2"), "panel2_cards", () => zoom.useTrunp);

        c.AfterBuild(() =>
        {
            // Above everything of the room, so nothing can be tapped while the owner cooks or the hero eats.
            use.Panel = Prefabs.FullScreen(c.Builder.Root, "FadePanel", fill: Rgba.Black);
            // Starts hidden. C4UseItem.Fade shows it, and Serihu or Serihu1 hides it again.
            use.Panel.Shown = false;
            // The times fit the delays in C4UseItem. The screen is fully black from 1.0 to 1.6
            // seconds, so the view swapped at 1.2 changes unseen. The fade ends at 2.6, before the
            // panel is hidden at 2.8. Changing one side means changing the other.
            use.Panel.AddClip(new AnimationClip(use.FadeAnim)
                .Track(AnimProperty.Alpha, new Key(0, 0), new Key(1f, 1), new Key(1.6f, 1), new Key(2.6f, 0)));
        });
    }
}
