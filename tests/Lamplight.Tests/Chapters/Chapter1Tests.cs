/*
 * Plays chapter 1 in a simulated run, from the arrival monologue to the ticket gate that leads
 * into chapter 2. Most tests begin with Arrived, which reads the opening lines so that the blocker
 * is gone, and those set on the concourse go on with MeetFigure to get its one-time scene over
 * with. Spots are tapped by the name of their bound method, and Dismiss waits for a line, returns
 * it and taps it away. Items can be put straight into the box, which lets the gate and lamp tests
 * skip the puzzles that yield them.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter01;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter1Tests
{
    /// <summary>Chapter 1 with its arrival monologue read.</summary>
    private static GameRun Arrived(ISettings? settings = null)
    {
        var run = new GameRun("Chapter1", settings);
        // The monologue has three lines, and the blocker lifts after the last. The check below
        // makes a changed count fail here and not in some later tap.
        for (int i = 0; i < 3; i++) Dismiss(run);
        Assert.False(PanelChanger1.instance!.CantPushPanel.Shown);
        return run;
    }

    /// <summary>Waits for the line on screen to finish and taps it away; returns it.</summary>
    private static string Dismiss(GameRun run)
    {
        var mm = MessageManager.instance!;
        // The icon appears when the line has finished, so a tap before that would come too early.
        // The wait ends after 10 simulated seconds with a failure.
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 10), "no line waited for a tap");
        // Read before the tap, which may replace or clear the text.
        var line = mm.text.Text!;
        // The top edge of the room holds no spot, so this tap only dismisses.
        run.Host.TapAt(600, 40);
        return line;
    }

    /// <summary>
    /// Walks from the first panel to the concourse and reads the six lines of the meeting: three
    /// with the figure there, three after it has vanished. It needs a run from Arrived that has not
    /// yet been to the concourse, and it leaves the run there with nothing on screen to block taps.
    /// </summary>
    private static void MeetFigure(GameRun run)
    {
        run.TapBound("PanelChanger1.OnRightButton");
        for (int i = 0; i < 6; i++) Dismiss(run);
    }

    /// <summary>Whether a state layer shows on panel N.</summary>
    private static bool Layer(GameRun run, int panel, string layer) => run.El($"Chapter1/Panels/Panel{panel}/{layer}").ShownInTree;

    [Fact]
    public void The_lamp_lights_the_waiting_room_in_its_view_and_on_the_concourse()
    {
        var run = Arrived();
        // Goes into the empty box directly and so lands in slot 0, the slot selected below.
        ItemBox.instance!.SetNewItem(Item.Type.Lamp);
        MeetFigure(run);
        // Checked before the lamp is used, so the same check at the end proves that the lamp made
        // the change.
        Assert.False(Layer(run, 1, "panel1_lit"));
        ZoomManager1.instance!.OnDoor();
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C1UseItem.OnClickObj_Door");
        Assert.Equal("明るくなった。", Dismiss(run));
        Assert.True(ZoomManager1.instance!.IsOpen(6));
        Assert.True(Layer(run, 1, "panel1_lit"));
    }

    /// <summary>
    /// Names of the effects logged from the given position on, in the order they played.
    /// </summary>
    private static List<string> Played(GameRun run, long since) => run.Effects(since).Select(e => e.Recording).ToList();

    [Fact]
    public void Every_spot_of_the_station_is_bound_and_every_binding_found_its_spot()
    {
        var run = Arrived();
        // The scene collects binding faults in Problems as it is built, so an empty list covers
        // the whole station in one check.
        Assert.Empty(run.Runtime.Instances.Get<ChapterScene>()!.Problems);
    }

    [Fact]
    public void Every_view_can_be_closed_by_its_button_whatever_spots_it_holds()
    {
        var run = Arrived();
        var zoom = ZoomManager1.instance!;
        // Loops up to ZoomManager1.Views, so a newly added view is tested without touching this
        // code.
        for (int v = 0; v < ZoomManager1.Views; v++)
        {
            zoom.ShowZoomPanel(v);
            run.Tap($"Chapter1/Views/View{v}/Close");
            Assert.False(zoom.IsOpen(v), $"view {v} stayed open");
            Assert.True(zoom.Arrows.Shown);
        }
    }

    [Fact]
    public void The_chapter_opens_with_the_arrival_monologue_behind_the_blocker()
    {
        // Built without Arrived, because the opening lines and the blocker are the very things
        // under test.
        var run = new GameRun("Chapter1");
        Assert.Equal("Sikou", run.Audio.PlayingTune);
        Assert.True(PanelChanger1.instance!.CantPushPanel.Shown);
        // Arriving is not a walk, so the footstep sound must be missing from the whole log so far.
        Assert.DoesNotContain("Mokkin", Played(run, 0));
        Assert.Equal(["ここはあのとき俺が降りた駅だ。", "元の世界に戻るにはきっとここでしかない。", "しかし駅員も乗客も誰もいない...。"],
            [Dismiss(run), Dismiss(run), Dismiss(run)]);
        Assert.False(PanelChanger1.instance!.CantPushPanel.Shown);
        Assert.False(run.El("Chapter1/MessageLayer/MessageWindow").Shown);
    }

    [Fact]
    public void The_first_walk_to_the_concourse_meets_the_figure_once_and_it_vanishes()
    {
        var run = Arrived();
        var nav = PanelChanger1.instance!;
        long before = run.Runtime.Sounds.Count;
        run.TapBound("PanelChanger1.OnRightButton");
        // First, because other effects of the meeting may follow the footstep.
        Assert.Equal("Mokkin", Played(run, before).First());
        Assert.Equal((PanelChanger1.Panel.Panel1, new Vec2(-1200, 0)), (nav.currentPanel, nav.grid.LocalPosition));
        // ones0 turns false on the first visit, which keeps the meeting from starting again.
        Assert.False(nav.ones0);
        Assert.False(nav.nazono.Button!.Usable);
        Assert.Equal(".....!!!", Dismiss(run));
        Assert.Equal("あなたも発車を待っているんですか?\n何時に発車するかご存知ですか?", Dismiss(run));
        var colour = MessageManager.instance!.text;
        // Waits for the third line without tapping, so its colour can be read while it is up. The
        // Dismiss that follows then returns this same line.
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        Assert.Equal(new Rgba(0.3f, 0.8f, 1f), colour.TextColor);
        Assert.Equal("......。", Dismiss(run));
        Assert.True(nav.box.Shown);
        // Gives the figure time to vanish before the last three lines are read.
        run.Host.Run(1.45);
        Assert.False(nav.nazono.Shown);
        Assert.Equal(["いなくなった...？", "何が起きたんだろう...。", "とりあえず辺りを探索してみよう...。"],
            [Dismiss(run), Dismiss(run), Dismiss(run)]);
        Assert.False(nav.CantPushPanel.Shown);

        // Coming back later only moves.
        run.TapBound("PanelChanger1.OnLeftButton");
        run.TapBound("PanelChanger1.OnRightButton");
        // A second of waiting gives a repeated meeting the chance to show its window, which must
        // stay hidden.
        run.Host.Run(1);
        Assert.False(run.El("Chapter1/MessageLayer/MessageWindow").Shown);
    }

    [Fact]
    public void The_train_door_stays_shut_until_the_switch_and_then_leads_inside_silently_closing_views()
    {
        var run = Arrived();
        run.TapBound("PanelChanger1.OnTrainDoor");
        Assert.Equal("鍵がかかっている。", Dismiss(run));
        Assert.Equal(PanelChanger1.Panel.Panel0, PanelChanger1.instance!.currentPanel);
        long before = run.Runtime.Sounds.Count;
        // The switch does not move the player. It unlocks the door, and that shows on panel 0 as a
        // layer of its own.
        run.TapBound("PanelChanger1.OnTrainSwitch");
        Assert.Equal(["Open"], Played(run, before));
        Assert.True(Layer(run, 0, "panel0_door_unlocked"));
        Assert.Equal("鍵が開いた音がした。", Dismiss(run));
        before = run.Runtime.Sounds.Count;
        run.TapBound("PanelChanger1.OnTrainDoor");
        Assert.Equal(["Mokkin"], Played(run, before));
        Assert.Equal(PanelChanger1.Panel.Panel2, PanelChanger1.instance!.currentPanel);
        Assert.True(PanelChanger1.instance!.backArrow.Shown);
    }

    [Fact]
    public void The_box_opens_on_ten_ten_platform_three_once_and_then_gives_the_lamp()
    {
        var run = Arrived();
        var zoom = ZoomManager1.instance!;
        zoom.OnChairBox();
        Assert.True(zoom.IsOpen(3));
        // Positions 1 and 3 are left at 0, so the marks read 1, 0, 1, 0, 3: ten, ten, three.
        foreach (var (position, turns) in new[] { (0, 1), (2, 1), (4, 3) })
            for (int t = 0; t < turns; t++) run.TapBound($"C1Gimmick0.OnMarkButton({position})");
        Assert.Equal("chapter01/dial/c0", run.El("Chapter1/Views/View3/OnMarkButton1").Picture);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C1Gimmick0.CheckNumber");
        Assert.Equal(["Button", "Open"], Played(run, before));
        Assert.True(zoom.isUnlock0);
        Assert.True(zoom.IsOpen(4));
        // The open box and the lamp in it are separate layers, so taking the lamp can hide one and
        // keep the other.
        Assert.True(Layer(run, 2, "panel2_box_open") && Layer(run, 2, "panel2_box_lamp"));
        Assert.Equal("よし、開いた。", Dismiss(run));
        Assert.True(HintManager.instance!.hints[1].Shown);

        before = run.Runtime.Sounds.Count;
        run.TapBound("PickupObj.OnClickObj(Lamp)");
        Assert.Equal(["Item"], Played(run, before));
        Assert.True(zoom.getLamp && zoom.IsOpen(5));
        Assert.True(Layer(run, 2, "panel2_box_open"));
        Assert.False(Layer(run, 2, "panel2_box_lamp"), "the taken lamp still stands in the box on the panel");
        Assert.Equal("ランプを手に入れた。", Dismiss(run));
        Assert.Equal(Item.Type.Lamp, ItemBox.instance!.slots[0].GetItem()!.type);
        zoom.HideZoomPanels();
        // Opening the box again must lead to view 5, the emptied box, with no lock to solve a
        // second time.
        zoom.OnChairBox();
        Assert.True(zoom.IsOpen(5));
    }

    [Fact]
    public void A_wrong_combination_is_refused_and_the_marks_stay()
    {
        var run = Arrived();
        ZoomManager1.instance!.OnChairBox();
        run.TapBound("C1Gimmick0.OnMarkButton(0)");
        run.TapBound("C1Gimmick0.CheckNumber");
        Assert.Equal("違うようだ。", Dismiss(run));
        // One tap moves the first mark from zero to one, and the refusal must not set it back.
        Assert.Equal(C1Gimmick0.Number.one, run.Runtime.Current!.Components.OfType<C1Gimmick0>().Single().currentMarks[0]);
        Assert.True(ZoomManager1.instance!.IsOpen(3));
    }

    [Fact]
    public void The_gate_refuses_the_lamp_and_keeps_it_selected()
    {
        var run = Arrived();
        ItemBox.instance!.SetNewItem(Item.Type.Lamp);
        // The gate stands on the concourse, and the meeting has to be over before it can be
        // tapped.
        MeetFigure(run);
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C1UseItem.OnClickObj_Gate");
        Assert.Equal("切符がないと通れないみたい。", Dismiss(run));
        // Compares the slot object itself, so the lamp must still be selected and not merely still
        // held.
        Assert.Same(ItemBox.instance!.slots[0], ItemBox.instance!.selectedSlot);
        Assert.Equal(Item.Type.Lamp, ItemBox.instance!.slots[0].GetItem()!.type);
    }

    /// <summary>
    /// Clearing the chapter raises the stored stage to 2 but does not lower it: 0 and 1 become 2,
    /// while 4 stays 4.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(4, 4)]
    public void The_ticket_at_the_gate_ends_the_chapter_into_chapter_two(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings);
        ItemBox.instance!.SetNewItem(Item.Type.Ticket);
        MeetFigure(run);
        run.TapBound("ItemBox.OnSelectSlot(0)");
        long before = run.Runtime.Sounds.Count;
        run.TapBound("C1UseItem.OnClickObj_Gate");
        Assert.Equal(["Item"], Played(run, before));
        Assert.True(Layer(run, 1, "panel1_gate_open"));
        // The stage is already stored when the gate opens, before the overlay has run its course.
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        Assert.True(run.El("Chapter1/ClearOverlay").Shown);
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter2", 10));
        // The change of scene comes 4 seconds after the gate. It may be late by two sixtieths of a
        // second, about 0.033, but early by no more than rounding.
        Assert.InRange(run.Runtime.Time - start, 4 - 1e-6, 4 + 2.0 / 60);
    }
}
