/*
 * Runs the built chapters and two small fixture chapters through the scaffold that assembles a
 * chapter from its declaration. The theories take their chapter numbers from ChapterList.Built, so
 * a newly listed chapter is tested without a change here. The fixture tests cover what a finished
 * chapter should not show, such as missing pictures and ambiguous spots, and the finer rules of
 * layers, overlays, town places and exits. TapBound works a spot by its binding name, while TapAt
 * goes by position and so also tests what lies on top.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Room.Fixture;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Room;

/// <summary>What the chapter scaffold does for every chapter: places, names, checks, keeps in step, guards.</summary>
public class ChapterScaffoldTests
{
    public static TheoryData<int> Built => new(ChapterList.Built.Select(d => d.Number));

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_built_chapter_has_all_its_pictures_binds_every_spot_and_ships_a_walkthrough(int chapter)
    {
        var run = new GameRun(SceneNames.Chapter(chapter));
        var built = run.Runtime.Instances.Get<ChapterScene>()!;
        // Problems gathers what the build could not find or bind, so one missing picture or loose
        // spot fails the chapter by name.
        Assert.Empty(built.Problems);
        Assert.True(File.Exists(Path.Combine(AppContext.BaseDirectory, "walkthroughs", $"chapter{chapter:00}.txt")),
            $"chapter {chapter} has no walkthrough");
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_symbol_a_dial_can_turn_to_is_drawn_ahead_with_the_chapter(int chapter)
    {
        var run = new GameRun(SceneNames.Chapter(chapter));
        var ahead = new DisplayList();
        // Built before a dial is turned, so the set holds only what the chapter prepares by itself
        // and not what the turning below brings up.
        ahead.BuildAllPictures(run.Runtime);
        var drawn = ahead.Items.Select(i => i.Picture).ToHashSet();
        foreach (var dial in run.Runtime.AllElements().SelectMany(e => e.Components).OfType<IDial>())
            for (int p = 0; p < dial.Positions; p++)
                for (int turn = 0; turn < dial.Symbols; turn++)
                {
                    dial.OnButton(p);
                    // A button without a picture has nothing to prepare and is passed over.
                    if (dial.Buttons[p].Picture is { } shown)
                        Assert.True(drawn.Contains(shown), $"chapter {chapter}: {shown} is shown by a dial but not drawn ahead");
                }
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Each_chapter_opens_with_its_number_and_name_which_fade_and_take_no_tap(int chapter)
    {
        var run = new GameRun(SceneNames.Chapter(chapter));
        var title = run.El($"Chapter{chapter}/ChapterTitle");
        // Chapter numbers start at 1 and the name array at 0, hence the minus one.
        Assert.Equal($"第{chapter}章　{StageSelectionScene.ChapterNames[chapter - 1]}", title.Text);
        Assert.False(title.IsTapTarget);
        // The title is fully opaque 1.2 s in and gone at 3.4 s; both values are compared to three
        // decimals.
        run.Host.Run(1.2);
        Assert.Equal(1f, title.Alpha, 3);
        run.Host.Run(2.2);
        Assert.Equal(0f, title.Alpha, 3);
    }

    [Fact]
    public void A_chapter_reached_through_a_long_fade_shows_its_title_once_the_fade_is_over()
    {
        var run = new GameRun(SceneNames.Chapter(9));
        run.Part<Lamplight.Game.Chapters.Chapter09.PanelChanger9>().ToChapter10();
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter10", 10));
        var title = run.El("Chapter10/ChapterTitle");
        var fader = SceneFader.Of(run.Runtime)!;
        // All through the fade from black the title waits: a 3 s card would be over before it could be seen.
        double peak = 0;
        // Steps frame by frame and keeps the highest alpha, so a title that flashed up for a
        // single frame would still be caught.
        while (fader.Phase != FadePhase.Idle)
        {
            peak = Math.Max(peak, title.Alpha);
            run.Host.Frame();
        }
        Assert.Equal(0f, peak, 3);
        // The same 1.2 s as for a chapter opened directly, now counted from the end of the fade.
        run.Host.Run(1.2);
        Assert.Equal(1f, title.Alpha, 3);
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Each_panel_is_where_its_navigation_puts_the_grid(int chapter)
    {
        var run = new GameRun(SceneNames.Chapter(chapter));
        var built = run.Runtime.Instances.Get<ChapterScene>()!;
        var nav = built.Navigation!;
        // The grid is moved by hand, without changing the current panel, so this compares two
        // separate things: where the panel was laid out and where navigation would send the grid.
        // If one is changed without the other, the rectangle no longer starts at (0, 0).
        foreach (var (name, place) in nav.Places)
        {
            // With the grid moved to the panel's place, the panel covers the canvas exactly.
            nav.Grid.LocalPosition = place.GridPosition;
            var rect = Layout.FrameOf(built.Panel(name)).Rect;
            Assert.Equal((0f, 0f, Canvas.Width, Canvas.Height), (rect.X, rect.Y, rect.W, rect.H));
        }
    }

    private static GameRun TwoLocks() => new(fixture: TwoLocksChapter.Build);

    [Fact]
    public void Missing_pictures_and_a_spot_name_two_parts_answer_to_are_listed_as_problems()
    {
        var run = TwoLocks();
        // Three missing pictures, the ambiguous name and the spot it leaves unbound make up the
        // five counted at the end.
        var problems = run.Runtime.Instances.Get<ChapterScene>()!.Problems;
        Assert.Contains(problems, p => p.StartsWith("fixture/twolocks/view1: missing picture"));
        Assert.Contains(problems, p => p.StartsWith("fixture/twolocks/hints/hint0: missing picture"));
        Assert.Contains(problems, p => p.StartsWith("fixture/twolocks/hints/answer0: missing picture"));
        Assert.Contains(problems, p => p.Contains("spot \"CheckNumber\" could be FixtureDial.CheckNumber or SecondDial.CheckNumber"));
        // The ambiguous spot is also left unbound, and says so.
        Assert.True(problems.Count == 5, string.Join("\n", problems));
    }

    [Fact]
    public void Two_dials_in_one_view_each_get_their_own_buttons_and_checks()
    {
        var run = TwoLocks();
        var parts = run.Runtime.Current!.Components;
        var first = parts.OfType<FixtureDial>().Single();
        var second = parts.OfType<SecondDial>().Single();
        Assert.Equal(3, first.buttons.Length);
        Assert.Equal(3, second.buttons.Length);
        // No element may serve both dials, or one tap would turn the two of them.
        Assert.Empty(first.buttons.Intersect(second.buttons));

        run.TapBound("FixtureViews.ShowZoomPanel(0)");
        run.TapBound("SecondDial.OnButton(1)");
        // Only position 1 of the second dial has moved. Its mark 1 picks resourceSprites[1], which
        // is the green picture.
        Assert.Equal([0, 1, 0], Enumerable.Range(0, 3).Select(second.Mark));
        Assert.Equal([0, 0, 0], Enumerable.Range(0, 3).Select(first.Mark));
        Assert.Equal("fixture/green", second.buttons[1].Picture);

        int opened = 0;
        second.Unlocked += () => opened++;
        // With position 1 already green, these two presses complete the second dial's answer of
        // three greens.
        run.TapBound("SecondDial.OnButton(0)");
        run.TapBound("SecondDial.OnButton(2)");
        // Checks the wrong dial on purpose. The first still stands at 0, 0, 0 against its answer
        // 2, 0, 1, so it refuses, and the solved second dial must not react.
        run.TapBound("FixtureDial.CheckNumber");
        Assert.Equal(0, opened);
        // Gives the refusal time to show and taps it away before the next check.
        run.Host.Run(1);
        run.Host.TapAt(600, 40);
        run.TapBound("SecondDial.CheckNumber");
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// Starts the fixture chapter and gets past its opening line: waits for the next icon, then
    /// taps once. Tests that use it begin with the room free to be worked.
    /// </summary>
    private static GameRun Fixture()
    {
        var run = new GameRun(fixture: FixtureChapter.Build);
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        run.Host.TapAt(10, 10);
        return run;
    }

    [Fact]
    public void A_state_layer_shows_on_the_room_from_the_frame_the_room_changed()
    {
        var run = Fixture();
        var lit = run.El("Fixture/Panels/Panel0/panel0_lit");
        Assert.False(lit.ShownInTree);
        run.TapBound("FixtureViews.ShowZoomPanel(0)");
        // Picking up the lamp sets only getLamp and opens view 1 with a message, which the wait
        // and the tap clear before the views are closed.
        run.TapBound("PickupObj.OnClickObj(Lamp)");
        run.Host.Run(1);
        run.Host.TapAt(10, 10);
        run.TapBound("FixtureViews.HideZoomPanels");
        // The chapter starts with Seiza and Key carried in slots 0 and 1, so the lamp is in slot
        // 2.
        run.TapBound("ItemBox.OnSelectSlot(2)");
        run.TapBound("FixtureUse.OnClickObj_Door");
        // Using the lamp on the door sets useLamp, and one frame is enough for the layer to follow
        // it.
        run.Host.Frame();
        Assert.True(lit.ShownInTree);
        // Drawn over the room and under nothing of it that takes taps.
        Assert.False(lit.IsTapTarget);
    }

    [Fact]
    public void An_overlay_covers_the_spots_under_it_and_offers_its_own_while_it_shows()
    {
        var run = Fixture();
        var zoom = run.Runtime.Current!.Components.OfType<FixtureViews>().Single();
        var nav = run.Runtime.Current!.Components.OfType<FixtureRooms>().Single();
        run.TapBound("FixtureRooms.OnRightButton");
        // A point inside both the room's own spot and the overlay's spot, so the answer depends on
        // which of them is on top.
        var where = new Vec2(350, 550);
        Assert.Equal("FixtureViews.ShowZoomPanel(3)", run.Runtime.ButtonAt(where)!.Button!.Binding);

        // Set directly, since only the overlay's condition matters here and not the way to the
        // lamp.
        zoom.useLamp = true;
        run.Host.Frame();
        Assert.Equal("FixtureRooms.ToPanel(2)", run.Runtime.ButtonAt(where)!.Button!.Binding);
        run.Host.TapAt(where);
        Assert.Equal(FixtureRooms.Panel.Panel2, nav.currentPanel);
        // The covered spot must not fire as well: the tap changed the panel and left view 3
        // closed.
        Assert.False(zoom.IsOpen(3));
    }

    [Fact]
    public void A_town_place_is_drawn_from_the_town_with_the_chapters_own_part_and_spots_over_it()
    {
        var run = Fixture();
        var panel = run.El("Fixture/Panels/Panel2");
        Assert.Equal("fixture/town/square", panel.Picture);
        var own = run.El("Fixture/Panels/Panel2/Chapter");
        Assert.Equal("fixture/panel2", own.Picture);
        Assert.False(own.IsTapTarget);
        // A change to the place lies over the town and the chapter's part, and under the chapter's spots.
        var change = run.El("Fixture/Panels/Panel2/Chapter/panel0_lit");
        // Single also proves that the chapter's part of this panel has exactly one spot.
        var spot = own.Children.Single(e => e.Button != null);
        // Later children lie over earlier ones, so a lower index puts the change beneath the spot.
        Assert.True(own.Children.ToList().IndexOf(change) < own.Children.ToList().IndexOf(spot));
        run.TapBound("FixtureRooms.ToPanel(2)");
        run.TapBound("FixtureViews.ShowZoomPanel(2)");
        Assert.True(run.Runtime.Current!.Components.OfType<FixtureViews>().Single().IsOpen(2));
    }

    /// <summary>Settings that count their writes.</summary>
    private sealed class CountingSettings : ISettings
    {
        private readonly MemorySettings _inner = new();
        public int Writes;
        public int GetInt(string key) => _inner.GetInt(key);
        public void SetInt(string key, int value)
        {
            // Counts a write even when the value stays the same, so saving the same stage twice
            // shows as two.
            Writes++;
            _inner.SetInt(key, value);
        }
    }

    [Fact]
    public void An_exit_runs_once_whatever_is_tapped_during_it()
    {
        var settings = new CountingSettings();
        var run = new GameRun(settings: settings, fixture: FixtureChapter.Build);
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        run.Host.TapAt(10, 10);
        int loads = 0;
        // Subscribed after the fixture has loaded, so only the loads caused by the exit are
        // counted.
        run.Runtime.SceneLoaded += _ => loads++;
        // Slot 1 holds the key the chapter starts with. Without it selected the gate would refuse
        // and no exit would begin.
        run.TapBound("ItemBox.OnSelectSlot(1)");
        // Worked out before the exit starts, so the later taps go to the same point whatever the
        // scene does meanwhile.
        var gate = Layout.FrameOf(run.Runtime.AllElements().Single(e => e.Button?.Binding == "FixtureUse.OnClickObj_Gate")).Rect.Centre;
        run.Host.TapAt(gate);
        // Taken after the tap that used the key. A later tap that still reached the gate would
        // find no key and play NoKey.
        long after = run.Runtime.Sounds.Count;
        // Everything again: the gate, the whole room, and the exit started once more by code.
        for (int i = 0; i < 40; i++)
        {
            run.Host.TapAt(gate);
            // Sweeps a diagonal across the room, from (60, 200) to (1113, 1760).
            run.Host.TapAt(60 + i * 27, 200 + i * 40);
        }
        var use = run.Runtime.Current!.Components.OfType<FixtureUse>().Single();
        ChapterExit.Leave(use, FixtureUse.Chapter, use.ToNext, 0.5f);
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter4", 10));
        // Runs on well past the scene change, so that a second exit still under way would show up
        // in the counts.
        run.Host.Run(8);
        Assert.Equal(1, settings.Writes);
        // Leaving chapter 3 stores 4, the number of the chapter to go on with.
        Assert.Equal(4, settings.GetInt("stageNumber"));
        Assert.Equal(1, loads);
        Assert.DoesNotContain("NoKey", run.Effects(after).Select(e => e.Recording));
    }

    [Fact]
    public void An_exit_through_the_advertisement_shows_it_once_when_started_twice()
    {
        var settings = new CountingSettings();
        var run = new GameRun(settings: settings, fixture: FixtureChapter.Build,
            options: new Dictionary<string, string> { ["ads"] = "ok" });
        run.Host.Run(3);
        var owner = run.Runtime.Current!.Components.OfType<FixtureRooms>().Single();
        owner.StartSequence(ChapterExit.LeaveThroughAdvert(owner, 5));
        // The same sequence is started again while the first is still running. One log line and
        // one write prove that only one of them took effect.
        owner.StartSequence(ChapterExit.LeaveThroughAdvert(owner, 5));
        run.Host.Run(3);
        Assert.Single(run.Log.Lines, l => l == "広告表示");
        run.Host.Run(30);
        // The advertisement has to be closed before the next chapter loads. Leaving chapter 5
        // leads to Chapter6.
        run.TapBound("SimulatedAd.Close");
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter6", 5), string.Join("\n", run.Log.Lines));
        Assert.Equal(1, settings.Writes);
    }
}
