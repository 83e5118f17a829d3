using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Tests.Room.Fixture;

/// <summary>Builds the fixture chapter the way a real chapter declares itself.</summary>
public static class FixtureChapter
{
    public static ChapterBuilder? LastBuilder;

    public static void Build(Scene s)
    {
        var b = new ChapterBuilder(s);
        var nav = s.Root.AddComponent(new FixtureRooms());
        var zoom = s.Root.AddComponent(new FixtureViews());
        var use = s.Root.AddComponent(new FixtureUse());
        var dial = s.Root.AddComponent(new FixtureDial());
        b.ArrowButtons(nav);

        var p0 = b.Panel("Panel0", 0, 0, "fixture/room");
        b.Panel("Panel1", 1, 0, "fixture/plain");
        b.Panel("Panel2", 0, 1, "fixture/plain");
        b.Spot(p0, "ShowZoomPanel0", zoom, nameof(zoom.ShowZoomPanel), () => zoom.ShowZoomPanel(0), 0);
        b.Spot(p0, "ToPanel2", nav, nameof(nav.ToPanel), () => nav.ToPanel(2), 2);
        b.Spot(p0, "OnClickObj_Door", use, nameof(use.OnClickObj_Door), use.OnClickObj_Door);
        b.Spot(p0, "OnClickObj_Gate", use, nameof(use.OnClickObj_Gate), use.OnClickObj_Gate);

        zoom.ZoomPanels = Enumerable.Range(0, 4).Select(i => b.View(i, i == 0 ? "fixture/view" : "fixture/plain", zoom)).ToArray();
        zoom.Arrows = b.Arrows;
        var v0 = zoom.ZoomPanels[0];
        dial.buttons = Enumerable.Range(0, 3)
            .Select(i => b.Spot(v0, $"OnButton{i}", dial, nameof(dial.OnButton), () => dial.OnButton(i), i)!).ToArray();
        foreach (var button in dial.buttons) button.Picture = dial.resourceSprites[0];
        b.Spot(v0, "CheckNumber", dial, nameof(dial.CheckNumber), dial.CheckNumber);
        b.Spot(v0, "ShowZoomPanel1", zoom, nameof(zoom.ShowZoomPanel), () => zoom.ShowZoomPanel(1), 1);
        b.Pickup(v0, "Pickup_Lamp", Item.Type.Lamp);

        b.Chrome(new HintSteps());
        nav.CantPushPanel = b.Blocker;
        use.Haikei = b.ClearOverlay;
        LastBuilder = b;
    }
}
