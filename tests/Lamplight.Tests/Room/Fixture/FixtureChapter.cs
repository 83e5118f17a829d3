using Lamplight.Engine;
using Lamplight.Game.Room;

namespace Lamplight.Tests.Room.Fixture;

/// <summary>The fixture chapter, declared the way a real chapter declares itself.</summary>
public sealed class FixtureChapter : ChapterDeclaration
{
    public override int Number => FixtureUse.Chapter;
    public override int HintSteps => 0;
    public override string ArtFolder => "fixture";

    /// <summary>Panel 2 is a place of the fixture's town, with the chapter's lantern over it.</summary>
    public override string? TownPlace(string panel) => panel == "Panel2" ? "fixture/town/square" : null;

    public static ChapterScene? Last;

    public static void Build(Scene s) => Last = ChapterScene.Build(s, new FixtureChapter());

    public override void Declare(ChapterScene c)
    {
        var nav = c.Navigate(new FixtureRooms());
        var zoom = c.Views(new FixtureViews(), 4);
        var use = c.Add(new FixtureUse());
        var dial = c.Add(new FixtureDial { resourceSprites = [c.Art("red"), c.Art("green"), c.Art("blue")] });
        c.Spots
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .Family(nav, nameof(nav.ToPanel), nav.ToPanel)
            .On(use, nameof(use.OnClickObj_Door), use.OnClickObj_Door)
            .On(use, nameof(use.OnClickObj_Gate), use.OnClickObj_Gate)
            .Lock(dial, nameof(dial.OnButton), dial.OnButton);
        // The door the lamp lights shows lit on the room, not only in its view.
        c.Layer(c.Panel("Panel0"), "panel0_lit", () => zoom.useLamp);
        // Once lit, the next room is another picture with a way of its own over the old spot.
        c.Overlay(c.Panel("Panel1"), "panel1_over", () => zoom.useLamp);
        c.Layer(c.Panel("Panel2"), "panel0_lit", () => zoom.useLamp);
    }
}
