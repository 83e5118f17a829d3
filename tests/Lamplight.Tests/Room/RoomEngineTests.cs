/*
 * Plays the shared room machinery on a small fixture chapter: moves between panels, views, a dial,
 * item use and chapter exits. Start builds the run and by default taps the opening line away,
 * since the blocker would otherwise swallow the tests' taps. Tests then press spots by binding
 * name and read the outcome from the fixture's static instances, the item box and the message
 * window. Sounds are checked by noting the sound count before an action and listing the recordings
 * made since. AdvertExitTests reuses the fixture but starts the exit sequence itself, with the
 * advertisement's behaviour chosen by an option.
 */
using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Room.Fixture;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Room;

/// <summary>The room machinery on a small fixture chapter: moves, views, a dial, an item use, an exit.</summary>
public class RoomEngineTests
{
    /// <summary>
    /// With skipOpening the run has passed the opening line and the blocker is gone; without it the
    /// caller gets the scene just as it starts. Settings must be filled before the call, because
    /// the chapter is built here.
    /// </summary>
    private static GameRun Start(ISettings? settings = null, bool skipOpening = true)
    {
        var run = new GameRun(settings: settings, fixture: FixtureChapter.Build);
        if (skipOpening)
        {
            Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
            run.Host.TapAt(10, 10);
        }
        return run;
    }

    /// <summary>
    /// Looked up at every use instead of being kept, so a test gets the instance that is current
    /// after its own Start.
    /// </summary>
    private static FixtureRooms Nav => FixtureRooms.Instance;
    private static FixtureViews Zoom => FixtureViews.Instance;

    /// <summary>
    /// Lists the recordings in playing order from a mark taken earlier with Sounds.Count; a mark of
    /// 0 covers the whole run. Comparing the full list also proves that no further effect was
    /// played.
    /// </summary>
    private static List<string> Played(GameRun run, long since) => run.Effects(since).Select(e => e.Recording).ToList();

    [Fact]
    public void Every_spot_of_the_pictures_is_bound_and_every_binding_found_its_spot()
    {
        // Must come first: building the chapter is what fills FixtureChapter.Last with the
        // problems read below.
        Start();
        Assert.Empty(FixtureChapter.Last!.Problems);
    }

    [Fact]
    public void The_scene_starts_with_its_tune_carried_items_start_panel_and_opening_behind_the_blocker_without_a_click()
    {
        var run = Start(skipOpening: false);
        Assert.Equal("Sikou", run.Audio.PlayingTune);
        // Showing a panel normally clicks with this sound, so its absence shows that the first
        // placement is silent.
        Assert.DoesNotContain("Mokkin", Played(run, 0));
        Assert.Equal(FixtureRooms.Panel.Panel0, Nav.currentPanel);
        Assert.Equal(Vec2.Zero, Nav.grid.LocalPosition);
        Assert.Equal((false, true, false), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        var box = ItemBox.instance!;
        // Carried items fill the slots in order. Later tests rely on it: slot 0 holds the star
        // chart, slot 1 the key, and a picked-up item lands in slot 2.
        Assert.Equal([Item.Type.Seiza, Item.Type.Key], box.slots.Take(2).Select(s => s.GetItem()!.type));
        Assert.Equal(1, Nav.conversations);
        Assert.True(Nav.CantPushPanel.Shown);
        // The blocker catches the arrow's tap while the opening runs.
        run.TapBound("FixtureRooms.OnRightButton");
        Assert.Equal(FixtureRooms.Panel.Panel0, Nav.currentPanel);
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        run.Host.TapAt(10, 10);
        Assert.False(Nav.CantPushPanel.Shown);
    }

    [Fact]
    public void Arrows_move_with_a_click_and_an_arrow_with_no_way_does_nothing_at_all()
    {
        var run = Start();
        long before = run.Runtime.Sounds.Count;
        run.TapBound("FixtureRooms.OnRightButton");
        Assert.Equal(["Mokkin"], Played(run, before));
        Assert.Equal((FixtureRooms.Panel.Panel1, new Vec2(-1200, 0)), (Nav.currentPanel, Nav.grid.LocalPosition));
        Assert.Equal((true, false, false), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));

        before = run.Runtime.Sounds.Count;
        // Called directly because both arrows are hidden here and could not be tapped; the
        // handlers themselves must ignore a direction with no way.
        Nav.OnRightButton();
        Nav.OnBackButton();
        Assert.Empty(Played(run, before));
        Assert.Equal(FixtureRooms.Panel.Panel1, Nav.currentPanel);

        run.TapBound("FixtureRooms.OnLeftButton");
        run.TapBound("FixtureRooms.ToPanel(2)");
        Assert.Equal((FixtureRooms.Panel.Panel2, new Vec2(0, 2000)), (Nav.currentPanel, Nav.grid.LocalPosition));
        Assert.True(Nav.backArrow.Shown);
    }

    [Fact]
    public void A_panel_outside_the_chapter_clicks_and_hides_the_arrows_but_leaves_the_grid()
    {
        var run = Start();
        long before = run.Runtime.Sounds.Count;
        // The cast yields a value with no panel behind it. The click and the hiding of the arrows
        // still happen, while the grid keeps its last position, here zero.
        Nav.Show((FixtureRooms.Panel)9);
        Assert.Equal(["Mokkin"], Played(run, before));
        Assert.False(Nav.rightArrow.Shown || Nav.leftArrow.Shown || Nav.backArrow.Shown);
        Assert.Equal(Vec2.Zero, Nav.grid.LocalPosition);
    }

    [Fact]
    public void Opening_a_view_from_another_clicks_once_and_closing_always_shows_the_arrows()
    {
        var run = Start();
        run.TapBound("FixtureViews.ShowZoomPanel(0)");
        Assert.False(Zoom.Arrows.Shown);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("FixtureViews.ShowZoomPanel(1)");
        Assert.Equal(["Mokkin"], Played(run, before));
        // Opening view 1 also closed view 0, so one view is open at a time, and the single click
        // above covers both changes.
        Assert.Equal([false, true, false, false], Zoom.ZoomPanels.Select(v => v.Shown));
        Assert.False(Zoom.Arrows.Shown);

        run.TapBound("FixtureViews.HideZoomPanels");
        Assert.True(Zoom.Arrows.Shown);
        Assert.All(Zoom.ZoomPanels, v => Assert.False(v.Shown));
        before = run.Runtime.Sounds.Count;
        // No view is open at this point, yet closing still clicks and leaves the arrows shown, so
        // callers need not check first.
        Zoom.HideZoomPanels();
        Assert.Equal(["Mokkin"], Played(run, before));
        Assert.True(Zoom.Arrows.Shown);
    }

    [Fact]
    public void The_water_opener_runs_the_tap_and_makes_no_click()
    {
        var run = Start();
        long before = run.Runtime.Sounds.Count;
        Zoom.WaterShowZoomPanel3();
        // The exact list rules out the usual "Mokkin" click of the other openers.
        Assert.Equal(["Suido"], Played(run, before));
        Assert.True(Zoom.IsOpen(3));
        Assert.False(Zoom.Arrows.Shown);
    }

    [Fact]
    public void The_solved_dial_chimes_in_the_frame_of_its_check_and_its_line_is_said_only_the_first_time()
    {
        var run = Start();
        run.TapBound("FixtureViews.ShowZoomPanel(0)");
        // Two presses on button 0 and one on button 2 set the solution; the picture checked next
        // shows where two steps take button 0.
        run.TapBound("FixtureDial.OnButton(0)");
        run.TapBound("FixtureDial.OnButton(0)");
        run.TapBound("FixtureDial.OnButton(2)");
        Assert.Equal("fixture/blue", run.El("Fixture/Views/View0/OnButton0").Picture);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("FixtureDial.CheckNumber");
        Assert.Equal(["Button", "Open"], Played(run, before));
        // Both effects carry one time stamp, so the chime follows the press within the same frame
        // and not after a delay.
        Assert.True(run.Runtime.Sounds.Since(before).Select(e => e.Time).Distinct().Count() == 1);
        Assert.True(Zoom.isUnlock0);
        Assert.True(Zoom.IsOpen(2));
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        Assert.Equal("開いた。", MessageManager.instance!.text.Text);
        run.Host.TapAt(10, 10);

        // Checking the solved dial again opens the view without the line.
        run.TapBound("FixtureViews.HideZoomPanels");
        run.TapBound("FixtureViews.ShowZoomPanel(0)");
        run.TapBound("FixtureDial.CheckNumber");
        Assert.True(Zoom.IsOpen(2));
        // Gives a line a full second to appear, so the hidden window means that none was started.
        run.Host.Run(1);
        Assert.False(run.El("Fixture/MessageLayer/MessageWindow").Shown);
    }

    [Fact]
    public void A_wrong_item_is_refused_without_being_used_and_stays_selected()
    {
        var run = Start();
        var box = ItemBox.instance!;
        run.TapBound("ItemBox.OnSelectSlot(0)");      // the star chart
        run.TapBound("FixtureUse.OnClickObj_Door");
        // Refusal leaves both the slot's content and the selection alone, so the player can try
        // the same item elsewhere.
        Assert.Same(box.slots[0], box.selectedSlot);
        Assert.Equal(Item.Type.Seiza, box.slots[0].GetItem()!.type);
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        Assert.Equal("暗くてよく見えない。", MessageManager.instance!.text.Text);
        Assert.False(Zoom.useLamp);
    }

    [Fact]
    public void A_picked_up_lamp_opens_the_door()
    {
        var run = Start();
        run.TapBound("FixtureViews.ShowZoomPanel(0)");
        run.TapBound("PickupObj.OnClickObj(Lamp)");
        Assert.True(Zoom.getLamp);
        // Picking the lamp up in view 0 also switches to view 1, so the view has to be closed
        // before the door can be tapped.
        Assert.True(Zoom.IsOpen(1));
        run.Host.Run(1);
        run.Host.TapAt(10, 10);
        run.TapBound("FixtureViews.HideZoomPanels");
        run.TapBound("ItemBox.OnSelectSlot(2)");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("FixtureUse.OnClickObj_Door");
        Assert.Contains("Item", Played(run, before));
        Assert.True(Zoom.useLamp);
        // A fitting item is consumed: its slot empties and the selection is cleared, unlike after
        // a refusal.
        Assert.True(ItemBox.instance!.slots[2].IsEmpty);
        Assert.Null(ItemBox.instance!.selectedSlot);
    }

    /// <summary>
    /// The exit leads to chapter 4, so the result is the larger of the stored number and 4: 0, 1
    /// and 3 become 4, while 7 stays and later progress is not lost.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(3, 4)]
    [InlineData(7, 7)]
    public void The_exit_stores_the_next_chapter_only_if_it_is_not_stored_already(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Start(settings);
        run.TapBound("ItemBox.OnSelectSlot(1)");      // the key
        run.TapBound("FixtureUse.OnClickObj_Gate");
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        Assert.True(run.El("Fixture/ClearOverlay").Shown);
    }

    [Fact]
    public void Nothing_stops_an_exit_once_begun()
    {
        var run = Start();
        run.TapBound("ItemBox.OnSelectSlot(1)");
        run.TapBound("FixtureUse.OnClickObj_Gate");
        // Taken before the taps, so any time they use up counts towards the measured span.
        double start = run.Runtime.Time;
        // Thirty taps run down the screen at x = 600, from y = 300 to 300 + 29 × 40 = 1460.
        for (int i = 0; i < 30; i++) run.Host.TapAt(600, 300 + i * 40);
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter4", 10));
        // The change must come 4 seconds after the start, with two frames of slack and a tiny
        // allowance for rounding. A tap that restarted or shortened the exit would fall outside.
        Assert.InRange(run.Runtime.Time - start, 4 - 1e-6, 4 + 2.0 / 60);
    }
}

/// <summary>The chapter ends that pass through an interstitial advertisement.</summary>
public class AdvertExitTests
{
    /// <summary>
    /// Starts the advert exit on the fixture's room component with the argument 5, which leads to
    /// chapter 6. The sequence has begun but not finished when the run is returned.
    /// </summary>
    private static GameRun Ending(string ads)
    {
        var run = new GameRun(fixture: FixtureChapter.Build, options: new Dictionary<string, string> { ["ads"] = ads });
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        run.Host.TapAt(10, 10);
        run.Host.Run(3);
        var owner = FixtureRooms.Instance;
        owner.StartSequence(ChapterExit.LeaveThroughAdvert(owner, 5));
        return run;
    }

    [Fact]
    public void With_no_advertisement_the_chapter_fades_on_after_its_pause()
    {
        var run = Ending("none");
        // The next chapter is stored as soon as the exit begins, well before the scene changes.
        Assert.Equal(6, run.Settings.GetInt("stageNumber"));
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter6", 10));
        // 1.1 + 2 makes 3.1 seconds, with up to three frames (0.05 s) of slack.
        Assert.InRange(run.Runtime.Time - start, 1.1 + 2 - 1e-6, 1.1 + 2 + 3.0 / 60);
    }

    [Fact]
    public void A_shown_advertisement_holds_the_next_chapter_until_it_is_closed()
    {
        var run = Ending("ok");
        // Twenty seconds is far beyond the 3.1 that the exit takes without an advertisement, so
        // still being in the fixture shows that the sequence is waiting for the close button.
        run.Host.Run(20);
        Assert.Equal(FixtureChapterName, run.SceneName);
        run.TapBound("SimulatedAd.Close");
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter6", 5));
    }

    private const string FixtureChapterName = GameRun.Fixture;
}
