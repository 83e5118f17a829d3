/*
 * Wires the parts of chapter 1 together on a ChapterScene. Declare adds the navigation, close-ups,
 * item use and dial, links them by reference and event, and binds the spots to their handlers.
 * Layers then ties pictures to the flags those parts keep, and Figure places the figure and the
 * mist that PanelChanger1.ShowConv plays.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter01;

/// <summary>The night station: its parts, what its spots call, the strange figure and the state layers.</summary>
public sealed class Chapter1 : ChapterDeclaration
{
    public override int Number => 1;
    public override int HintSteps => 4;

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new PanelChanger1());
        var zoom = c.Views(new ZoomManager1(), ZoomManager1.Views);
        var use = c.Add(new C1UseItem { zoom = zoom });
        // Four pictures in each set, one for each Number value 0 to 3. Position 1 draws from the
        // second set, so in the answer 1, 0, 1, 0, 3 the first 0 is that set's first picture.
        var dial = c.Add(new C1Gimmick0
        {
            resourceSprites = c.Pictures("dial/d", 4),
            resourceSprites_1 = c.Pictures("dial/c", 4),
        });
        nav.zoom = zoom;
        // A right dial sets isUnlock0 through OpenBox, and the Panel2 box layers read that flag.
        dial.Unlocked += zoom.OpenBox;

        // The method's own name is the spot's name, so renaming a handler also changes which spot
        // it answers.
        c.Spots
            .On(nav, nameof(nav.OnTrainSwitch), nav.OnTrainSwitch)
            .On(nav, nameof(nav.OnTrainDoor), nav.OnTrainDoor)
            .On(nav, nameof(nav.OnFrontDoor), nav.OnFrontDoor)
            .On(zoom, nameof(zoom.OnChairBox), zoom.OnChairBox)
            .On(zoom, nameof(zoom.OnDoor), zoom.OnDoor)
            .On(zoom, nameof(zoom.OnChier), zoom.OnChier)
            .On(use, nameof(use.OnClickObj_Door), use.OnClickObj_Door)
            .On(use, nameof(use.OnClickObj_Gate), use.OnClickObj_Gate)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .Lock(dial, nameof(dial.OnMarkButton), dial.OnMarkButton);

        Layers(c, nav, zoom, use);
        Figure(c, nav);
    }

    /// <summary>What the player changed shows on the panels too, not only in the close-ups.</summary>
    private static void Layers(ChapterScene c, PanelChanger1 nav, ZoomManager1 zoom, C1UseItem use)
    {
        c.Layer(c.Panel("Panel0"), "panel0_door_unlocked", () => nav.IsUnlock);
        c.Layer(c.Panel("Panel1"), "panel1_lit", () => zoom.useLamp);
        c.Layer(c.Panel("Panel1"), "panel1_gate_open", () => use.useTicket);
        c.Layer(c.Panel("Panel2"), "panel2_box_open", () => zoom.isUnlock0);
        // True between opening the box and taking the lamp: OpenBox sets isUnlock0, and GetLamp
        // later makes the second half false.
        c.Layer(c.Panel("Panel2"), "panel2_box_lamp", () => zoom.isUnlock0 && !zoom.getLamp);
    }

    /// <summary>The strange figure stands on the concourse; the mist it leaves plays where it stood.</summary>
    private static void Figure(ChapterScene c, PanelChanger1 nav)
    {
        var concourse = c.Panel("Panel1");
        var figure = c.Builder.At(concourse, "Nazono", "Nazono");
        // ShowConv uses both nazono and box, set below, so its scene needs Panel1 to have a Nazono
        // place.
        if (figure == null) return;
        figure.Picture = c.Art("nazono");
        figure.CatchesTaps = null;
        nav.Bind(figure, nameof(nav.OnNazono), nav.OnNazono);
        nav.nazono = figure;
        // Half as wide again as the figure and a fifth taller: a 200 by 400 figure gets a 300 by
        // 480 mist.
        nav.box = concourse.Add("Vanish", figure.Size.X * 1.5f, figure.Size.Y * 1.2f, v =>
        {
            v.Picture = c.Art("vanish");
            v.LocalPosition = figure.LocalPosition;
            v.Shown = false;
            v.CatchesTaps = false;
            v.AddClip(new AnimationClip(nav.anim)
                .Track(AnimProperty.Alpha, new Key(0, 0), new Key(0.5f, 1), new Key(1.6f, 0))
                .Track(AnimProperty.Scale, new Key(0, 0.8f), new Key(1.6f, 1.25f)));
        });
    }
}
