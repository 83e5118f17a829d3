/*
 * Assembles the level crossing chapter: it creates the navigation, close-ups and puzzles, binds
 * the town's spots to their methods, and adds the picture layers that follow the player's
 * progress. The two boxes report through Unlocked to ZoomManager5, whose flags the layers read.
 * The barrier's machine instead runs its own closing sequence, so it is handed the zoom, the
 * navigation, the arms, the lamps and the input blocker it works on. The clips added here are the
 * ones that sequence plays.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>The level crossing: the counting man's star box, the key box under the sky, the barrier's machine.</summary>
public sealed class Chapter5 : ChapterDeclaration
{
    public override int Number => 5;
    public override int HintSteps => 3;

    /// <summary>The town places of the panels, shared with chapter 6, which walks the same map and more.</summary>
    internal static readonly Dictionary<string, string> Places = new(Chapter03.Chapter3.Places)
    {
        ["Panel8"] = "town/crossing",
        ["Panel9"] = "town/tracks_west",
        ["Panel10"] = "town/tracks_east",
    };

    /// <summary>
    /// Gives null for a panel missing from Places, which holds a copy of chapter 3's entries plus
    /// the three crossing panels.
    /// </summary>
    public override string? TownPlace(string panel) => Places.GetValueOrDefault(panel);

    /// <summary>Close-ups of places chapter 4 left as they are now.</summary>
    internal static readonly Dictionary<int, string> Unchanged = new()
    {
        [0] = "chapter04/view0", [1] = "chapter04/view2", [2] = "chapter04/view5", [7] = "chapter04/view7",
        [8] = "chapter04/view8", [9] = "chapter04/view9", [10] = "chapter04/view10", [11] = "chapter04/view11",
        [12] = "chapter04/view12", [15] = "chapter04/view15", [17] = "chapter04/view17", [18] = "chapter04/view6",
        [21] = "chapter04/view21", [23] = "chapter04/view20", [24] = "chapter04/view24", [25] = "chapter04/view25",
        [28] = "chapter04/view28", [35] = "chapter04/view33", [38] = "chapter04/view26", [39] = "chapter04/view39",
    };

    /// <summary>
    /// The table wins over the chapter's own pictures: view 18 shows chapter04/view6, while view 14
    /// has no entry and falls through to the base class.
    /// </summary>
    public override string ViewPicture(int view) => Unchanged.GetValueOrDefault(view) ?? base.ViewPicture(view);

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger5());
        var zoom = c.Views(new ZoomManager5(), ZoomManager5.Views);
        var use = c.Add(new C5UseItem { zoom = zoom });
        // The picture counts here and below (10, 12 and 9) match the number of members in each
        // dial's Number enum, so a symbol added to one needs a picture too.
        var box = c.Add(new C5FirstGimmick { resourceSprites = c.Pictures("dial/d", 10) });
        var keyBox = c.Add(new C5DialGimmick0 { resourceSprites = c.Pictures("dial/m", 12) });
        var machine = c.Add(new C5DialGimmick1 { resourceSprites = c.Pictures("dial/k", 9), zoom = zoom, nav = nav });
        var panel = c.Add(new C5ButtonGimmick());
        // Subscribed here so that the dials need no reference to the close-ups; opening one sets
        // its flag and shows the open box.
        box.Unlocked += zoom.OpenStarBox;
        keyBox.Unlocked += zoom.OpenKeyBox;

        // Spots are bound by method name through nameof, so renaming a handler also changes the
        // name it is bound under.
        nav.BindTown(c.Spots)
            .On(nav, nameof(nav.OnFox), nav.OnFox)
            .On(nav, nameof(nav.Mukougawa), nav.Mukougawa)
            .On(nav, nameof(nav.OnBusiness), nav.OnBusiness)
            .On(zoom, nameof(zoom.OnFirst), zoom.OnFirst)
            .On(zoom, nameof(zoom.OnKeyBox), zoom.OnKeyBox)
            .On(zoom, nameof(zoom.OnKikai), zoom.OnKikai)
            .On(zoom, nameof(zoom.WaterShowZoomPanel36), zoom.WaterShowZoomPanel36)
            .On(zoom, nameof(zoom.WaterShowZoomPanel37), zoom.WaterShowZoomPanel37)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .On(use, nameof(use.OnClickObj_Key), use.OnClickObj_Key)
            .Lock(box, nameof(box.OnButton), box.OnButton)
            .Lock(keyBox, nameof(keyBox.OnButton), keyBox.OnButton)
            .Lock(machine, nameof(machine.OnButton), machine.OnButton)
            .Lock(panel, nameof(panel.OnButton), panel.OnButton);

        c.Layer(c.Panel("Panel9"), "panel9_box_open", () => zoom.isUnlock0);
        c.Layer(c.Panel("Panel10"), "panel10_keybox_open", () => zoom.isUnlock1);
        c.Layer(c.Panel("Panel10"), "panel10_machine_open", () => zoom.useKey);
        // The lowered arm and the two rising layers test the same flag in opposite ways, so
        // setting Opened swaps them in one go.
        c.Layer(c.Panel("Panel8"), "panel8_arm_down", () => !machine.Opened);
        // A pressed button of the broken panel stays down until the ninth press lets them all up.
        c.PressedLayers(c.View(20), "view20_pressed", panel);

        // The barrier rising: the arms half way, then up; the red lamps blink in turn meanwhile.
        var rising = c.Layer(c.Panel("Panel8"), "panel8_arm_mid", () => machine.Opened);
        var raised = c.Layer(c.Panel("Panel8"), "panel8_1", () => machine.Opened);
        machine.Rising = rising;
        machine.Panel8_1 = raised;
        machine.Lamps =
        [
            c.Layer(c.Panel("Panel8"), "panel8_lamp_left", () => machine.LampsOn),
            c.Layer(c.Panel("Panel8"), "panel8_lamp_right", () => machine.LampsOn),
        ];
        // The half-way arm fades in by 0.3 s, holds until 1.0 and is gone at 1.4, while the raised
        // arm starts to appear at 1.0 and is full at 1.5, so the two cross-fade. Both end within
        // the 2.5 s the machine waits before its message. The clip must carry the name in
        // PanelAnim, since the machine skips an arm that has no clip of that name.
        rising.AddClip(new AnimationClip(machine.PanelAnim)
            .Track(AnimProperty.Alpha, new Key(0, 0), new Key(0.3f, 1), new Key(1.0f, 1), new Key(1.4f, 0)));
        raised.AddClip(new AnimationClip(machine.PanelAnim)
            .Track(AnimProperty.Alpha, new Key(0, 0), new Key(1.0f, 0), new Key(1.5f, 1)));
        // The lamps take turns over a 0.9 s loop: the left is lit until 0.4 and dark from 0.45,
        // and the right has the opposite keys. A change to one lamp's times needs the same change
        // in the other.
        machine.Lamps[0].AddClip(new AnimationClip(machine.LampAnim, loop: true)
            .Track(AnimProperty.Alpha, new Key(0, 1), new Key(0.4f, 1), new Key(0.45f, 0), new Key(0.9f, 0)));
        machine.Lamps[1].AddClip(new AnimationClip(machine.LampAnim, loop: true)
            .Track(AnimProperty.Alpha, new Key(0, 0), new Key(0.4f, 0), new Key(0.45f, 1), new Key(0.9f, 1)));

        // The blocker is fetched in the AfterBuild callback rather than while the chapter is still
        // being declared.
        c.AfterBuild(() => machine.cantPushPanel = c.Builder.Blocker);
    }
}
