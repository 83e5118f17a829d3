/*
 * Plays Chapter 3 through a scripted GameRun, from the clock square to the lever that leads to
 * Chapter 4. All tests but the opening one start from Arrived, which reads the two opening lines
 * so that the blocker is lifted. Each puzzle is then tested alone: a test jumps to its panel or
 * view, puts any needed items straight into the item box, and taps handlers by name. Results are
 * read from the lines, the open view number, the flags kept by the zoom manager and the inventory
 * slots.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter03;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter3Tests
{
    /// <summary>Chapter 3 with its opening lines read.</summary>
    private static GameRun Arrived(ISettings? settings = null)
    {
        var run = new GameRun("Chapter3", settings);
        // The elements are evaluated from left to right, so the two dismissals happen in reading
        // order.
        Assert.Equal(["まだ脱出するための手掛かりが見つからない..。", "もっと探索してみよう。"], [run.Dismiss(), run.Dismiss()]);
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    private static PanelChanger3 Nav => PanelChanger3.instance!;
    private static ZoomManager3 Zoom => ZoomManager3.instance!;


    private static List<string> Played(GameRun run, long since) => run.Effects(since).Select(e => e.Recording).ToList();

    [Fact]
    public void The_chapter_starts_on_the_clock_square_with_its_tune_and_only_the_back_arrow()
    {
        var run = new GameRun("Chapter3");
        Assert.Equal("Hosizora", run.Audio.PlayingTune);
        Assert.Equal(PanelChanger3.Panel.Panel6, Nav.currentPanel);
        Assert.Equal(new Vec2(0, 4000), Nav.grid.LocalPosition);
        // Compared as one tuple, so a failure shows the state of all three arrows together.
        Assert.Equal((false, false, true), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        Assert.True(Nav.CantPushPanel.Shown);
        Assert.DoesNotContain("Mokkin", Played(run, 0));
    }

    /// <summary>
    /// The number is how many positions the decoy has. Each is moved one step before the check, so
    /// FirstGimmick is tried with its four positions all one step on.
    /// </summary>
    [Theory]
    [InlineData("FirstGimmick", 4)]
    [InlineData("TthridGimmick", 5)]
    [InlineData("FourthGimmick", 3)]
    public void Every_decoy_refuses_whatever_is_set(string decoy, int positions)
    {
        var run = Arrived();
        // A decoy's buttons can be tapped once its own view is open: 5, 20 or 27.
        Zoom.ShowZoomPanel(decoy switch { "FirstGimmick" => 5, "TthridGimmick" => 20, _ => 27 });
        for (int p = 0; p < positions; p++) run.TapBound($"{decoy}.OnButton({p})");
        run.TapBound($"{decoy}.CheckNumber");
        Assert.Equal("違うみたい...。", run.Dismiss());
    }

    [Fact]
    public void The_switch_fitted_and_pressed_lights_the_window_of_the_square()
    {
        var run = Arrived();
        Nav.Show(PanelChanger3.Panel.Panel2);
        run.TapBound("PickupObj.OnClickObj(Switch0)");
        Assert.Equal("スイッチを手に入れた。", run.Dismiss());
        // The spot on the panel goes away with the pickup, so the switch cannot be taken twice.
        Assert.False(Nav.swith.Shown);
        Assert.True(Lamplight.Game.HintsAds.HintManager.instance!.hints[1].Shown);

        Nav.Show(PanelChanger3.Panel.Panel6);
        Zoom.OnLamp();
        Assert.True(Zoom.IsOpen(9));
        // The switch is the first item picked up, so it is in slot 0.
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C3UseItem.OnClickObj_Lamp");
        Assert.Equal("スイッチを取り付けた。", run.Dismiss());
        Assert.True(Zoom.useSwitch && Zoom.IsOpen(10));

        long before = run.Runtime.Sounds.Count;
        run.TapBound("PanelChanger3.OnSwitch");
        // The whole list is compared: the press plays Item and nothing else.
        Assert.Equal(["Item"], Played(run, before));
        Assert.True(Nav.CantPushPanel.Shown);
        Assert.True(Nav.panel6_1.Shown);
        Assert.False(Zoom.IsOpen(10));
        // The press closes the view and lights the window at once, but the blocker stays for a
        // moment. After 1.85 of running time it must be gone, or the next tap could not get
        // through.
        run.Host.Run(1.85);
        Assert.False(Nav.CantPushPanel.Shown);
        run.TapBound("ZoomManager3.ShowZoomPanel(11)");
        Assert.True(Zoom.IsOpen(11));
    }

    [Fact]
    public void The_shrine_box_judges_seven_presses_clears_a_wrong_order_and_opens_on_the_lanterns_order()
    {
        var run = Arrived();
        Nav.Show(PanelChanger3.Panel.Panel4);
        Zoom.OnSecound();
        var shrine = run.Runtime.Current!.Components.OfType<SecondGimmick>().Single();
        // Six presses are only counted and shown, the sixth as lamp5 because lamps are numbered
        // from 0. The order is judged on the seventh press.
        for (int i = 0; i < 6; i++) run.TapBound("SecondGimmick.OnButton(0)");
        Assert.True(run.El("Chapter3/Views/View25/view25_lamp5").Shown);
        run.TapBound("SecondGimmick.OnButton(0)");
        Assert.Equal("順番が違うみたい。", run.Dismiss());
        // A wrong order clears both the count and the lamps, so the next attempt starts from its
        // first press.
        Assert.Equal(0, shrine.Presses);
        Assert.False(run.El("Chapter3/Views/View25/view25_lamp0").Shown);

        long before = run.Runtime.Sounds.Count;
        // The right order has seven presses, and the last of them opens the box without a separate
        // check.
        foreach (var b in new[] { 1, 1, 0, 1, 1, 0, 0 }) run.TapBound($"SecondGimmick.OnButton({b})");
        Assert.Equal("Open", Played(run, before).Last());
        Assert.True(Zoom.isUnlock1 && Zoom.IsOpen(30));
        Assert.Equal("開いた!", run.Dismiss());
        run.TapBound("PickupObj.OnClickObj(Haguruma1)");
        Assert.Equal("歯車を手に入れた。", run.Dismiss());
        Zoom.HideZoomPanels();
        // Reopening the emptied box leads to view 31, not back to view 30 where the gear lay.
        Zoom.OnSecound();
        Assert.True(Zoom.IsOpen(31));
    }

    [Fact]
    public void The_clock_wants_both_gears_and_a_set_shaft_takes_no_second()
    {
        var run = Arrived();
        var box = ItemBox.instance!;
        // Haguruma0 lands in slot 0 and Haguruma1 in slot 1; the selections below rely on this.
        box.SetNewItem(Item.Type.Haguruma0);
        box.SetNewItem(Item.Type.Haguruma1);
        Nav.Show(PanelChanger3.Panel.Panel7);
        Zoom.OnHagurumas();
        run.TapBound("C3UseItem.OnClickObj_Haguruma0");
        Assert.Equal("まだ歯車が足りないようだ。", run.Dismiss());
        run.TapBound("ItemBox.OnSelectSlot(1)");
        // The handler's number names the shaft, not the gear: the first shaft accepts Haguruma1
        // here.
        run.TapBound("C3UseItem.OnClickObj_Haguruma0");
        Assert.Equal("歯車を取り付けた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(21));
        // With one gear fitted the lever gives the same line as an empty shaft and does not end
        // the chapter.
        Nav.OnLever();
        Assert.Equal("まだ歯車が足りないようだ。", run.Dismiss());
        Assert.Equal(PanelChanger3.Panel.Panel7, Nav.currentPanel);
        Assert.False(run.El("Chapter3/ClearOverlay").Shown);
        run.TapBound("ItemBox.OnSelectSlot(0)");
        // Goes straight to the component instead of tapping, with Haguruma0 selected. The occupied
        // shaft must refuse it and leave it in its slot.
        run.Runtime.Current!.Components.OfType<C3UseItem>().Single().OnClickObj_Haguruma0();
        Assert.Equal("歯車が設置されてる。", run.Dismiss());
        Assert.Equal(Item.Type.Haguruma0, box.slots[0].GetItem()!.type);
    }

    /// <summary>
    /// The stage is raised to 4 and never lowered: 0 and 3 become 4, while 7 stays 7.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(7, 7)]
    public void The_gears_go_in_either_order_and_the_lever_ends_the_chapter(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings);
        var box = ItemBox.instance!;
        // Added in reverse, so slot 0 holds Haguruma1 and the gears go on the opposite shafts.
        box.SetNewItem(Item.Type.Haguruma1);
        box.SetNewItem(Item.Type.Haguruma0);
        Nav.Show(PanelChanger3.Panel.Panel7);
        Zoom.OnHagurumas();
        run.TapBound("C3UseItem.OnClickObj_Haguruma0");
        Assert.Equal("まだ歯車が足りないようだ。", run.Dismiss());
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C3UseItem.OnClickObj_Haguruma0");
        Assert.Equal("歯車を取り付けた。", run.Dismiss());
        // Fitting the gear from slot 0 leaves the other in slot 1, so slot 1 is selected next.
        Assert.Equal(Item.Type.Haguruma0, box.slots[1].GetItem()!.type);
        run.TapBound("ItemBox.OnSelectSlot(1)");
        run.TapBound("C3UseItem.OnClickObj_Haguruma1");
        Assert.Equal("歯車を取り付けた、これで全て揃ったかな...？", run.Dismiss());
        // The steel gear went on the first shaft: the mechanism shows it there.
        Assert.True(run.El("Chapter3/Panels/Panel7/Chapter/panel7_gears_swapped").Shown);
        Assert.False(run.El("Chapter3/Panels/Panel7/Chapter/panel7_gears").Shown);

        run.TapBound("PanelChanger3.OnLever");
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        Assert.True(run.El("Chapter3/ClearOverlay").Shown);
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter4", 10));
        // The scene changes 1.2 + 3 = 4.2 after the lever. The lower bound allows for rounding,
        // and the upper one for two frames of 1/60, about 4.233.
        Assert.InRange(run.Runtime.Time - start, 1.2 + 3 - 1e-6, 1.2 + 3 + 2.0 / 60);
    }
}
