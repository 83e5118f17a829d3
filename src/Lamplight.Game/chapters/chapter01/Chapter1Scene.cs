/*
 * Builds the station scene step by step with a ChapterBuilder. Build adds the components to the
 * scene root, fills a SpotTable with their handlers, then makes the panels and close-ups and binds
 * the spots found on each. The dial gets its buttons from whichever view holds them. The figure,
 * hints, input blocker and clear overlay come last, and the finished builder is kept in Built.
 */
using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter01;

/// <summary>The night station, put together from its pictures and its tables.</summary>
public static class Chapter1Scene
{
    public const int HintSteps = 4;

    /// <summary>The last builder, for the check that every spot is bound.</summary>
    public static ChapterBuilder? Built { get; private set; }

    public static void Build(Scene s)
    {
        var b = new ChapterBuilder(s);
        var nav = s.Root.AddComponent(new PanelChanger1());
        var zoom = s.Root.AddComponent(new ZoomManager1());
        var use = s.Root.AddComponent(new C1UseItem());
        var dial = s.Root.AddComponent(new C1Gimmick0
        {
            resourceSprites = Enumerable.Range(0, 4).Select(n => $"chapter01/dial/d{n}").ToArray(),
            resourceSprites_1 = Enumerable.Range(0, 4).Select(n => $"chapter01/dial/c{n}").ToArray(),
        });
        b.ArrowButtons(nav);

        // On binds one spot by the method's name; Family binds numbered ones, so OnMarkButton3
        // calls the handler with 3.
        var spots = new SpotTable()
            .On(nav, nameof(nav.OnTrainSwitch), nav.OnTrainSwitch)
            .On(nav, nameof(nav.OnTrainDoor), nav.OnTrainDoor)
            .On(nav, nameof(nav.OnFrontDoor), nav.OnFrontDoor)
            .On(zoom, nameof(zoom.OnChairBox), zoom.OnChairBox)
            .On(zoom, nameof(zoom.OnDoor), zoom.OnDoor)
            .On(zoom, nameof(zoom.OnChier), zoom.OnChier)
            .On(use, nameof(use.OnClickObj_Door), use.OnClickObj_Door)
            .On(use, nameof(use.OnClickObj_Gate), use.OnClickObj_Gate)
            .On(dial, nameof(dial.CheckNumber), dial.CheckNumber)
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .Family(dial, nameof(dial.OnMarkButton), dial.OnMarkButton);

        var panels = new[]
        {
            b.Panel("Panel0", 0, 0, "chapter01/panel0"),
            b.Panel("Panel1", 1, 0, "chapter01/panel1"),
            b.Panel("Panel2", 2, 0, "chapter01/panel2"),
        };
        // Array index and picture number agree, view0 to view9, because ShowZoomPanel picks a
        // close-up by that number.
        zoom.ZoomPanels = Enumerable.Range(0, ZoomManager1.Views).Select(n => b.View(n, $"chapter01/view{n}", zoom)).ToArray();
        zoom.Arrows = b.Arrows;
        foreach (var p in panels) spots.BindAll(b, p);
        foreach (var v in zoom.ZoomPanels)
        {
            var made = spots.BindAll(b, v);
            // Each view is bound, but just the one with the dial's buttons goes further. All five,
            // OnMarkButton0 to OnMarkButton4, must be in that same view, since they are looked up
            // in its result alone.
            if (!made.ContainsKey("OnMarkButton0")) continue;
            dial.buttons = Enumerable.Range(0, 5).Select(n => made[$"OnMarkButton{n}"]).ToArray();
            // Draws the starting symbols, which needs the buttons assigned first.
            for (int n = 0; n < 5; n++) dial.ShowMark(n);
        }

        // The strange figure stands on the concourse; the mist it leaves plays where it stood.
        var figure = b.At(panels[1], "Nazono", "Nazono");
        if (figure != null)
        {
            figure.Picture = "chapter01/nazono";
            figure.CatchesTaps = null;
            nav.Bind(figure, nameof(nav.OnNazono), nav.OnNazono);
            nav.nazono = figure;
            // Kept hidden and deaf to taps until ShowConv shows it; being larger than the figure,
            // it would otherwise cover the figure's button.
            nav.box = panels[1].Add("Vanish", figure.Size.X * 1.5f, figure.Size.Y * 1.2f, v =>
            {
                v.Picture = "chapter01/vanish";
                v.LocalPosition = figure.LocalPosition;
                v.Shown = false;
                v.CatchesTaps = false;
                v.AddClip(new AnimationClip(nav.anim)
                    .Track(AnimProperty.Alpha, new Key(0, 0), new Key(0.5f, 1), new Key(1.6f, 0))
                    .Track(AnimProperty.Scale, new Key(0, 0.8f), new Key(1.6f, 1.25f)));
            });
        }

        // Pairs hint and answer pictures by number, hint0 with answer0 up to hint3 with answer3.
        b.Chrome(new HintSteps(Enumerable.Range(0, HintSteps)
            .Select(n => new HintStep($"chapter01/hints/hint{n}", $"chapter01/hints/answer{n}")).ToArray()));
        nav.CantPushPanel = b.Blocker;
        use.Haikei = b.ClearOverlay;
        // Set last, so a build that throws leaves the earlier value in place.
        Built = b;
    }
}
