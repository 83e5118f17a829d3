/*
 * Puts chapter 2 together on a ChapterScene. Declare adds the navigation, close-ups, item use and
 * two dials, then binds the spots to their handlers. The box dial opens its close-up through an
 * event, while the gate dial runs the chapter's exit itself. Layers follow the progress flags, and
 * the lit street waits as an overlay for C2UseItem to show.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>The town by the river and its lamplighter: his battery, and the moon lock on the bridge.</summary>
public sealed class Chapter2 : ChapterDeclaration
{
    public override int Number => 2;
    public override int HintSteps => 4;

    private static readonly Dictionary<string, string> Places = new()
    {
        ["Panel0"] = "town/stairs",
        ["Panel1"] = "town/main_street",
        ["Panel2"] = "town/alley",
        ["Panel3"] = "town/bridge_foot",
        ["Panel4"] = "town/riverside",
        ["Panel6"] = "town/bridge",
    };

    /// <summary>
    /// Gives null for a panel not in the table, such as Panel5.
    /// </summary>
    public override string? TownPlace(string panel) => Places.GetValueOrDefault(panel);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger2());
        var zoom = c.Views(new ZoomManager2(), ZoomManager2.Views);
        var use = c.Add(new C2UseItem { zoom = zoom });
        // One picture per Number value, indexed by it: ten for this dial, eight for the gate's
        // values 0 to 7. Adding a value to either enum needs a picture too.
        var box = c.Add(new C2Gimmick0 { resourceSprites = c.Pictures("dial/d", 10) });
        var gate = c.Add(new C2Gimmick1 { resourceSprites = c.Pictures("dial/m", 8) });
        nav.zoom = zoom;
        // The gate has no such handler, because C2Gimmick1 overrides Succeed and does its own work
        // there.
        box.Unlocked += zoom.OpenBox;

        c.Spots
            .On(nav, nameof(nav.OnLight), nav.OnLight)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(nav, nameof(nav.OnBusStation), nav.OnBusStation)
            .On(nav, nameof(nav.OnRamen), nav.OnRamen)
            .On(nav, nameof(nav.OnUnder), nav.OnUnder)
            .On(nav, nameof(nav.OnDarkBridge), nav.OnDarkBridge)
            .On(nav, nameof(nav.OnBriTentoufu), nav.OnBriTentoufu)
            .On(nav, nameof(nav.OnTentofu), nav.OnTentofu)
            .On(nav, nameof(nav.OnBriBridge), nav.OnBriBridge)
            .Family(nav, nameof(nav.ToPanel), nav.ToPanel)
            .On(zoom, nameof(zoom.OnBox), zoom.OnBox)
            .On(zoom, nameof(zoom.OnBench), zoom.OnBench)
            .On(zoom, nameof(zoom.OnUnder), zoom.OnUnder)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Under), use.OnClickObj_Under)
            .On(use, nameof(use.OnClickObj_Battery), use.OnClickObj_Battery)
            .On(use, nameof(use.OnClickObj_Tentouhu), use.OnClickObj_Tentouhu)
            .Lock(box, nameof(box.OnButton), box.OnButton)
            .Lock(gate, nameof(gate.OnButton), gate.OnButton);

        c.Layer(c.Panel("Panel4"), "panel4_box_open", () => zoom.isUnlock0);
        c.Layer(c.Panel("Panel2"), "panel2_flashlight", () => zoom.useFlashLight);
        // gaveBattery is set before the lamplighter's thanks begin, so the cradle can show the
        // battery before the street lights up.
        c.Layer(c.View(0), "view0_battery", () => use.gaveBattery);

        // Lit, the bridge foot is another picture: the lamp burning, the bridge open to cross.
        use.panel5 = c.Overlay(c.Panel("Panel3"), "panel3_lit");
        // The fade takes 1.5 seconds and C2UseItem waits 1.8 after starting it, so the street is
        // fully lit before the closing line. The clip is added under use.anim, the name it is
        // played by.
        use.panel5.AddClip(new AnimationClip(use.anim).Track(AnimProperty.Alpha, new Key(0, 0), new Key(1.5f, 1)));
        // Put off until the build is done, because the blocker and the spot's element are taken
        // from the built scene. Code that uses cantPushPanel or tento_btn must therefore not run
        // during Declare.
        c.AfterBuild(() =>
        {
            use.cantPushPanel = c.Builder.Blocker;
            nav.tento_btn = c.SpotElement("OnTentofu")!;
        });
    }
}
