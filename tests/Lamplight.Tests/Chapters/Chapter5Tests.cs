/*
 * Plays Chapter 5 through a scripted GameRun, from the railway crossing to the raised barrier that
 * leads to Chapter 6. All tests but the opening one start from Arrived, which reads the two
 * opening lines and so lifts the blocker. Turn sets a dial by repeated taps, and a separate
 * CheckNumber tap judges it. Sounds are checked by noting the length of the sound list before an
 * action and asking for what was played since. The last test sets the key as used, solves the kana
 * dials and follows the ending through the advertisement.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter05;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter5Tests
{
    /// <summary>Chapter 5 with its opening lines read.</summary>
    private static GameRun Arrived(ISettings? settings = null, string ads = "none")
    {
        var run = new GameRun("Chapter5", settings, options: new Dictionary<string, string> { ["ads"] = ads });
        Assert.Equal(["踏切だ。", "まだ電車が走っているのかな。"], [run.Dismiss(), run.Dismiss()]);
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    private static PanelChanger5 Nav => PanelChanger5.instance!;
    private static ZoomManager5 Zoom => ZoomManager5.instance!;
    private static ItemBox Box => ItemBox.instance!;

    /// <summary>
    /// The counting man's colour, taken from the game's own table of window colours, so a change
    /// there carries over to these tests.
    /// </summary>
    private static readonly Rgba Counter = MessageColors.Window[4];

    /// <summary>
    /// Taps position 0 turns[0] times, position 1 turns[1] times and so on. The values are steps
    /// from where each dial stands, not digits to set: 1, 2, 9 makes twelve taps on three
    /// positions. A zero leaves its position alone.
    /// </summary>
    private static void Turn(GameRun run, string dial, params int[] turns)
    {
        for (int position = 0; position < turns.Length; position++)
            for (int t = 0; t < turns[position]; t++) run.TapBound($"{dial}.OnButton({position})");
    }

    [Fact]
    public void The_chapter_starts_at_the_crossing_behind_the_blocker_with_the_crossing_bell()
    {
        var run = new GameRun("Chapter5");
        Assert.Equal("Hosizora", run.Audio.PlayingTune);
        Assert.Equal(PanelChanger5.Panel.Panel8, Nav.currentPanel);
        Assert.Equal(new Vec2(0, 6000), Nav.grid.LocalPosition);
        Assert.True(Nav.CantPushPanel.Shown);
        // The bell is pinned between two moments: silent after 0.45 and heard by 0.55.
        run.Host.Run(0.45);
        Assert.DoesNotContain("Humikiri", run.Played(0));
        run.Host.Run(0.1);
        Assert.Contains("Humikiri", run.Played(0));
        Assert.Equal("踏切だ。", run.Dismiss());
        Assert.Equal("まだ電車が走っているのかな。", run.Dismiss());
        Assert.False(Nav.CantPushPanel.Shown);
        Assert.True(Nav.leftArrow.Shown && Nav.rightArrow.Shown && Nav.backArrow.Shown);
    }

    /// <summary>
    /// A row whose two panels are the same means that the arrow leads nowhere from there. Panel9
    /// and Panel10 have no way back, and Panel4 none to the right.
    /// </summary>
    [Theory]
    [InlineData(PanelChanger5.Panel.Panel8, "OnBackButton", PanelChanger5.Panel.Panel6)]
    [InlineData(PanelChanger5.Panel.Panel8, "OnLeftButton", PanelChanger5.Panel.Panel9)]
    [InlineData(PanelChanger5.Panel.Panel8, "OnRightButton", PanelChanger5.Panel.Panel10)]
    [InlineData(PanelChanger5.Panel.Panel3, "OnBackButton", PanelChanger5.Panel.Panel1)]
    [InlineData(PanelChanger5.Panel.Panel9, "OnBackButton", PanelChanger5.Panel.Panel9)]
    [InlineData(PanelChanger5.Panel.Panel10, "OnBackButton", PanelChanger5.Panel.Panel10)]
    [InlineData(PanelChanger5.Panel.Panel4, "OnRightButton", PanelChanger5.Panel.Panel4)]
    public void The_arrows_walk_the_town_and_the_tracks(PanelChanger5.Panel from, string arrow, PanelChanger5.Panel to)
    {
        var run = Arrived();
        Nav.Show(from);
        long before = run.Runtime.Sounds.Count;
        // The handler is found by name among the public methods and called directly, so this also
        // works where the arrow is not on screen. A misspelt name in the data gives null and fails
        // here.
        typeof(PanelChanger5).GetMethod(arrow)!.Invoke(Nav, null);
        Assert.Equal(to, Nav.currentPanel);
        // A button with nowhere to go makes no sound.
        Assert.Equal(from != to, run.Played(before).Contains("Mokkin"));
    }

    [Fact]
    public void The_counting_man_says_his_piece_once_then_only_that_he_is_busy()
    {
        var run = Arrived();
        Nav.Show(PanelChanger5.Panel.Panel9);
        run.TapBound("PanelChanger5.OnBusiness");
        var lines = Enumerable.Range(0, 9).Select(_ => run.DismissWithColour()).ToList();
        Assert.Equal("1213、1214、1216....。", lines[0].Line);
        Assert.Equal("(この街では星を所有することができるのかな...？)", lines[8].Line);
        Assert.Equal(Counter, lines[0].Colour);
        Assert.Equal(Counter, lines[5].Colour);
        Assert.NotEqual(Counter, lines[1].Colour);
        run.TapBound("PanelChanger5.OnBusiness");
        Assert.Equal(("今は忙しんだ、後にしてくれ。\n1213、1214、1216.......。", Counter), run.DismissWithColour());
        // Tapped a third time to show that the busy line repeats and the long talk does not
        // return.
        run.TapBound("PanelChanger5.OnBusiness");
        Assert.Equal("今は忙しんだ、後にしてくれ。\n1213、1214、1216.......。", run.Dismiss());
    }

    [Fact]
    public void The_star_box_and_the_key_box_open_to_their_numbers_and_show_what_is_left_in_them()
    {
        var run = Arrived();
        var hints = run.Part<HintManager>();
        Nav.Show(PanelChanger5.Panel.Panel9);
        run.TapBound("ZoomManager5.OnFirst");
        Assert.True(Zoom.IsOpen(14));
        run.TapBound("C5FirstGimmick.CheckNumber");
        Assert.Equal("違うみたい...。", run.Dismiss());
        Turn(run, "C5FirstGimmick", 1, 2, 1, 5);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C5FirstGimmick.CheckNumber");
        // The full list is compared: Button for the tap on the check, then Open for the lock.
        Assert.Equal(["Button", "Open"], run.Played(before));
        Assert.Equal("開いた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(26));
        Assert.True(hints.hints[1].Shown);
        Assert.True(run.El("Chapter5/Panels/Panel9/Chapter/panel9_box_open").ShownInTree);

        // Checked again from the open box's lock: the chime and the view, not the first-time line.
        Zoom.ShowZoomPanel(14);
        before = run.Runtime.Sounds.Count;
        run.Part<C5FirstGimmick>().CheckNumber();
        Assert.Equal(["Button", "Open"], run.Played(before));
        Assert.True(Zoom.IsOpen(26));
        // Leaves time for a line to appear, so that a hidden next icon means none was spoken.
        run.Host.Run(1);
        Assert.False(MessageManager.instance!.nextIcon.Shown);

        run.TapBound("PickupObj.OnClickObj(Seiza)");
        Assert.Equal("星座表を手に入れた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(27));
        Zoom.HideZoomPanels();
        // The spot now leads to view 27, the open and emptied box, and no longer to the lock in
        // view 14.
        run.TapBound("ZoomManager5.OnFirst");
        Assert.True(Zoom.IsOpen(27));

        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger5.Panel.Panel8);
        Nav.Show(PanelChanger5.Panel.Panel10);
        run.TapBound("ZoomManager5.OnKeyBox");
        Assert.True(Zoom.IsOpen(31));
        // The key box has three positions, turned 1, 2 and 9 steps.
        Turn(run, "C5DialGimmick0", 1, 2, 9);
        run.TapBound("C5DialGimmick0.CheckNumber");
        Assert.Equal("よし、開いた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(32));
        Assert.True(hints.hints[2].Shown);
        run.TapBound("PickupObj.OnClickObj(Key)");
        Assert.Equal("鍵を手に入れた。", run.Dismiss());
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager5.OnKeyBox");
        Assert.True(Zoom.IsOpen(33));
        // Also checks the order: the star chart was taken first and lies before the key.
        Assert.Equal([Item.Type.Seiza, Item.Type.Key], Box.slots.Where(s => !s.IsEmpty).Select(s => s.GetItem()!.type));
    }

    [Theory]
    [InlineData(null)]
    [InlineData(Item.Type.Seiza)]
    public void The_machine_is_locked_to_anything_but_the_key_and_takes_nothing(Item.Type? selected)
    {
        var run = Arrived();
        // The pattern matches only a real item; with null the box stays empty and nothing is
        // selected.
        if (selected is { } kind)
        {
            Box.SetNewItem(kind);
            run.TapBound("ItemBox.OnSelectSlot(0)");
        }
        Nav.Show(PanelChanger5.Panel.Panel10);
        run.TapBound("ZoomManager5.OnKikai");
        Assert.True(Zoom.IsOpen(40));
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C5UseItem.OnClickObj_Key");
        Assert.Contains("NoKey", run.Played(before));
        Assert.Equal("鍵がかかってるみたい...。", run.Dismiss());
        // An empty slot gives null here, so one comparison covers both cases: still empty, or
        // still holding the star chart.
        Assert.Equal(selected, Box.slots[0].GetItem()?.type);
        Assert.True(Zoom.IsOpen(40));

        Box.SetNewItem(Item.Type.Key);
        // The key takes the first free slot: 0 when the box was empty, 1 when the star chart is in
        // it.
        run.TapBound($"ItemBox.OnSelectSlot({(selected == null ? 0 : 1)})");
        before = run.Runtime.Sounds.Count;
        run.TapBound("C5UseItem.OnClickObj_Key");
        Assert.Contains("Open", run.Played(before));
        Assert.Equal("鍵を使った。", run.Dismiss());
        Assert.True(Zoom.IsOpen(41));
        Assert.DoesNotContain(Box.slots, s => s.GetItem()?.type == Item.Type.Key);
        Zoom.HideZoomPanels();
        // Reopened after the key is gone, the machine stays unlocked and shows view 41 at once.
        run.TapBound("ZoomManager5.OnKikai");
        Assert.True(Zoom.IsOpen(41));
    }

    [Fact]
    public void The_broken_panel_keeps_each_button_down_until_the_ninth_and_never_opens()
    {
        var run = Arrived();
        var panel = run.Part<C5ButtonGimmick>();
        Nav.Show(PanelChanger5.Panel.Panel10);
        Zoom.ShowZoomPanel(20);
        // Two rounds with different orders, each using all nine buttons once. The second also
        // proves that the panel can be used again after a refusal.
        foreach (int round in new[] { 0, 1 })
        {
            int[] order = round == 0 ? [4, 0, 8, 2, 6, 1, 3, 5, 7] : [0, 1, 2, 3, 4, 5, 6, 7, 8];
            for (int i = 0; i < order.Length; i++)
            {
                run.TapBound($"C5ButtonGimmick.OnButton({order[i]})");
                // The ninth press is judged at once and releases the buttons, so there is no
                // held-down state to look for after it.
                if (i == order.Length - 1) break;
                Assert.False(panel.buttons[order[i]].Button!.Usable);
                // The button is unusable as soon as it is tapped, but its pressed picture is
                // looked for only after a frame has run.
                run.Host.Frame();
                Assert.True(run.El($"Chapter5/Views/View20/view20_pressed{order[i]}").ShownInTree);
            }
            Assert.Equal("開かない...。押す順番が違うのかな。", run.Dismiss());
            Assert.All(panel.buttons, b => Assert.True(b.Button!.Usable));
            // The stored presses must be emptied along with the release, or the next round would
            // reach nine too early.
            Assert.Empty(panel.userInputs);
        }
    }

    /// <summary>
    /// The stage is raised to 6 and never lowered: 0 and 5 become 6, while 8 stays 8.
    /// </summary>
    [Theory]
    [InlineData(0, 6)]
    [InlineData(5, 6)]
    [InlineData(8, 8)]
    public void The_kana_dials_raise_the_barrier_once_behind_the_blocker_and_leave_through_the_advertisement(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings, ads: "ok");
        // Marks the key as used, so that the machine opens straight on its dials in view 41.
        Zoom.useKey = true;
        Nav.Show(PanelChanger5.Panel.Panel10);
        run.TapBound("ZoomManager5.OnKikai");
        run.TapBound("C5DialGimmick1.CheckNumber");
        Assert.Equal("違うみたい...。", run.Dismiss());
        Turn(run, "C5DialGimmick1", 3, 5, 1, 6);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C5DialGimmick1.CheckNumber");
        // Unlike the boxes, the right setting here plays no Open sound on the check.
        Assert.DoesNotContain("Open", run.Played(before));
        run.Host.Frame();
        // The views close, the crossing comes on screen and the arms rise behind the blocker, with no arrows.
        Assert.False(Zoom.IsOpen(41));
        Assert.Equal(PanelChanger5.Panel.Panel8, Nav.currentPanel);
        Assert.Equal(new Vec2(0, 6000), Nav.grid.LocalPosition);
        Assert.True(Nav.CantPushPanel.Shown);
        // Holds if the arrows' container is hidden or if all three arrows are; either way none can
        // be seen.
        Assert.False(Zoom.Arrows.Shown && (Nav.leftArrow.Shown || Nav.rightArrow.Shown || Nav.backArrow.Shown));
        Assert.False(run.El("Chapter5/Panels/Panel8/Chapter/panel8_arm_down").ShownInTree);
        Assert.True(run.El("Chapter5/Panels/Panel8/Chapter/panel8_1").ShownInTree);

        // Checked again, however it is reached, the crossing opens once.
        run.Part<C5DialGimmick1>().CheckNumber();
        // Timed from after the repeated check. The line must be ready for dismissal between 2.5
        // and 3.1 later, so a restarted or doubled sequence would show up here or in the count of
        // advertisements.
        double start = run.Runtime.Time;
        var mm = MessageManager.instance!;
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 5));
        Assert.InRange(run.Runtime.Time - start, 2.5, 2.5 + 0.6);
        Assert.Equal("踏切が開いたみたいだ。", run.Dismiss());
        Assert.True(run.El("Chapter5/ClearOverlay").Shown);
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        // A third check, now with the clear overlay up, must not begin another ending; the single
        // advertisement line in the log proves it.
        run.Part<C5DialGimmick1>().CheckNumber();
        run.Host.Run(2);
        Assert.Single(run.Log.Lines, l => l == "広告表示");
        run.Host.Run(6);
        // The advertisement has to be closed before Chapter 6 can load.
        run.TapBound("SimulatedAd.Close");
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter6", 10));
    }
}
