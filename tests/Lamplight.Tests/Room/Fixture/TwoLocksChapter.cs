using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.Room.Fixture;

/// <summary>
/// One room and a view holding two dials whose spots name their owners, a bare spot name both dials answer
/// to, a view and a hint card the art folder lacks: what the scaffold must sort out or report.
/// </summary>
public sealed class TwoLocksChapter : ChapterDeclaration
{
    public override int Number => 9;
    public override int HintSteps => 1;
    public override string ArtFolder => "fixture/twolocks";

    public static void Build(Scene s) => ChapterScene.Build(s, new TwoLocksChapter());

    public override void Declare(ChapterScene c)
    {
        c.Navigate(new OneRoom());
        var zoom = c.Views(new FixtureViews(), 2);
        var first = c.Add(new FixtureDial { resourceSprites = ["fixture/red", "fixture/green", "fixture/blue"] });
        var second = c.Add(new SecondDial { resourceSprites = ["fixture/red", "fixture/green", "fixture/blue"] });
        c.Spots
            .Family(zoom, nameof(zoom.ShowZoomPanel), zoom.ShowZoomPanel)
            .Lock(first, nameof(first.OnButton), first.OnButton)
            .Lock(second, nameof(second.OnButton), second.OnButton);
    }
}

public sealed class OneRoom() : PanelChanger<OneRoom, OneRoom.Panel>(NavigationTable<Panel>.Starting(Panel.Panel0, new(0, 0, Arrow.None), AudioManager.BGM.Sikou))
{
    public enum Panel { Panel0 = 0 }
}

public sealed class SecondDial() : Dial<FixtureDial.Number>(3, [FixtureDial.Number.green, FixtureDial.Number.green, FixtureDial.Number.green], "これも違う。");
