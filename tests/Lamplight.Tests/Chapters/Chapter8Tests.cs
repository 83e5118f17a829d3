/*
 * Plays chapter 8 through a GameRun, from the river path to the change to chapter 9. The story
 * runs from the coin that opens the lid, to the battery inside it, to the lamp that makes the book
 * readable, to the star box in the book. The later tests open the book or the box directly instead
 * of replaying the earlier steps. Only the ending is run with advertisements switched on, because
 * the scene change there has to wait for one to be closed.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter08;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter8Tests
{
    /// <summary>Chapter 8 with its opening line read.</summary>
    private static GameRun Arrived(ISettings? settings = null, string ads = "none")
    {
        var run = new GameRun("Chapter8", settings, options: new Dictionary<string, string> { ["ads"] = ads });
        Assert.Equal("引き続き手掛かりを探していこう。", run.Dismiss());
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    private static PanelChanger8 Nav => PanelChanger8.instance!;
    private static ZoomManager8 Zoom => ZoomManager8.instance!;
    private static ItemBox Box => ItemBox.instance!;

    /// <summary>
    /// Walks to panel 12 by way of 8 and 11, the place from which the lid's close-up is opened.
    /// </summary>
    private static void AtTheLid()
    {
        Nav.Show(PanelChanger8.Panel.Panel8);
        Nav.ToPanel(11);
        Nav.ToPanel(12);
    }

    [Fact]
    public void The_chapter_starts_on_the_river_path_with_the_chart_and_the_change()
    {
        var run = new GameRun("Chapter8");
        Assert.Equal(PanelChanger8.Panel.Panel14, Nav.currentPanel);
        Assert.Equal(new Vec2(0, 10000), Nav.grid.LocalPosition);
        Assert.Equal((false, false, true), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        Assert.Equal([Item.Type.Seiza, Item.Type.Coin1], run.Held.Where(t => t != null));
        run.Dismiss();
        Nav.OnBackButton();
        Assert.Equal(PanelChanger8.Panel.Panel4, Nav.currentPanel);
    }

    /// <summary>
    /// Null stands for nothing selected and 0 for the chart. Slot 1, with the change, is left out
    /// because it opens the lid.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(0)]
    public void The_lid_rattles_at_anything_but_the_change_and_takes_nothing(int? slot)
    {
        var run = Arrived();
        AtTheLid();
        // The pattern matches only a non-null slot and unwraps it, so the null row taps no slot at
        // all.
        if (slot is { } s) run.TapBound($"ItemBox.OnSelectSlot({s})");
        run.TapBound("ZoomManager8.OnHuta");
        Assert.True(Zoom.IsOpen(40));
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C8UseItem.OnClickObj_huta");
        Assert.Contains("NoKey", run.Played(before));
        Assert.Equal("開かない...ネジで固定されているようだ。", run.Dismiss());
        Assert.Equal([Item.Type.Seiza, Item.Type.Coin1], run.Held.Where(t => t != null));
    }

    [Fact]
    public void The_change_opens_the_lid_and_the_battery_lights_the_clock_room_in_place_of_the_dark_book()
    {
        var run = Arrived();
        var hints = run.Part<HintManager>();
        Nav.Show(PanelChanger8.Panel.Panel7);
        // Lamp and book are tried first to record the dark state: the lamp lacks something and the
        // book cannot be read.
        run.TapBound("C8UseItem.OnClickObj_Lamp");
        Assert.Equal("何かが欠けているみたいだ。", run.Dismiss());
        run.TapBound("PanelChanger8.OnBook");
        Assert.Equal("暗くてよく見えない...。", run.Dismiss());

        AtTheLid();
        run.TapBound("ItemBox.OnSelectSlot(1)");
        run.TapBound("ZoomManager8.OnHuta");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C8UseItem.OnClickObj_huta");
        Assert.Contains("Open", run.Played(before));
        Assert.Equal("開いたようだ。", run.Dismiss());
        Assert.True(Zoom.IsOpen(44));
        Assert.True(hints.hints[1].Shown);
        // The coin is used up on the lid, which frees slot 1 for the battery selected from there
        // later.
        Assert.Equal([Item.Type.Seiza], run.Held.Where(t => t != null));
        run.TapBound("PickupObj.OnClickObj(C8Denti)");
        Assert.Equal("電池を手に入れた。", run.Dismiss());
        Zoom.HideZoomPanels();
        // Close-up 44 showed the battery; once it is taken the lid opens to 45.
        run.TapBound("ZoomManager8.OnHuta");
        Assert.True(Zoom.IsOpen(45));
        Zoom.HideZoomPanels();

        Nav.Show(PanelChanger8.Panel.Panel7);
        var dark = run.Runtime.AllElements().Single(e => e.Button?.Binding == "PanelChanger8.OnBook");
        // The dark book's position is noted before the lamp is lit, so that the very same point
        // can be tapped afterwards.
        var at = Layout.FrameOf(dark).Rect.Centre;
        run.TapBound("ItemBox.OnSelectSlot(1)");
        before = run.Runtime.Sounds.Count;
        double start = run.Runtime.Time;
        run.TapBound("C8UseItem.OnClickObj_Lamp");
        Assert.Contains("Item", run.Played(before));
        Assert.True(hints.hints[2].Shown);
        Assert.True(Zoom.cantPushPanel!.Shown);
        Assert.True(Zoom.Panel7_1!.Shown);
        var mm = MessageManager.instance!;
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 5));
        // The message can be dismissed only 2 to 2.8 seconds after the lamp is tapped, and the
        // blocker stays up until it has been read.
        Assert.InRange(run.Runtime.Time - start, 2, 2.8);
        Assert.Equal("電気がついて部屋が更に明るくなった。", run.Dismiss());
        Assert.False(Zoom.cantPushPanel.Shown);
        // Where the dark book was, the lit one now opens the book's lock.
        run.Host.TapAt(at.X, at.Y);
        run.Host.Frame();
        Assert.True(Zoom.IsOpen(46));
    }

    /// <summary>
    /// Each number is how often that dial is tapped, and 3, 4, 5, 1, 2 opens the book. The first
    /// row shares its first three dials with the answer, so a check that stopped early would fail.
    /// </summary>
    [Theory]
    [InlineData(new[] { 3, 4, 5, 6, 8 }, false)]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, false)]
    [InlineData(new[] { 3, 4, 5, 1, 2 }, true)]
    public void The_book_opens_only_to_globe(int[] letters, bool opens)
    {
        var run = Arrived();
        // Opened directly, which skips the lid, the battery and the lamp.
        Zoom.ShowZoomPanel(46);
        for (int position = 0; position < 5; position++)
            for (int t = 0; t < letters[position]; t++) run.TapBound($"C8DialGimmick.OnButton({position})");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C8DialGimmick.CheckNumber");
        if (!opens)
        {
            Assert.Equal("違うようだ。", run.Dismiss());
            // A refusal must leave the dials as the player set them, so one dial can be changed
            // without starting again.
            Assert.Equal(letters, Enumerable.Range(0, 5).Select(p => run.Part<C8DialGimmick>().Mark(p)));
            Assert.False(Zoom.isUnlock0);
            return;
        }
        Assert.Contains("Open", run.Played(before));
        Assert.Equal("本から星型の箱が出てきた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(48));
    }

    /// <summary>
    /// Stage 9 replaces 0 and 8, while a stored 10 is kept.
    /// </summary>
    [Theory]
    [InlineData(0, 9)]
    [InlineData(8, 9)]
    [InlineData(10, 10)]
    public void The_star_box_ends_the_chapter_once_through_the_advertisement(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings, ads: "ok");
        // Goes straight to the view with the star box and reads its line, without solving the
        // book.
        Zoom.SileShowZoomPanel48();
        run.Dismiss();
        long before = run.Runtime.Sounds.Count;
        run.TapBound("PickupObj.OnClickObj(StartBox)");
        // Picking up the box plays the Item sound twice, so the test counts it instead of only
        // looking for it.
        Assert.Equal(2, run.Played(before).Count(s => s == "Item"));
        Assert.True(Zoom.IsOpen(49));
        // Repeats the pickup while its message is still waiting. The message must still be there
        // to dismiss, and the chapter must still end normally.
        Zoom.GetStartBox();
        Assert.Equal("星型の箱を手に入れた。", run.Dismiss());
        Assert.True(run.El("Chapter8/ClearOverlay").Shown);
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        // Repeated once more after the ending has begun. A second ending would log a second
        // advertisement, which Assert.Single rules out.
        Zoom.GetStartBox();
        run.Host.Run(2);
        Assert.Single(run.Log.Lines, l => l == "広告表示");
        // Lets the advertisement run on before its close button is tapped; chapter 9 is expected
        // only after that.
        run.Host.Run(6);
        run.TapBound("SimulatedAd.Close");
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter9", 10));
    }
}
