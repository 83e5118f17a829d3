/*
 * Plays chapter 9 through a GameRun, from the clock room to the change to chapter 10. The chest
 * has three dials and gives a memo; the button box wants nine presses in one order and gives a
 * towel, under which the watch lies. Tapping the watch ends the chapter. The tests about the watch
 * set the box's flags on Zoom instead of solving it, and must do so before the box is opened.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter09;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter9Tests
{
    /// <summary>Chapter 9 with its three opening lines read.</summary>
    private static GameRun Arrived(ISettings? settings = null)
    {
        var run = new GameRun("Chapter9", settings);
        // List elements are evaluated from left to right, so the three dismissals are compared in
        // the order the player reads them.
        Assert.Equal(["この星型の箱はなんだろう。", "何か大事なもののようだ。", "そうえいばあのきつねってどこからやってきたんだろう。"],
            [run.Dismiss(), run.Dismiss(), run.Dismiss()]);
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    /// <summary>
    /// Both are read from static instances, so they are usable only once a GameRun has started the
    /// chapter.
    /// </summary>
    private static PanelChanger9 Nav => PanelChanger9.instance!;
    private static ZoomManager9 Zoom => ZoomManager9.instance!;

    [Fact]
    public void The_chapter_starts_in_the_clock_room_with_the_chart_and_the_star_box()
    {
        var run = new GameRun("Chapter9");
        Assert.Equal(PanelChanger9.Panel.Panel7, Nav.currentPanel);
        Assert.Equal(new Vec2(-1200, 4000), Nav.grid.LocalPosition);
        Assert.Equal((false, false, true), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        Assert.Equal([Item.Type.Seiza, Item.Type.StartBox], run.Held.Where(t => t != null));
        Assert.True(Nav.CantPushPanel.Shown);
        // All three opening lines are dismissed before the back arrow is tried, because the
        // blocker is up until then.
        run.Dismiss();
        run.Dismiss();
        run.Dismiss();
        Nav.OnBackButton();
        Assert.Equal(PanelChanger9.Panel.Panel6, Nav.currentPanel);
    }

    /// <summary>
    /// Numbers of taps, not digits. A dial has five marks, so six taps come to 1 and the third row
    /// sets 1, 2, 3. The first row holds the same digits reversed, to show that order counts.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 2, 1 }, false)]
    [InlineData(new[] { 1, 2, 4 }, false)]
    [InlineData(new[] { 6, 2, 3 }, true)]
    public void The_chest_opens_to_one_two_three_only_and_gives_the_memo(int[] turns, bool opens)
    {
        var run = Arrived();
        var hints = run.Part<HintManager>();
        Nav.Show(PanelChanger9.Panel.Panel0);
        run.TapBound("ZoomManager9.OnKakiChet");
        Assert.True(Zoom.IsOpen(12));
        for (int position = 0; position < 3; position++)
            for (int t = 0; t < turns[position]; t++) run.TapBound($"C9DialGim0.OnButton({position})");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C9DialGim0.CheckNumber");
        if (!opens)
        {
            Assert.Equal("違うようだ。", run.Dismiss());
            // The marks are the taps modulo five, and a refusal leaves them unchanged.
            Assert.Equal(turns.Select(t => t % 5), Enumerable.Range(0, 3).Select(p => run.Part<C9DialGim0>().Mark(p)));
            return;
        }
        // Six turns wrap past four back to one.
        Assert.Equal(["Button", "Open"], run.Played(before));
        Assert.Equal("よし、開いた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(45));
        Assert.True(hints.hints[1].Shown);
        run.TapBound("PickupObj.OnClickObj(C9Memo)");
        Assert.Equal("何かのメモを手に入れた。", run.Dismiss());
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager9.OnKakiChet");
        // The chest opened to 45 with the memo inside; with the memo taken it goes to 46, past the
        // dials.
        Assert.True(Zoom.IsOpen(46));
    }

    [Fact]
    public void The_box_keeps_its_presses_across_a_closed_view_and_opens_to_the_memos_order()
    {
        var run = Arrived();
        var box = run.Part<C9DialGim1>();
        Nav.Show(PanelChanger9.Panel.Panel13);
        run.TapBound("ZoomManager9.OnButtonBox");
        Assert.True(Zoom.IsOpen(33));
        // Nine presses in plain order. The ninth brings the refusal, after which every button can
        // be pressed again.
        foreach (int b in new[] { 0, 1, 2, 3, 4, 5, 6, 7, 8 }) run.TapBound($"C9DialGim1.OnButton({b})");
        Assert.Equal("開かない...。押す順番が違うのかな。", run.Dismiss());
        Assert.All(box.buttons, b => Assert.True(b.Button!.Usable));

        // The first four of the right order 7, 0, 5, 2, 4, 6, 3, 8, 1. The view is then closed and
        // reopened, and the other five must be enough to open the box.
        foreach (int b in new[] { 7, 0, 5, 2 }) run.TapBound($"C9DialGim1.OnButton({b})");
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager9.OnButtonBox");
        // A pressed button stays unusable after reopening, in step with the count of four; losing
        // either would spoil the rest of the order.
        Assert.False(box.buttons[7].Button!.Usable);
        Assert.Equal(4, box.Presses);
        foreach (int b in new[] { 4, 6, 3, 8 }) run.TapBound($"C9DialGim1.OnButton({b})");
        long before = run.Runtime.Sounds.Count;
        // The ninth press is made by itself so that the sound check covers only the opening.
        run.TapBound("C9DialGim1.OnButton(1)");
        Assert.Contains("Open", run.Played(before));
        Assert.Equal("開いた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(47));
        run.TapBound("PickupObj.OnClickObj(C9Towel)");
        Assert.Equal(["タオルを手に入れた。", "....。", "ほんの少し暖かくて懐かしい匂いがする。"], [run.Dismiss(), run.Dismiss(), run.Dismiss()]);
        Assert.True(Zoom.IsOpen(48));
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager9.OnButtonBox");
        // Reopening goes to the view left by the towel, 48, and not back to the buttons.
        Assert.True(Zoom.IsOpen(48));
    }

    [Fact]
    public void The_watch_lies_only_under_the_towel()
    {
        var run = Arrived();
        // Nothing of the room offers the watch before the box is open and the towel taken.
        bool WatchReachable() => run.Runtime.AllElements().Any(e => e.Button?.Binding == "PanelChanger9.OnWatch" && e.ShownInTree);
        // Goes through every panel of the enum and runs a frame before each check. The panel's
        // name is the failure message, so a stray watch can be located.
        foreach (var panel in Enum.GetValues<PanelChanger9.Panel>())
        {
            Nav.Show(panel);
            run.Host.Frame();
            Assert.False(WatchReachable(), panel.ToString());
        }
        // These two flags stand for a solved box and a taken towel. With both set, opening the box
        // leads to the view where the watch can be reached.
        Zoom.isUnlock1 = true;
        Zoom.getTowel = true;
        Nav.Show(PanelChanger9.Panel.Panel13);
        run.TapBound("ZoomManager9.OnButtonBox");
        Assert.True(WatchReachable());
    }

    /// <summary>
    /// Stage 10 is stored over 0 and 9; a stored 10 stays as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(9, 10)]
    [InlineData(10, 10)]
    public void The_watch_ends_the_chapter_once_behind_the_blocker(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings);
        Zoom.isUnlock1 = true;
        Zoom.getTowel = true;
        Nav.Show(PanelChanger9.Panel.Panel13);
        run.TapBound("ZoomManager9.OnButtonBox");
        run.TapBound("PanelChanger9.OnWatch");
        Assert.True(Nav.CantPushPanel.Shown);
        Assert.Equal("これは...。僕がつけてた腕時計だ。", run.Dismiss());
        // Called directly between the two lines, since the blocker is up. The next line must still
        // be the second one, so the repeated call may not restart the talk.
        Nav.OnWatch();
        Assert.Equal("そうか...。元の世界ではそろそろ夜明けか。", run.Dismiss());
        Assert.True(run.El("Chapter9/ClearOverlay").Shown);
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        double start = run.Runtime.Time;
        // The blocker is still up after the last line and covers the wait for the scene change.
        Assert.True(Nav.CantPushPanel.Shown);
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter10", 10));
        // One second plus three from the last dismissed line, within a tenth of a second; an
        // ending started twice could miss this range.
        Assert.InRange(run.Runtime.Time - start, 1 + 3 - 0.1, 1 + 3 + 0.1);
    }
}
