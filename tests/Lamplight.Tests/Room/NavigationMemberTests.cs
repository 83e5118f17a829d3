/*
 * Checks the starting state and a few fixed positions of the ten chapters' navigation components,
 * and which views of chapter ten open generically. Placed builds a bare stage inside a GameRun,
 * hands the component its grid, arrows and blocker, then calls init, after which the tests read
 * CurrentPanel, the grid's position and the arrows. The starting values sit in one table that a
 * single theory walks through. The view test needs no run, because it asks a plain ZoomManager10
 * directly.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter01;
using Lamplight.Game.Chapters.Chapter02;
using Lamplight.Game.Chapters.Chapter03;
using Lamplight.Game.Chapters.Chapter04;
using Lamplight.Game.Chapters.Chapter05;
using Lamplight.Game.Chapters.Chapter06;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Chapters.Chapter08;
using Lamplight.Game.Chapters.Chapter09;
using Lamplight.Game.Chapters.Chapter10;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;
using static Lamplight.Game.Inventory.Item.Type;

namespace Lamplight.Tests.Room;

/// <summary>How each chapter's navigation starts: its start panel, place, arrows, tune and carried items.</summary>
public class NavigationMemberTests
{
    /// <summary>
    /// Holds factories instead of components, so a case creates its component inside its own run.
    /// Panels sit on a grid where a column is 1200 to the left and a row 2000 down: chapter four
    /// starts on panel 7 at (-1200, 4000), the second column of the third row.
    /// </summary>
    public static TheoryData<Func<Component>, int, float, float, Arrow, AudioManager.BGM, Item.Type[]> Members => new()
    {
        { () => new PanelChanger1(), 0, 0, 0, Arrow.Right, AudioManager.BGM.Sikou, [] },
        { () => new PanelChanger2(), 3, 0, 2000, Arrow.Right | Arrow.Back, AudioManager.BGM.Sikou, [] },
        { () => new PanelChanger3(), 6, 0, 4000, Arrow.Back, AudioManager.BGM.Hosizora, [] },
        { () => new PanelChanger4(), 7, -1200, 4000, Arrow.Back, AudioManager.BGM.Hosizora, [] },
        { () => new PanelChanger5(), 8, 0, 6000, Arrow.Left | Arrow.Right | Arrow.Back, AudioManager.BGM.Hosizora, [] },
        { () => new PanelChanger6(), 8, 0, 6000, Arrow.Left | Arrow.Right | Arrow.Back, AudioManager.BGM.Hosizora, [Seiza] },
        { () => new PanelChanger7(), 4, -1200, 2000, Arrow.Left, AudioManager.BGM.Hosizora, [Seiza] },
        { () => new PanelChanger8(), 14, 0, 10000, Arrow.Back, AudioManager.BGM.Hosizora, [Seiza, Coin1] },
        { () => new PanelChanger9(), 7, -1200, 4000, Arrow.Back, AudioManager.BGM.Hosizora, [Seiza, StartBox] },
        { () => new PanelChanger10(), 10, -2400, 6000, Arrow.Left, AudioManager.BGM.Hosizora, [Seiza, StartBox, C9Towel] },
    };

    private static INavigation Placed(Func<Component> make)
    {
        // Assigned inside the fixture callback, which has to run before the GameRun constructor
        // returns; otherwise init below would be called on null.
        INavigation? nav = null;
        _ = new GameRun(fixture: s =>
        {
            GameRun.MessageFixture(s);
            var component = make();
            nav = (INavigation)component;
            nav.Grid = s.Root.Add("Grid", 0, 0);
            nav.LeftArrow = s.Root.Add("Left", 10, 10);
            nav.RightArrow = s.Root.Add("Right", 10, 10);
            nav.BackArrow = s.Root.Add("Back", 10, 10);
            nav.Blocker = s.Root.Add("Blocker", 10, 10);
            s.Root.Add("Navigation", 0, 0).AddComponent(component);
        });
        nav!.init();
        return nav;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Each_chapter_starts_on_its_panel_with_its_arrows_tune_and_carried_items(
        Func<Component> make, int start, float x, float y, Arrow arrows, AudioManager.BGM tune, Item.Type[] carried)
    {
        var nav = Placed(make);
        Assert.Equal(start, nav.CurrentPanel);
        Assert.Equal(new Vec2(x, y), nav.Grid.LocalPosition);
        // Compares all three arrows as a tuple, so an arrow missing from the flags must be hidden:
        // Arrow.Back alone expects (false, false, true).
        Assert.Equal((arrows.HasFlag(Arrow.Left), arrows.HasFlag(Arrow.Right), arrows.HasFlag(Arrow.Back)),
            (nav.LeftArrow.Shown, nav.RightArrow.Shown, nav.BackArrow.Shown));
        Assert.Equal(tune, nav.Tune);
        Assert.Equal(carried, nav.Carried);
    }

    [Fact]
    public void Chapter_two_names_its_sixth_panel_Panel6_with_value_5_on_the_bridge()
    {
        // The enum skips the name Panel5, so name and number differ from here on: code that passes
        // the number 5 reaches Panel6.
        Assert.Equal(5, (int)PanelChanger2.Panel.Panel6);
        Assert.DoesNotContain("Panel5", Enum.GetNames<PanelChanger2.Panel>());
        var nav = Placed(() => new PanelChanger2());
        nav.Show(5);
        // Two columns left and one row down: 2 × -1200 and 1 × 2000.
        Assert.Equal(new Vec2(-2400, 2000), nav.Grid.LocalPosition);
        Assert.True(nav.BackArrow.Shown);
    }

    [Fact]
    public void Chapter_six_keeps_Panel14_in_the_fourth_column()
    {
        var nav = Placed(() => new PanelChanger6());
        // Three steps of -1200 give the fourth column, and 8000 is four rows down.
        nav.Show(14);
        Assert.Equal(new Vec2(-3600, 8000), nav.Grid.LocalPosition);
    }
}

/// <summary>The one view of the game with no generic opener.</summary>
public class ZoomMemberTests
{
    [Fact]
    public void Chapter_ten_opens_every_view_generically_but_view_twelve()
    {
        var zoom = new Lamplight.Game.Chapters.Chapter10.ZoomManager10();
        zoom.ZoomPanels = Enumerable.Range(0, 57).Select(i => new Element($"View{i}")).ToArray();
        var opened = Enumerable.Range(0, 57).Where(zoom.HasGenericOpener).ToList();
        // 56 of the 57 indices 0 to 56 pass, so one is refused, and the next assertion pins it to
        // 12.
        Assert.Equal(56, opened.Count);
        Assert.DoesNotContain(12, opened);
    }
}
