/*
 * Plays Chapter 2 through a scripted GameRun and checks what a player would meet: spoken lines,
 * views, sounds, inventory slots, hints and the saved stage number. All tests but the opening one
 * start from Arrived, which reads the first line and so lifts the blocker. From there Nav moves
 * between panels, Zoom opens numbered close-up views, and TapBound taps a spot by the handler it
 * is bound to. Steps follow the story's order, because an item must be picked up and its slot
 * selected before the spot that wants it is tapped.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter02;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter2Tests
{
    /// <summary>Chapter 2 with its opening line read.</summary>
    private static GameRun Arrived(ISettings? settings = null, string ads = "none")
    {
        var run = new GameRun("Chapter2", settings, options: new Dictionary<string, string> { ["ads"] = ads });
        // Dismiss returns the line it closes, so each test that starts here also checks the
        // opening text.
        Assert.Equal("風変わりな服装をしているお爺さんがいる、話を聞いてみよう。", run.Dismiss());
        Assert.False(Nav.CantPushPanel.Shown);
        return run;
    }

    /// <summary>
    /// Read from the static instance on each access, so a GameRun must exist before Nav or Zoom is
    /// used.
    /// </summary>
    private static PanelChanger2 Nav => PanelChanger2.instance!;
    private static ZoomManager2 Zoom => ZoomManager2.instance!;


    /// <summary>
    /// The second argument is a position in the run's sound list: take Sounds.Count before an
    /// action to see only what that action played, or pass 0 for everything since the start.
    /// </summary>
    private static List<string> Played(GameRun run, long since) => run.Effects(since).Select(e => e.Recording).ToList();

    [Fact]
    public void The_chapter_starts_on_the_bridge_foot_with_its_tune_and_one_line_behind_the_blocker()
    {
        var run = new GameRun("Chapter2", options: new Dictionary<string, string> { ["ads"] = "none" });
        Assert.Equal("Sikou", run.Audio.PlayingTune);
        Assert.Equal(PanelChanger2.Panel.Panel3, Nav.currentPanel);
        Assert.Equal(new Vec2(0, 2000), Nav.grid.LocalPosition);
        Assert.Equal((false, true, true), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        Assert.True(Nav.CantPushPanel.Shown);
        // Mokkin is the sound of moving by an arrow, so arriving in the chapter must not play it.
        Assert.DoesNotContain("Mokkin", Played(run, 0));
        run.Dismiss();
        Assert.False(Nav.CantPushPanel.Shown);
    }

    [Theory]
    [InlineData(PanelChanger2.Panel.Panel6, -2400, 2000, PanelChanger2.Panel.Panel3)]
    [InlineData(PanelChanger2.Panel.Panel2, -2400, 0, PanelChanger2.Panel.Panel0)]
    public void A_panel_reached_by_a_spot_is_left_by_its_back_arrow(PanelChanger2.Panel panel, float x, float y, PanelChanger2.Panel back)
    {
        var run = Arrived();
        // Jumps straight to the panel without tapping the spot that leads there; only the way back
        // is under test. Panel6, for example, sits at (-2400, 2000) and its back arrow leads to
        // Panel3.
        Nav.Show(panel);
        Assert.Equal(new Vec2(x, y), Nav.grid.LocalPosition);
        Assert.True(Nav.backArrow.Shown);
        run.TapBound("PanelChanger2.OnBackButton");
        Assert.Equal(back, Nav.currentPanel);
    }

    [Fact]
    public void The_lamplighter_tells_his_trouble_once_and_asks_for_the_battery_in_his_colour()
    {
        var run = Arrived();
        run.TapBound("PanelChanger2.OnTentofu");
        // ToList makes the eight dismissals happen here and once; a lazy query would dismiss again
        // at each later read of an index.
        var lines = Enumerable.Range(0, 8).Select(_ => run.Dismiss()).ToList();
        Assert.Equal("ワシは点灯屋、決まった時間に街灯を付けたり消したりする仕事をしてるんじゃ。", lines[1]);
        Assert.Equal("(決まりか...。)", lines[7]);
        Assert.False(run.El("Chapter2/MessageLayer/MessageWindow").Shown);
        Assert.False(Nav.tento_btn.Shown);

        // Under the spent talk spot, the old man now wants the battery.
        run.TapBound("C2UseItem.OnClickObj_Tentouhu");
        // The line is read while still on screen, because its colour is wanted too, so the test
        // first waits for the next icon.
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        Assert.Equal("良かったら一緒に電池を探してくれんかのう。", MessageManager.instance!.text.Text);
        Assert.Equal(new Rgba(1f, 1f, 0.5f), MessageManager.instance!.text.TextColor);
    }

    /// <summary>Opens the box with 9 6 0 2.</summary>
    private static void OpenBox(GameRun run)
    {
        Zoom.OnBox();
        // Each tap moves a dial one step. Position 2 is left out because its digit is 0, which
        // needs no turn.
        foreach (var (position, turns) in new[] { (0, 9), (1, 6), (3, 2) })
            for (int t = 0; t < turns; t++) run.TapBound($"C2Gimmick0.OnButton({position})");
        run.TapBound("C2Gimmick0.CheckNumber");
    }

    /// <summary>
    /// View 9 holds both things, 10 only the cover, 11 only the flashlight and 12 nothing. Taking
    /// the cover first therefore gives 11 and then 12.
    /// </summary>
    [Theory]
    [InlineData(Item.Type.cover, 11, Item.Type.flashlight, 12)]
    [InlineData(Item.Type.flashlight, 10, Item.Type.cover, 12)]
    public void The_box_shows_what_is_left_in_it_whichever_is_taken_first(Item.Type first, int after, Item.Type second, int last)
    {
        var run = Arrived();
        Zoom.OnBox();
        Assert.True(Zoom.IsOpen(8));
        long before = run.Runtime.Sounds.Count;
        OpenBox(run);
        // Only the last two sounds count, since the seventeen dial taps (9 + 6 + 2) come before
        // the check.
        Assert.Equal(["Button", "Open"], Played(run, before).TakeLast(2));
        Assert.True(Zoom.IsOpen(9));
        Assert.Equal("よし、開いたみたいだ。", run.Dismiss());

        run.TapBound($"PickupObj.OnClickObj({first})");
        Assert.True(Zoom.IsOpen(after));
        run.Dismiss();
        run.TapBound($"PickupObj.OnClickObj({second})");
        Assert.True(Zoom.IsOpen(last));
        run.Dismiss();
        // Closing and reopening shows that the emptied state is remembered, not just the view that
        // was last on screen.
        Zoom.HideZoomPanels();
        Zoom.OnBox();
        Assert.True(Zoom.IsOpen(12));
    }

    [Fact]
    public void A_wrong_number_is_refused_and_the_box_stays_shut()
    {
        var run = Arrived();
        Zoom.OnBox();
        // The dials have not been touched, so the check sees their starting digits and not 9 6 0
        // 2.
        run.TapBound("C2Gimmick0.CheckNumber");
        Assert.Equal("違うみたい...。", run.Dismiss());
        Assert.False(Zoom.isUnlock0);
    }

    [Fact]
    public void The_flashlight_lights_the_bench_and_the_lid_reaches_the_battery_for_the_lamplighter()
    {
        var run = Arrived();
        Assert.False(Layer(run, 4, "panel4_box_open"));
        OpenBox(run);
        Assert.True(Layer(run, 4, "panel4_box_open"));
        run.Dismiss();
        // The order of pickup fixes the slots used below: the flashlight goes to slot 0 and the
        // cover to slot 1.
        run.TapBound("PickupObj.OnClickObj(flashlight)");
        run.Dismiss();
        run.TapBound("PickupObj.OnClickObj(cover)");
        run.Dismiss();

        Zoom.OnBench();
        Assert.True(Zoom.IsOpen(7));
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C2UseItem.OnClickObj_Under");
        Assert.Equal("懐中電灯を設置した。", run.Dismiss());
        Assert.True(Zoom.useFlashLight && Zoom.IsOpen(14));
        Assert.True(Layer(run, 2, "panel2_flashlight"));

        run.TapBound("ZoomManager2.OnUnder");
        Assert.True(Zoom.IsOpen(15));
        // Tried before the cover is selected, so the battery stays out of reach and no view
        // changes.
        run.TapBound("C2UseItem.OnClickObj_Battery");
        Assert.Equal("う...、届きそうで届かない。", run.Dismiss());
        // The cover is still in slot 1 although the flashlight has left slot 0: using an item does
        // not shift the others.
        run.TapBound("ItemBox.OnSelectSlot(1)");
        run.TapBound("C2UseItem.OnClickObj_Battery");
        Assert.Equal("電池を手に入れた。", run.Dismiss());
        Assert.True(Zoom.getBattery && Zoom.IsOpen(16));
        // The battery takes slot 0, the one the flashlight freed, which is why slot 0 is selected
        // again when it is handed over.
        Assert.Equal(Item.Type.battery, ItemBox.instance!.slots[0].GetItem()!.type);
        Assert.Equal(3, HintStepReached(run));

        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger2.Panel.Panel3);
        // The old man tells his trouble first: his first-talk spot lies over the one that takes the battery.
        run.TapBound("PanelChanger2.OnTentofu");
        for (int i = 0; i < 8; i++) run.Dismiss();
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C2UseItem.OnClickObj_Tentouhu");
        Assert.True(run.El("Chapter2/CantPushPanel").Shown);
        // The blocker stays up through these five lines while the street turns lit, and goes only
        // with the sixth.
        for (int i = 0; i < 5; i++) run.Dismiss();
        Assert.True(run.El("Chapter2/Panels/Panel3/panel3_lit").Shown);
        Assert.Equal("辺りが明るくなった、不思議なお爺さんだ。", run.Dismiss());
        Assert.False(run.El("Chapter2/CantPushPanel").Shown);
        // The lamp's open case shows the battery in its cradle now.
        Assert.True(run.Runtime.AllElements().Single(e => e.Name == "view0_battery").Shown);

        // The lit street covers the dark one and leads onto the bridge.
        run.TapBound("PanelChanger2.OnBriTentoufu");
        Assert.Equal("電池を探してくれてありがとう!", run.Dismiss());
        run.TapBound("PanelChanger2.OnBriBridge");
        Assert.Equal(PanelChanger2.Panel.Panel6, Nav.currentPanel);
    }

    /// <summary>Whether a state layer shows on panel N (the chapter's part of a town place holds it).</summary>
    private static bool Layer(GameRun run, int panel, string layer) =>
        run.El($"Chapter2/Panels/Panel{panel}/Chapter/{layer}").ShownInTree;

    /// <summary>
    /// Gives the highest hint from 1 to 3 that is showing, even if a lower one is hidden. Zero is
    /// accepted unconditionally, so Last has a match when no hint shows.
    /// </summary>
    private static int HintStepReached(GameRun run) =>
        Enumerable.Range(0, 4).Last(n => n == 0 || Lamplight.Game.HintsAds.HintManager.instance!.hints[n].Shown);

    /// <summary>
    /// Finishing raises the stored stage to 3 but never lowers it: 0 and 2 become 3, while 5 stays
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(5, 5)]
    public void The_moon_lock_ends_the_chapter_through_the_advertisement_once(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings, ads: "ok");
        Nav.Show(PanelChanger2.Panel.Panel6);
        // Opens the lock's view directly, without walking the route to it. Position 0 is then left
        // as it starts, and the other three are turned 1, 2 and 6 steps.
        Zoom.ShowZoomPanel(17);
        foreach (var (position, turns) in new[] { (1, 1), (2, 2), (3, 6) })
            for (int t = 0; t < turns; t++) run.TapBound($"C2Gimmick1.OnButton({position})");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C2Gimmick1.CheckNumber");
        Assert.Contains("Open", Played(run, before));
        Assert.Equal("開いたみたいだ。", run.Dismiss());
        // The dial's view is still open under the line: checked again, it opens nothing a second time.
        run.Runtime.Current!.Components.OfType<C2Gimmick1>().Single().CheckNumber();
        Assert.True(run.El("Chapter2/ClearOverlay").Shown);
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        run.Host.Run(2);
        // A single advertisement line in the log proves that the second check did not start the
        // ending again.
        Assert.Single(run.Log.Lines, l => l == "広告表示");
        run.Host.Run(6);
        // The next scene is expected only after the advertisement has been closed.
        run.TapBound("SimulatedAd.Close");
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter3", 10));
    }
}
