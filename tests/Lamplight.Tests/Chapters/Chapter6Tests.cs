/*
 * Plays chapter 6 headlessly through a GameRun: tests tap elements by the name of their bound
 * handler, read the message lines by dismissing them, and compare panels, numbered close-ups, held
 * items, sounds and stored progress. Arrived starts the chapter and reads its opening line, since
 * the blocker stays up until then. Nav, Zoom and Box reach the chapter through static instances,
 * so a GameRun has to be created before they are used. Most tests jump to a panel with Nav.Show
 * and walk on with ToPanel before tapping anything there.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter06;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter6Tests
{
    /// <summary>Chapter 6 with its opening line read.</summary>
    private static GameRun Arrived(ISettings? settings = null)
    {
        var run = new GameRun("Chapter6", settings);
        // Reading this line is what lowers the blocker checked next; a test that skipped it would
        // start with CantPushPanel still over the chapter.
        Assert.Equal("この向こうで脱出するための手掛かりが見つかるといいが...。", run.Dismiss());
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    /// <summary>
    /// Looked up on each use, not cached, so these follow whatever the static instance currently
    /// holds. The null-forgiving mark checks nothing: used before a run exists, they give null.
    /// </summary>
    private static PanelChanger6 Nav => PanelChanger6.instance!;
    private static ZoomManager6 Zoom => ZoomManager6.instance!;
    private static ItemBox Box => ItemBox.instance!;

    /// <summary>The close-up of the item in slot 0 and its line, as the player sees them on tapping it twice.</summary>
    private static (string? Picture, string Line) Enlarged(GameRun run)
    {
        // The first tap selects the slot and the second enlarges the item, so slot 0 must not be
        // selected beforehand.
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("ItemBox.OnSelectSlot(0)");
        // Read before the line is dismissed, while the close-up is up. A picture that is not
        // visible becomes null, so two results are equal only if both picture and line agree.
        var picture = Box.zoomPanelImage.ShownInTree ? Box.zoomPanelImage.Picture : null;
        return (picture, run.Dismiss());
    }

    [Fact]
    public void The_star_chart_won_at_the_crossing_is_carried_in_as_the_same_item()
    {
        // Chapter 5 is played only as far as winning the chart, to record how the item looks and
        // reads there.
        var five = new GameRun("Chapter5");
        five.Dismiss();
        five.Dismiss();
        Lamplight.Game.Chapters.Chapter05.ZoomManager5.instance!.OpenStarBox();
        five.Dismiss();
        five.TapBound("PickupObj.OnClickObj(Seiza)");
        five.Dismiss();
        // Taken before the next run is started, because Box reads a static instance and must still
        // mean this chapter's box.
        var won = Enlarged(five);
        Assert.Equal("星座表だ。", won.Line);

        var run = new GameRun("Chapter6");
        Assert.Equal("Hosizora", run.Audio.PlayingTune);
        Assert.Equal(PanelChanger6.Panel.Panel8, Nav.currentPanel);
        Assert.Equal(new Vec2(0, 6000), Nav.grid.LocalPosition);
        Assert.True(Nav.CantPushPanel.Shown);
        // Held has null for empty slots, so the filter leaves the items in slot order but hides
        // which slot each is in.
        Assert.Equal([Item.Type.Seiza], run.Held.Where(t => t != null));
        // Put in without a sound or a line.
        Assert.DoesNotContain(run.Effects(), e => e.Recording == "Item");
        // After 0.9 simulated seconds the icon must still be hidden, so an opening line that
        // finished too early would fail here.
        run.Host.Run(0.9);
        Assert.False(MessageManager.instance!.nextIcon.Shown);
        Assert.Equal("この向こうで脱出するための手掛かりが見つかるといいが...。", run.Dismiss());
        // Tuple equality compares picture and line together, which ties the carried item to the
        // one won in chapter 5.
        Assert.Equal(won, Enlarged(run));
    }

    /// <summary>
    /// Each row is a starting panel, the arrow's handler and the panel it leads to. Back on Panel13
    /// leads to Panel13 itself, so that press must leave the player in place.
    /// </summary>
    [Theory]
    [InlineData(PanelChanger6.Panel.Panel14, "OnBackButton", PanelChanger6.Panel.Panel4)]
    [InlineData(PanelChanger6.Panel.Panel11, "OnBackButton", PanelChanger6.Panel.Panel8)]
    [InlineData(PanelChanger6.Panel.Panel12, "OnRightButton", PanelChanger6.Panel.Panel13)]
    [InlineData(PanelChanger6.Panel.Panel12, "OnBackButton", PanelChanger6.Panel.Panel11)]
    [InlineData(PanelChanger6.Panel.Panel13, "OnBackButton", PanelChanger6.Panel.Panel13)]
    [InlineData(PanelChanger6.Panel.Panel8, "OnBackButton", PanelChanger6.Panel.Panel6)]
    public void The_arrows_walk_past_the_crossing_and_back(PanelChanger6.Panel from, string arrow, PanelChanger6.Panel to)
    {
        Arrived();
        Nav.Show(from);
        // The handler is called by name without a tap, so this checks where an arrow leads, not
        // whether it is shown. A name that matches no public method gives null and fails with an
        // exception.
        typeof(PanelChanger6).GetMethod(arrow)!.Invoke(Nav, null);
        Assert.Equal(to, Nav.currentPanel);
    }

    [Fact]
    public void The_stick_knocks_down_the_persimmon_which_the_fox_takes_and_speaks()
    {
        // Kept in a variable so that the stage number can be read once the chapter has ended.
        var settings = new MemorySettings();
        var run = Arrived(settings);
        var hints = run.Part<HintManager>();
        Nav.Show(PanelChanger6.Panel.Panel8);
        Nav.ToPanel(11);
        Nav.ToPanel(12);
        run.TapBound("PickupObj.OnClickObj(Bou)");
        Assert.Equal("長めの棒を手に入れた。", run.Dismiss());
        Assert.False(Nav.Bou.Shown);
        Assert.True(hints.hints[1].Shown);
        Assert.Equal([Item.Type.Seiza, Item.Type.Bou], run.Held.Where(t => t != null));

        Nav.Show(PanelChanger6.Panel.Panel4);
        Nav.ToPanel(14);
        Assert.True(run.El("Chapter6/Panels/Panel14/Chapter/panel14_kaki").ShownInTree);
        run.TapBound("ZoomManager6.OnKaki");
        Assert.True(Zoom.IsOpen(36));
        // Nothing, the chart, then the stick selected: only the stick reaches.
        run.TapBound("C6UseItem.OnClickObj_Kaki");
        Assert.Equal("届かない...。", run.Dismiss());
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C6UseItem.OnClickObj_Kaki");
        Assert.Equal("届かない...。", run.Dismiss());
        Assert.Equal([Item.Type.Seiza, Item.Type.Bou], run.Held.Where(t => t != null));
        run.TapBound("ItemBox.OnSelectSlot(1)");
        // Marks the present end of the sound list, so that Effects(before) returns only what the
        // next tap plays.
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C6UseItem.OnClickObj_Kaki");
        Assert.Contains(run.Effects(before), e => e.Recording == "Item");
        Assert.Equal("柿を手に入れた。", run.Dismiss());
        // Close-up 36 still has the fruit and 37 is the view after it is taken; reopening through
        // OnKaki below must give 37 again.
        Assert.True(Zoom.IsOpen(37));
        Assert.True(hints.hints[2].Shown);
        // The stick is used up as the persimmon arrives, which leaves two items and not three.
        Assert.Equal([Item.Type.Seiza, Item.Type.Kaki], run.Held.Where(t => t != null));
        run.Host.Frame();
        Assert.False(run.El("Chapter6/Panels/Panel14/Chapter/panel14_kaki").ShownInTree);
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager6.OnKaki");
        Assert.True(Zoom.IsOpen(37));
        Zoom.HideZoomPanels();

        Nav.Show(PanelChanger6.Panel.Panel0);
        // The persimmon is held but has not been selected, so the fox must give its ordinary line.
        run.TapBound("C6UseItem.OnClickObj_Fox");
        Assert.Equal("きつねだ。全く動かない。", run.Dismiss());
        // The slot is searched for because the filtered list above does not tell where the
        // persimmon went.
        int slot = Array.IndexOf(run.Held, Item.Type.Kaki);
        run.TapBound($"ItemBox.OnSelectSlot({slot})");
        run.TapBound("C6UseItem.OnClickObj_Fox");
        // ToList runs the ten dismissals once, here. Left lazy, each later look at the lines would
        // dismiss further messages.
        var lines = Enumerable.Range(0, 10).Select(_ => run.DismissWithColour()).ToList();
        Assert.Equal(("それ、美味しそうだな。", MessageColors.Window[1]), lines[0]);
        Assert.Equal(("(朝日が来なくたって、この夜の静けさと一緒に暮らせるのに。)", MessageColors.Window[0]), lines[9]);
        // Colours are turned into their index in the window table: the first line is 1 and the
        // last, a thought in brackets, is 0. A colour outside the table would show as -1.
        Assert.Equal([1, 0, 1, 0, 1, 1, 1, 0, 0, 0], lines.Select(l => Array.IndexOf(MessageColors.Window, l.Colour)));
        Assert.DoesNotContain(Item.Type.Kaki, run.Held);
        Assert.True(run.El("Chapter6/ClearOverlay").Shown);
        Assert.Equal(7, settings.GetInt("stageNumber"));
        double start = run.Runtime.Time;
        // The exit runs once: the fox tapped again during it reaches nothing.
        run.Part<C6UseItem>().OnClickObj_Fox();
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter7", 10));
        // Measured from the last dismissed line: one second plus three, so 3.9 to 4.1 seconds. A
        // restarted exit would shift this time.
        Assert.InRange(run.Runtime.Time - start, 1 + 3 - 0.1, 1 + 3 + 0.1);
    }

    /// <summary>
    /// Finishing stores 7 only over a smaller number: 0 and 6 rise to 7, while 9 from a later
    /// chapter stays 9.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(6, 7)]
    [InlineData(9, 9)]
    public void Feeding_the_fox_stores_progress_only_upward(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings);
        Box.SetNewItem(Item.Type.Kaki);
        Nav.Show(PanelChanger6.Panel.Panel0);
        // The chart already fills slot 0, so the persimmon just added is in slot 1.
        run.TapBound("ItemBox.OnSelectSlot(1)");
        run.TapBound("C6UseItem.OnClickObj_Fox");
        // Ten is the length of the fox's talk; progress is compared once the last line has been
        // read.
        for (int i = 0; i < 10; i++) run.Dismiss();
        Assert.Equal(expected, settings.GetInt("stageNumber"));
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 2, 1, 5)]
    [InlineData(9, 9, 9, 9)]
    [InlineData(3, 7, 8, 1)]
    public void The_rusted_padlock_refuses_every_setting(int a, int b, int c, int d)
    {
        var run = Arrived();
        Nav.Show(PanelChanger6.Panel.Panel8);
        Nav.ToPanel(11);
        Nav.ToPanel(12);
        Nav.OnRightButton();
        run.TapBound("ZoomManager6.ShowZoomPanel(32)");
        // The digits are numbers of taps, one count per dial: 1, 2, 1, 5 taps dial 0 once, dial 1
        // twice, dial 2 once and dial 3 five times. Zero leaves a dial untouched.
        int[] turns = [a, b, c, d];
        for (int position = 0; position < 4; position++)
            for (int t = 0; t < turns[position]; t++) run.TapBound($"C6DialGimmick.OnButton({position})");
        run.TapBound("C6DialGimmick.CheckNumber");
        Assert.Equal("違うみたいだ。", run.Dismiss());
        // A refusal leaves the padlock's close-up open for another try.
        Assert.True(Zoom.IsOpen(32));
    }

    [Fact]
    public void The_screwed_lid_rattles_and_the_fox_alone_stays_motionless()
    {
        var run = Arrived();
        Nav.Show(PanelChanger6.Panel.Panel8);
        Nav.ToPanel(11);
        Nav.ToPanel(12);
        run.TapBound("ZoomManager6.ShowZoomPanel(20)");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("PanelChanger6.OnHuta");
        Assert.Contains(run.Effects(before), e => e.Recording == "NoKey");
        Assert.Equal("開かない...ネジで固定されているようだ。", run.Dismiss());
        // Called directly because the player is still at panel 12 with a close-up open, where the
        // fox is not at hand to tap.
        Nav.OnFox();
        Assert.Equal("きつねだ。全く動かない。", run.Dismiss());
    }
}
