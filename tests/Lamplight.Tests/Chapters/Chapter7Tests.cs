/*
 * Plays chapter 7 through a GameRun, from the riverside to the change to chapter 8. The puzzles
 * are tested apart: the drunk man's talk, the trunk with two locks, the vending machine and the
 * screwed lid. Where a test needs an item that another puzzle would give, it puts it straight into
 * the item box, where it lands in slot 1 behind the star chart. Sound counts and the simulated
 * clock are noted just before a tap, so that what follows can be checked by itself.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter7Tests
{
    /// <summary>Chapter 7 with its opening line read.</summary>
    private static GameRun Arrived(ISettings? settings = null)
    {
        var run = new GameRun("Chapter7", settings);
        Assert.Equal("きつねがどこかに行ったようだ。", run.Dismiss());
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    /// <summary>
    /// Static instances set up by the running chapter; a GameRun must exist before any of these is
    /// used.
    /// </summary>
    private static PanelChanger7 Nav => PanelChanger7.instance!;
    private static ZoomManager7 Zoom => ZoomManager7.instance!;
    private static ItemBox Box => ItemBox.instance!;
    private static readonly Rgba Drunk = MessageColors.Window[2];

    /// <summary>
    /// Moves to panel 11 by way of panel 8. The drunk man, the trunk and the vending machine are
    /// tapped from here.
    /// </summary>
    private static void AtTheBusStop()
    {
        Nav.Show(PanelChanger7.Panel.Panel8);
        Nav.ToPanel(11);
    }

    /// <summary>
    /// Presses each listed position once, so the lock ends up with exactly these set only if none
    /// of them was pressed before. The lock's name is the first half of the binding that is tapped.
    /// </summary>
    private static void Toggle(GameRun run, string lockName, params int[] on)
    {
        foreach (int position in on) run.TapBound($"{lockName}.OnButton({position})");
    }

    [Fact]
    public void The_chapter_starts_at_the_riverside_with_only_the_left_arrow_and_the_star_chart()
    {
        var run = new GameRun("Chapter7");
        Assert.Equal(PanelChanger7.Panel.Panel4, Nav.currentPanel);
        Assert.Equal(new Vec2(-1200, 2000), Nav.grid.LocalPosition);
        // In the order left, right, back: only the left arrow is offered at the start.
        Assert.Equal((true, false, false), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        Assert.Equal([Item.Type.Seiza], run.Held.Where(t => t != null));
        Assert.True(Nav.CantPushPanel.Shown);
        run.Dismiss();
        Nav.ToPanel(14);
        Assert.Equal(new Vec2(0, 10000), Nav.grid.LocalPosition);
        Nav.OnBackButton();
        Assert.Equal(PanelChanger7.Panel.Panel4, Nav.currentPanel);
    }

    [Fact]
    public void The_drunk_man_talks_once_then_asks_for_water_in_his_colour()
    {
        var run = Arrived();
        AtTheBusStop();
        run.TapBound("PanelChanger7.OnSakenomi");
        // ToList makes the six dismissals happen now and only once, since both text and colour are
        // checked afterwards.
        var lines = Enumerable.Range(0, 6).Select(_ => run.DismissWithColour()).ToList();
        Assert.Equal(("兄ちゃん、ここがどこか分かるか？", Drunk), lines[0]);
        Assert.Equal("(どうしてこんなに飲んだんだろう...。)", lines[5].Line);
        // Index 2 is the drunk man's colour and 0 that of the bracketed thought at the end, so he
        // speaks four of the six lines.
        Assert.Equal([2, 2, 0, 2, 2, 0], lines.Select(l => Array.IndexOf(MessageColors.Window, l.Colour)));
        Assert.False(Nav.sakenomi!.Shown);
        // The same place now reaches the spot that was under the first talk.
        run.TapBound("C7UseItem.OnClickObj_Sakenomi");
        Assert.Equal(("水が欲しい...。", Drunk), run.DismissWithColour());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_trunk_opens_on_both_locks_in_either_order_and_gives_the_gold_coin(bool windowsFirst)
    {
        var run = Arrived();
        var hints = run.Part<HintManager>();
        AtTheBusStop();
        run.TapBound("ZoomManager7.OnTrunk");
        Assert.True(Zoom.IsOpen(43));
        // Each tuple holds the lock's name, the positions that open it and the number of its
        // close-up. Swapping the two gives both orders of solving with the same steps.
        var first = windowsFirst ? ("C7ButtonGim1", new[] { 1, 2, 4, 5 }, 38) : ("C7ButtonGim2", new[] { 3, 5, 7 }, 39);
        var second = windowsFirst ? ("C7ButtonGim2", new[] { 3, 5, 7 }, 39) : ("C7ButtonGim1", new[] { 1, 2, 4, 5 }, 38);

        run.TapBound($"ZoomManager7.ShowZoomPanel({first.Item3})");
        // Checked with nothing pressed, to show that the untouched lock is refused before the
        // right positions are set.
        run.TapBound($"{first.Item1}.CheckNumber");
        Assert.Equal("違うみたい。", run.Dismiss());
        Toggle(run, first.Item1, first.Item2);
        long before = run.Runtime.Sounds.Count;
        run.TapBound($"{first.Item1}.CheckNumber");
        Assert.Contains("KeyOpen", run.Played(before));
        Assert.Equal("よし、あとはもう片方を開ければ...。", run.Dismiss());
        // The first lock returns the player to the closed trunk, where its own button is gone and
        // the other remains. The hint waits until both are open.
        Assert.True(Zoom.IsOpen(43));
        Assert.False((windowsFirst ? Zoom.Gim0Btn : Zoom.Gim1Btn)!.Shown);
        Assert.True((windowsFirst ? Zoom.Gim1Btn : Zoom.Gim0Btn)!.Shown);
        Assert.False(hints.hints[1].Shown);

        run.TapBound($"ZoomManager7.ShowZoomPanel({second.Item3})");
        Toggle(run, second.Item1, second.Item2);
        before = run.Runtime.Sounds.Count;
        run.TapBound($"{second.Item1}.CheckNumber");
        // The second lock plays Open where the first played KeyOpen, and leads to the open trunk,
        // 44, instead of back to 43.
        Assert.Contains("Open", run.Played(before));
        Assert.Equal("開いた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(44));
        Assert.True(hints.hints[1].Shown);
        run.TapBound("PickupObj.OnClickObj(Coin0)");
        Assert.Equal("金貨を手に入れた。", run.Dismiss());
        Zoom.HideZoomPanels();
        // With the coin taken, the trunk opens straight to 45, so neither the locks nor the coin
        // come back.
        run.TapBound("ZoomManager7.OnTrunk");
        Assert.True(Zoom.IsOpen(45));
    }

    [Fact]
    public void Paid_the_gold_coin_the_machine_takes_the_receipts_order_and_gives_water_and_change_behind_the_blocker()
    {
        var run = Arrived();
        var machine = run.Part<C7ButtonGim0>();
        AtTheBusStop();
        run.TapBound("ZoomManager7.OnJidou");
        Assert.True(Zoom.IsOpen(47));
        // Unpaid, the buttons lie under the machine's own word.
        run.TapBound("PanelChanger7.OnJidou");
        Assert.Equal("反応しない、先にお金を入れる必要があるようだ。", run.Dismiss());
        run.TapBound("C7UseItem.OnClickObj_Jidou");
        Assert.Equal("自動販売機だ。", run.Dismiss());

        // The coin is added directly instead of being won from the trunk, which keeps this test
        // independent of the locks.
        Box.SetNewItem(Item.Type.Coin0);
        run.TapBound("ItemBox.OnSelectSlot(1)");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C7UseItem.OnClickObj_Jidou");
        Assert.Contains("JihankiIn", run.Played(before));
        // Paying must remove the cover that caught taps on the buttons. Elements without a button
        // compare as null and drop out of the search.
        Assert.False(run.Runtime.AllElements().Any(e => e.Button?.Binding == "PanelChanger7.OnJidou" && e.ShownInTree));

        // The order is judged on the eighth press. This one has only the last two swapped, 6
        // before 5, and the refusal makes all the buttons usable again.
        foreach (int b in new[] { 2, 7, 0, 1, 4, 3, 6, 5 }) run.TapBound($"C7ButtonGim0.OnButton({b})");
        Assert.Equal("あれ、押し間違えたみたい。", run.Dismiss());
        Assert.All(machine.buttons, b => Assert.True(b.Button!.Usable));

        // Seven presses of the right order are made first, so that sounds and time can be noted
        // just before the eighth, which sets off the delivery.
        foreach (int b in new[] { 2, 7, 0, 1, 4, 3, 5 }) run.TapBound($"C7ButtonGim0.OnButton({b})");
        before = run.Runtime.Sounds.Count;
        double start = run.Runtime.Time;
        run.TapBound("C7ButtonGim0.OnButton(6)");
        Assert.True(Zoom.IsOpen(36));
        Assert.True(Zoom.cantPushPanel!.Shown);
        Assert.True(run.Host.RunUntil(() => run.Played(before).Contains("JihankiOut"), 2));
        // The drink drops half a second after the last press. The upper limit allows two sixtieths
        // of a second for frame steps, and the tiny lower margin allows for rounding.
        Assert.InRange(run.Runtime.Time - start, 0.5 - 1e-6, 0.5 + 2.0 / 60);
        Assert.True(run.Host.RunUntil(() => run.Played(before).Contains("Item"), 2));
        // Also counted from the last press, not from the drop: the items arrive between 1.2 and
        // 1.25 seconds.
        Assert.InRange(run.Runtime.Time - start, 1.2 - 1e-6, 1.2 + 3.0 / 60);
        Assert.Equal([Item.Type.Seiza, Item.Type.Mizu, Item.Type.Coin1], run.Held.Where(t => t != null));
        Assert.Equal("お水とおつりを手に入れた。", run.Dismiss());
        Assert.False(Zoom.cantPushPanel.Shown);
        // After a refusal the buttons came back; after the sale they stay unusable.
        Assert.All(machine.buttons, b => Assert.False(b.Button!.Usable));
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager7.OnJidou");
        Assert.Equal("自動販売機だ。", run.Dismiss());
        Assert.False(Zoom.IsOpen(47));
        // One water and one coin in change: tapping the machine again must not have given a second
        // set.
        Assert.Equal(2, run.Held.Count(t => t is Item.Type.Mizu or Item.Type.Coin1));
    }

    /// <summary>
    /// The change is put off with a line until the man has his water, without a rattle. The gold
    /// coin and the chart both rattle, each with its own line.
    /// </summary>
    [Theory]
    [InlineData(Item.Type.Coin1, "まずはお水をあの人に届けよう。", false)]
    [InlineData(Item.Type.Coin0, "この金貨では少し大きいようだ。", true)]
    [InlineData(Item.Type.Seiza, "開かない...ネジで固定されているようだ。", true)]
    public void The_lid_answers_the_selected_coin_without_taking_it(Item.Type selected, string line, bool rattles)
    {
        var run = Arrived();
        // The chart is held from the start in slot 0; only a coin has to be added, and it goes to
        // slot 1.
        if (selected != Item.Type.Seiza) Box.SetNewItem(selected);
        run.TapBound($"ItemBox.OnSelectSlot({(selected == Item.Type.Seiza ? 0 : 1)})");
        Nav.Show(PanelChanger7.Panel.Panel8);
        Nav.ToPanel(11);
        Nav.ToPanel(12);
        run.TapBound("ZoomManager7.ShowZoomPanel(37)");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C7UseItem.OnClickObj_Huta");
        Assert.Equal(line, run.Dismiss());
        Assert.Equal(rattles, run.Played(before).Contains("NoKey"));
        // The cast matches the nullable elements of Held, whose empty slots are null.
        Assert.Contains((Item.Type?)selected, run.Held);
    }

    /// <summary>
    /// Stage 8 is stored over 0 and 7, but a stored 9 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(7, 8)]
    [InlineData(9, 9)]
    public void Water_for_the_drunk_man_ends_the_chapter_once_into_chapter_eight(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings);
        AtTheBusStop();
        run.TapBound("PanelChanger7.OnSakenomi");
        // All six lines must be read before the spot that takes the water is uncovered.
        for (int i = 0; i < 6; i++) run.Dismiss();
        Box.SetNewItem(Item.Type.Mizu);
        run.TapBound("ItemBox.OnSelectSlot(1)");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C7UseItem.OnClickObj_Sakenomi");
        Assert.Contains("Item", run.Played(before));
        var lines = Enumerable.Range(0, 9).Select(_ => run.DismissWithColour()).ToList();
        Assert.Equal(("お、ありがとよ。", Drunk), lines[0]);
        Assert.Equal("(でも....。どうして僕はいまだにあの世界が少し恋しいんだろう。)", lines[8].Line);
        Assert.True(run.El("Chapter7/ClearOverlay").Shown);
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        double start = run.Runtime.Time;
        // Called directly during the exit, when the water has already been given. It must not
        // start a second exit or shift the scene change away from four seconds.
        run.Part<C7UseItem>().OnClickObj_Sakenomi();
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter8", 10));
        Assert.InRange(run.Runtime.Time - start, 1 + 3 - 0.1, 1 + 3 + 0.1);
    }
}
