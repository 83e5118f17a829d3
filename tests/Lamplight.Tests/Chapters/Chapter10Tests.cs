/*
 * Plays chapter 10 through a simulated run and checks what the player would notice: the open view,
 * the current panel, the held items, the lines spoken and the sounds. A test creates a GameRun,
 * taps spots by the name of the method they are bound to, then reads lines off with Dismiss in the
 * order they are spoken. The Nav, Zoom and Use shortcuts read static instances, so the GameRun has
 * to exist first. Tests that start late in the chapter set progress flags such as useRope or
 * sawIdo directly, and Below packs that set-up together for the scenes at the bottom of the well.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter10;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter10Tests
{
    /// <summary>
    /// These three look the instance up on each use instead of caching it, so they follow the run
    /// created last. Used before a GameRun exists they would yield null, since the exclamation mark
    /// only quiets the compiler.
    /// </summary>
    private static PanelChanger10 Nav => PanelChanger10.instance!;
    private static ZoomManager10 Zoom => ZoomManager10.instance!;
    private static C10UseItem Use => C10UseItem.instance!;

    private static bool Talking(GameRun run) => run.El("Chapter10/MessageLayer/MessageWindow").Shown;

    /// <summary>Turns each window of the open lock so many times and presses its button; the line it says. A
    /// refused setting is left as it was set.</summary>
    private static string SetAndCheck<TDial>(GameRun run, int[] turns) where TDial : IDial
    {
        // The dial's type name doubles as the prefix of its bindings, so renaming a dial class
        // without its bindings breaks the taps below.
        var dial = run.Part<TDial>();
        string name = typeof(TDial).Name;
        for (int p = 0; p < turns.Length; p++)
            for (int t = 0; t < turns[p]; t++) run.TapBound($"{name}.OnButton({p})");
        run.TapBound($"{name}.CheckNumber");
        string line = run.Dismiss();
        // After a refusal the marks must still match the taps, counted round the dial: with ten
        // symbols, 12 taps would leave mark 2. An accepted setting skips this check.
        if (line == "違うみたい。")
            Assert.Equal(turns.Select(t => t % dial.Symbols), Enumerable.Range(0, turns.Length).Select(dial.Mark));
        return line;
    }

    /// <summary>
    /// The slot number is the item's position in Held, empty slots included. An item that is not
    /// held gives -1, so the tap would ask for a slot that does not exist.
    /// </summary>
    private static void Select(GameRun run, Item.Type kind) =>
        run.TapBound($"ItemBox.OnSelectSlot({Array.IndexOf(run.Held, kind)})");

    /// <summary>Chapter 10 with the rope tied, the lantern taken, and the hero at the bottom of the well.</summary>
    private static GameRun Below(ISettings? settings = null)
    {
        var run = new GameRun("Chapter10", settings);
        // The chapter opens with the tap's view in front, so it is closed before moving to the
        // well's panel.
        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger10.Panel.Panel13);
        // Setting the two flags replaces playing the rope and dark well scenes. sawIdo must be
        // true before OnDento, because until then the light only answers with a line and gives no
        // lantern.
        Zoom.useRope = true;
        Use.sawIdo = true;
        Zoom.OnDento();
        run.Dismiss();
        Zoom.OnIdo();
        Select(run, Item.Type.C10Dentou);
        run.TapBound("C10UseItem.OnClickObj_Ido_Rope");
        // Elements are evaluated left to right, so the two calls return the lines in spoken order.
        // Reading both also ends the descent, leaving the caller on panel 15 with the blocker
        // gone.
        Assert.Equal(["ここは...。", "井戸の下だとは思えないな...。"], [run.Dismiss(), run.Dismiss()]);
        return run;
    }

    [Fact]
    public void The_chapter_opens_on_the_tap_with_no_words_and_no_way_on_until_it_is_closed()
    {
        var run = new GameRun("Chapter10");
        run.Host.Frame();
        Assert.True(Zoom.IsOpen(44));
        Assert.False(Zoom.Arrows.Shown);
        Assert.False(Talking(run));
        Assert.Equal([Item.Type.Seiza, Item.Type.StartBox, Item.Type.C9Towel], run.Held.Where(t => t != null));
        // Takes the last BGM entry in the whole sound log, which is the tune started most
        // recently.
        Assert.Equal("Hosizora", run.Runtime.Sounds.Since(0).Last(e => e.Player == "BGM").Recording);
        Zoom.HideZoomPanels();
        Assert.True(Zoom.Arrows.Shown);
        // The order is left, right, back: from the opening panel the one way on is left, to panel
        // 8.
        Assert.Equal((true, false, false), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));
        Nav.OnLeftButton();
        Assert.Equal(PanelChanger10.Panel.Panel8, Nav.currentPanel);
    }

    /// <summary>
    /// Rows with two different panels are real ways back. Rows that repeat a panel expect the
    /// button to do nothing there, neither moving nor making a sound.
    /// </summary>
    [Theory]
    [InlineData(PanelChanger10.Panel.Panel15, PanelChanger10.Panel.Panel13)]
    [InlineData(PanelChanger10.Panel.Panel14, PanelChanger10.Panel.Panel4)]
    [InlineData(PanelChanger10.Panel.Panel0, PanelChanger10.Panel.Panel0)]
    [InlineData(PanelChanger10.Panel.Panel1, PanelChanger10.Panel.Panel1)]
    [InlineData(PanelChanger10.Panel.Panel4, PanelChanger10.Panel.Panel4)]
    [InlineData(PanelChanger10.Panel.Panel9, PanelChanger10.Panel.Panel9)]
    [InlineData(PanelChanger10.Panel.Panel10, PanelChanger10.Panel.Panel10)]
    [InlineData(PanelChanger10.Panel.Panel13, PanelChanger10.Panel.Panel13)]
    public void The_back_button_leads_where_the_map_says_and_nowhere_else(PanelChanger10.Panel from, PanelChanger10.Panel to)
    {
        var run = new GameRun("Chapter10");
        Zoom.HideZoomPanels();
        Nav.Show(from);
        // The log's length serves as a bookmark, so Played returns just the effects that came
        // after it.
        long before = run.Runtime.Sounds.Count;
        Nav.OnBackButton();
        Assert.Equal(to, Nav.currentPanel);
        Assert.Equal(from == to ? [] : ["Mokkin"], run.Played(before));
    }

    /// <summary>
    /// Selects an item that neither spot accepts and expects silence, no message and an unchanged
    /// item box.
    /// </summary>
    [Theory]
    [InlineData("C10UseItem.OnClickObj_Water", 44)]
    [InlineData("C10UseItem.OnClickObj_Hashira", 49)]
    public void The_water_and_the_pillar_say_nothing_to_the_wrong_item(string spot, int view)
    {
        var run = new GameRun("Chapter10");
        // The pillar's view belongs to the bottom of the well, so the run is moved to panel 15
        // first. The water needs no move because the chapter opens on it.
        if (view == 49) { Zoom.SileHideZoomPanels(); Nav.ToPanel15_sile(); }
        Zoom.ShowZoomPanel(view);
        Select(run, Item.Type.Seiza);
        // Marked after the selection, so sounds from setting up and choosing the item are not
        // counted.
        long before = run.Runtime.Sounds.Count;
        run.TapBound(spot);
        Assert.Empty(run.Played(before));
        Assert.False(Talking(run));
        Assert.Equal([Item.Type.Seiza, Item.Type.StartBox, Item.Type.C9Towel], run.Held.Where(t => t != null));
    }

    [Fact]
    public void The_wet_towel_wipes_the_sign_clean_behind_the_blocker_and_shows_its_number()
    {
        var run = new GameRun("Chapter10");
        var hints = run.Part<HintManager>();
        Select(run, Item.Type.C9Towel);
        // No view has to be opened first, as the tap's view 44 is already up when the chapter
        // starts.
        run.TapBound("C10UseItem.OnClickObj_Water");
        Assert.Equal("タオルを濡らした。", run.Dismiss());
        Assert.Contains(Item.Type.C10WetTowel, run.Held);
        Assert.DoesNotContain(Item.Type.C9Towel, run.Held);
        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger10.Panel.Panel11);
        run.TapBound("ZoomManager10.OnBustei");
        Assert.True(Zoom.IsOpen(38));
        Select(run, Item.Type.C10WetTowel);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C10UseItem.OnClickObj_Bustei");
        Assert.Equal(["Huku"], run.Played(before));
        // Checked while the line is still on screen: the clean sign already shows, but the blocker
        // holds until the line is dismissed.
        Assert.True(Zoom.cantPushPanel!.Shown);
        Assert.True(Zoom.Panel_45!.ShownInTree);
        Assert.Equal("汚れが落ちて綺麗になった。", run.Dismiss());
        Assert.True(Zoom.IsOpen(45));
        Assert.False(Zoom.cantPushPanel.Shown);
        Assert.True(hints.hints[1].Shown);
        Zoom.HideZoomPanels();
        // A second visit must open the clean sign, view 45, and not the dirty one, view 38, so the
        // wiped state outlasts the closed view.
        run.TapBound("ZoomManager10.OnBustei");
        Assert.True(Zoom.IsOpen(45));
    }

    /// <summary>
    /// The windows start at 0 and have ten symbols, so 12, 2, 6, 10 is the same setting as 2, 2, 6,
    /// 0 after a full extra turn of the outer two. The refused rows hold the right digits in the
    /// wrong windows, and a last digit one short of coming round to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 2, 2, 6, 0 }, true)]
    [InlineData(new[] { 12, 2, 6, 10 }, true)]
    [InlineData(new[] { 0, 2, 6, 2 }, false)]
    [InlineData(new[] { 2, 2, 6, 9 }, false)]
    public void The_bus_stop_box_opens_to_two_two_six_zero_only(int[] turns, bool opens)
    {
        var run = new GameRun("Chapter10");
        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger10.Panel.Panel11);
        run.TapBound("ZoomManager10.OnHikouBox");
        Assert.True(Zoom.IsOpen(37));
        Assert.Equal(opens ? "開いた。" : "違うみたい。", SetAndCheck<C10DialGim0>(run, turns));
        if (!opens)
        {
            // A refusal leaves the lock's view open, so the player can go on turning.
            Assert.True(Zoom.IsOpen(37));
            return;
        }
        Assert.True(Zoom.IsOpen(46));
        Assert.True(run.Part<HintManager>().hints[2].Shown);
        run.TapBound("PickupObj.OnClickObj(C10Rope)");
        Assert.Equal("ロープを手に入れた。", run.Dismiss());
        Assert.Contains(Item.Type.C10Rope, run.Held);
        Zoom.HideZoomPanels();
        // With the rope taken, the box opens straight to view 47, neither the lock (37) nor the
        // box as it first opened (46).
        run.TapBound("ZoomManager10.OnHikouBox");
        Assert.True(Zoom.IsOpen(47));
    }

    /// <summary>
    /// Eight taps bring a window round, so 9, 14, 11, 6 lands on 1, 6, 3, 6. The repeated 6 is the
    /// "ta" that occurs twice in the word. The refused rows swap the first two windows or stop the
    /// last one a tap early.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 6, 3, 6 }, true)]
    [InlineData(new[] { 9, 14, 11, 6 }, true)]
    [InlineData(new[] { 6, 1, 3, 6 }, false)]
    [InlineData(new[] { 1, 6, 3, 5 }, false)]
    public void The_star_box_opens_to_u_ta_ka_ta_only_and_gives_the_ticket(int[] turns, bool opens)
    {
        var run = Below();
        Nav.Show(PanelChanger10.Panel.Panel15);
        run.TapBound("ZoomManager10.OnHashira");
        Assert.True(Zoom.IsOpen(49));
        // The star box is held from the chapter's start, and it has to be set on the pillar before
        // its lock can be opened.
        Select(run, Item.Type.StartBox);
        run.TapBound("C10UseItem.OnClickObj_Hashira");
        Assert.Equal("星型の箱を柱の上に設置した。", run.Dismiss());
        Assert.DoesNotContain(Item.Type.StartBox, run.Held);
        run.TapBound("ZoomManager10.OnStartBox");
        Assert.True(Zoom.IsOpen(51));
        Assert.Equal(opens ? "よし、開いた。" : "違うみたい。", SetAndCheck<C10DialGim1>(run, turns));
        if (!opens) return;
        Assert.True(Zoom.IsOpen(52));
        run.TapBound("PickupObj.OnClickObj(C10Kippu)");
        // The ticket sets off a monologue of eight lines, and view 53 is checked after the last is
        // dismissed. Other tests that take the ticket dismiss the same eight, so a changed line
        // count has to be changed there too.
        Assert.Equal([".....。", "ここは月縫。", "僕が望んだ、夜だけの街。", "でもやっぱり...。", "日光の温もり。",
            "洗濯物が一日太陽の光を浴びた後のほんのり甘い匂い。", "戻りたい。", "戻って家族に会いたい。"],
            Enumerable.Range(0, 8).Select(_ => run.Dismiss()));
        Assert.True(Zoom.IsOpen(53));
    }

    [Fact]
    public void The_light_gives_its_lantern_only_once_the_dark_well_was_seen_and_only_once()
    {
        var run = new GameRun("Chapter10");
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager10.OnUnder");
        Assert.True(Zoom.IsOpen(6));
        // The dark well has not been looked into yet, so the light just gives a line and no item.
        run.TapBound("ZoomManager10.OnDento");
        Assert.Equal("ずっと光っている。", run.Dismiss());
        Assert.DoesNotContain(Item.Type.C10Dentou, run.Held);

        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger10.Panel.Panel13);
        Zoom.useRope = true;
        run.TapBound("ZoomManager10.OnIdo");
        Assert.True(Zoom.IsOpen(56));
        // Trying the rope without the lantern is what sets sawIdo, and that flag is what makes the
        // light give its lantern below.
        run.TapBound("C10UseItem.OnClickObj_Ido_Rope");
        Assert.Equal("暗くて何も見えない、このまま降りるのは危なそうだ。", run.Dismiss());
        Assert.True(Use.sawIdo);

        Zoom.ShowZoomPanel(6);
        run.TapBound("ZoomManager10.OnDento");
        Assert.Equal("懐中電灯を手に入れた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(54));
        // Five more calls after the pickup must not add a second lantern to the box.
        for (int i = 0; i < 5; i++)
        {
            Zoom.OnDento();
            run.Dismiss();
        }
        Assert.Single(run.Held, t => t == Item.Type.C10Dentou);
        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger10.Panel.Panel10);
        // Reached from the room again, the spot opens view 54, the light without its lantern, in
        // place of view 6.
        run.TapBound("ZoomManager10.OnUnder");
        Assert.True(Zoom.IsOpen(54));
    }

    [Fact]
    public void The_lantern_takes_the_hero_down_to_a_new_tune_and_the_well_then_leads_straight_there()
    {
        var run = new GameRun("Chapter10");
        var hints = run.Part<HintManager>();
        Zoom.HideZoomPanels();
        Nav.Show(PanelChanger10.Panel.Panel13);
        Zoom.useRope = true;
        Use.sawIdo = true;
        Zoom.OnDento();
        run.Dismiss();
        Zoom.HideZoomPanels();
        run.TapBound("ZoomManager10.OnIdo");
        Select(run, Item.Type.C10Dentou);
        run.TapBound("C10UseItem.OnClickObj_Ido_Rope");
        // Checked right after the tap, before any time has run: the blocker goes up and the hint
        // opens at once.
        Assert.True(Zoom.cantPushPanel!.Shown);
        Assert.True(hints.hints[4].Shown);
        // Runs the clock past the fade, so the panel, the grid position and the new tune can be
        // read before the arrival lines are dismissed.
        run.Host.Run(3.2);
        Assert.Equal(PanelChanger10.Panel.Panel15, Nav.currentPanel);
        Assert.Equal(new Vec2(-1200, 10000), Nav.grid.LocalPosition);
        Assert.Equal("Alphard", run.Runtime.Sounds.Since(0).Last(e => e.Player == "BGM").Recording);
        Assert.Equal(["ここは...。", "井戸の下だとは思えないな...。"], [run.Dismiss(), run.Dismiss()]);
        Assert.False(Zoom.cantPushPanel.Shown);
        Assert.False(Zoom.FadePanel!.Shown);
        Assert.Equal((false, false, true), (Nav.leftArrow.Shown, Nav.rightArrow.Shown, Nav.backArrow.Shown));

        Nav.OnBackButton();
        Assert.Equal(PanelChanger10.Panel.Panel13, Nav.currentPanel);
        long before = run.Runtime.Sounds.Count;
        // After the first descent the well skips the rope view and the arrival lines: one footstep
        // sound, panel 15, and no zoom view left open.
        run.TapBound("ZoomManager10.OnIdo");
        Assert.Equal(PanelChanger10.Panel.Panel15, Nav.currentPanel);
        Assert.Equal(["Mokkin"], run.Played(before));
        Assert.All(Zoom.ZoomPanels, v => Assert.False(v.Shown));
    }

    [Fact]
    public void The_lamplighter_greets_without_the_ticket_and_after_the_farewell_the_way_on_is_back()
    {
        var run = Below();
        run.TapBound("C10UseItem.OnClickObj_Tentofu");
        Assert.Equal(["久しぶりじゃのう。", "答えは見つかったかのう。"], [run.Dismiss(), run.Dismiss()]);

        // Marks the box as placed and unlocked, so OnStartBox opens it with the ticket ready to
        // take and the lock need not be played.
        Zoom.useStartBox = Zoom.isUnlock1 = true;
        Zoom.OnStartBox();
        run.TapBound("PickupObj.OnClickObj(C10Kippu)");
        for (int i = 0; i < 8; i++) run.Dismiss();
        Zoom.HideZoomPanels();
        // The ticket anywhere in the box will do: nothing selected, nothing used.
        run.TapBound("C10UseItem.OnClickObj_Tentofu");
        // Blocker up and arrows hidden while he speaks, so the player cannot walk off in the
        // middle of the farewell.
        Assert.True(Zoom.cantPushPanel!.Shown);
        Assert.False(Zoom.Arrows.Shown);
        Assert.Equal(["......。", "自分なりの答えを見つけたようじゃな。", "これからは灯りがなくとも迷うことはないじゃろ。"],
            [run.Dismiss(), run.Dismiss(), run.Dismiss()]);
        Assert.Contains(Item.Type.C10Kippu, run.Held);
        Assert.True(Zoom.Panel_3!.Shown);
        // Outlasts the closing part that follows the last line. Afterwards the back arrow must be
        // visible together with its parents, and it must work.
        run.Host.Run(3.1);
        Assert.False(Zoom.cantPushPanel.Shown);
        Assert.True(Zoom.Arrows.Shown);
        Assert.True(Nav.backArrow.ShownInTree);
        Nav.OnBackButton();
        Assert.Equal(PanelChanger10.Panel.Panel13, Nav.currentPanel);
    }

    /// <summary>
    /// Starts once with no progress stored and once with 10, since the ending must leave either
    /// value as it was.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    public void The_ticket_through_the_gate_fades_to_the_ending_once_and_stores_nothing(int stored)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Below(settings);
        // Without the ticket the gate does nothing at all: no message and no change of scene.
        run.TapBound("C10UseItem.OnClickObj_Kaisatu");
        Assert.Equal("Chapter10", run.SceneName);
        Assert.False(Talking(run));

        Zoom.useStartBox = Zoom.isUnlock1 = true;
        Zoom.OnStartBox();
        run.TapBound("PickupObj.OnClickObj(C10Kippu)");
        for (int i = 0; i < 8; i++) run.Dismiss();
        Zoom.HideZoomPanels();
        Select(run, Item.Type.C10Kippu);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C10UseItem.OnClickObj_Kaisatu");
        Assert.Equal(["Item"], run.Played(before));
        Assert.DoesNotContain(Item.Type.C10Kippu, run.Held);
        Assert.True(run.Part<ChapterScene>().Leaving);
        Assert.True(Nav.CantPushPanel.Shown);
        double start = run.Runtime.Time;
        // RunUntil gives up after 10 seconds and returns false, so a fade that never ends fails
        // here. The next check holds the change of scene to 6 seconds, give or take a tenth.
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Ending", 10));
        Assert.InRange(run.Runtime.Time - start, 6 - 0.1, 6 + 0.1);
        Assert.Equal(stored, settings.GetInt("stageNumber"));
    }
}
