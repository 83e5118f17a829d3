/*
 * Plays Chapter 4 through a scripted GameRun, from the clock tower to the card door that leads to
 * Chapter 5. The chapter opens on a close-up view, so Arrived reads two lines and also closes that
 * view; all tests but the opening one start there. The longest path is the noodle shop, where the
 * owner's answer to one and the same tap depends on what he has been given and what is left on his
 * counter. Other tests set items or flags directly to reach their step without playing what comes
 * before.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter04;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Chapters;

public class Chapter4Tests
{
    /// <summary>Chapter 4 with its opening lines read and its clock view closed.</summary>
    private static GameRun Arrived(ISettings? settings = null)
    {
        var run = new GameRun("Chapter4", settings);
        Assert.Equal(["23時のとこで針が止まった。", "少しお腹が空いてきたな...。"], [run.Dismiss(), run.Dismiss()]);
        // Reading the lines does not close the clock view, so it is closed here before a test
        // opens others.
        Zoom.HideZoomPanels();
        return run;
    }

    private static PanelChanger4 Nav => PanelChanger4.instance!;
    private static ZoomManager4 Zoom => ZoomManager4.instance!;
    private static ItemBox Box => ItemBox.instance!;



    /// <summary>
    /// The shop owner's text colour, compared together with his lines to show that he is the one
    /// speaking.
    /// </summary>
    private static readonly Rgba Owner = new(0.6f, 1f, 0.6f);

    [Fact]
    public void The_chapter_opens_in_the_tower_on_the_clock_view_behind_the_blocker()
    {
        var run = new GameRun("Chapter4");
        Assert.Equal("Hosizora", run.Audio.PlayingTune);
        Assert.Equal(PanelChanger4.Panel.Panel7, Nav.currentPanel);
        Assert.Equal(new Vec2(-1200, 4000), Nav.grid.LocalPosition);
        Assert.True(Zoom.IsOpen(11));
        // The arrows are hidden while the view is open.
        Assert.False(Zoom.Arrows.Shown);
        Assert.True(Nav.CantPushPanel.Shown);
    }

    [Fact]
    public void The_owner_first_says_he_has_nothing_whatever_is_selected_and_takes_nothing()
    {
        var run = Arrived();
        // Guzai is one of the three things he will later take. The first talk must leave it alone
        // even though it is selected.
        Box.SetNewItem(Item.Type.Guzai);
        Nav.Show(PanelChanger4.Panel.Panel1);
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("PanelChanger4.OnTenshu");
        Assert.Equal(("おや、お客さんとは珍しい。", Owner), run.DismissWithColour());
        run.Dismiss();
        Assert.Equal(Item.Type.Guzai, Box.slots[0].GetItem()!.type);

        // Nothing he wants selected: he has nothing ready, and keeps nothing.
        Box.SetNewItem(Item.Type.Kaki);
        run.TapBound("ItemBox.OnSelectSlot(1)");
        run.TapBound("PanelChanger4.OnTenshu");
        Assert.Equal("今は営業中だが、滅多に人が来ないから何も準備してないんだ。", run.Dismiss());
        // Kaki went to slot 1 because the untouched Guzai still fills slot 0.
        Assert.Equal(Item.Type.Kaki, Box.slots[1].GetItem()!.type);
    }

    /// <summary>
    /// Two of the six possible orders are run. The first two things each get a refusal of their
    /// own, and the third starts the cooking.
    /// </summary>
    [Theory]
    [InlineData(Item.Type.Owan, Item.Type.Guzai, Item.Type.Tyorikigu)]
    [InlineData(Item.Type.Tyorikigu, Item.Type.Owan, Item.Type.Guzai)]
    public void Given_the_three_things_in_any_order_the_owner_cooks_and_the_bowl_hides_the_cards(Item.Type a, Item.Type b, Item.Type c)
    {
        var run = Arrived();
        Nav.Show(PanelChanger4.Panel.Panel1);
        // The first talk takes nothing, so its two lines are used up before anything is offered.
        run.TapBound("PanelChanger4.OnTenshu");
        run.Dismiss();
        run.Dismiss();
        string[] notYet = ["調理器具か...。でもこれだけじゃまだ作れないな。", "ラーメンの具材か...。でもこれだけじゃまだ作れないな。", "ラーメンの器か...。でもこれだけじゃまだ作れないな。"];
        // Links each item to its line in notYet; Owan falls to the default, index 2.
        int Index(Item.Type t) => t switch { Item.Type.Tyorikigu => 0, Item.Type.Guzai => 1, _ => 2 };
        foreach (var kind in new[] { a, b })
        {
            Box.SetNewItem(kind);
            run.TapBound("ItemBox.OnSelectSlot(0)");
            run.TapBound("PanelChanger4.OnTenshu");
            Assert.Equal(notYet[Index(kind)], run.Dismiss());
            // He keeps the item although he cannot cook yet. That frees slot 0, so the next item
            // lands there too and the same slot is selected each time.
            Assert.True(Box.slots[0].IsEmpty);
        }
        Box.SetNewItem(c);
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("PanelChanger4.OnTenshu");
        Assert.Equal(["...。", "ここまで用意されちゃあ、作らないわけにはいかないか。", "とびっきりのをご馳走してやるから待ってろ。"],
            [run.Dismiss(), run.Dismiss(), run.Dismiss()]);
        // Counted after the last line is read, so that Slice can only come from the cooking that
        // follows behind the fade.
        long before = run.Runtime.Sounds.Count;
        Assert.True(run.El("Chapter4/FadePanel").Shown);
        run.Host.Run(1.25);
        Assert.Contains("Slice", run.Effects(before).Select(e => e.Recording));
        Assert.True(Zoom.IsOpen(40));
        Assert.Equal(("へい、お待ち！", Owner), run.DismissWithColour());
        // The fade panel is still up while view 40 opens, and is gone once his line has been read.
        Assert.False(run.El("Chapter4/FadePanel").Shown);
        Assert.Equal("美味しそうなラーメンだ。", run.Dismiss());

        // Closed before it is eaten, the bowl waits on the counter; so do the cards under it.
        Zoom.HideZoomPanels();
        run.TapBound("PanelChanger4.OnTenshu");
        Assert.True(Zoom.IsOpen(40));
        run.TapBound("C4UseItem.OnRamen");
        run.Host.Run(1.25);
        Assert.True(Zoom.IsOpen(41));
        Assert.Equal("ふぅ、美味しかった。", run.Dismiss());
        Zoom.HideZoomPanels();
        // From here the same tap follows what is left: view 40 for a full bowl, 41 while the cards
        // lie there, and after view 42, where they are gone, only a spoken line.
        run.TapBound("PanelChanger4.OnTenshu");
        Assert.True(Zoom.IsOpen(41));
        run.TapBound("PickupObj.OnClickObj(Trunp)");
        Assert.Equal("トランプを手に入れた。", run.Dismiss());
        Assert.True(Zoom.IsOpen(42));
        Zoom.HideZoomPanels();
        run.TapBound("PanelChanger4.OnTenshu");
        Assert.Equal("お腹空いたらまた食べにきな。", run.Dismiss());
    }

    [Fact]
    public void The_lamplighter_speaks_in_his_own_colour()
    {
        var run = Arrived();
        Nav.OnTentoufu();
        Assert.Equal(("また何か困ったら気軽に声かけてね。", new Rgba(1f, 1f, 0.5f)), run.DismissWithColour());
    }

    [Fact]
    public void The_delivery_box_before_the_cooler_leaves_the_step_and_the_cooler_then_reaches_the_last()
    {
        var run = Arrived();
        var hints = HintManager.instance!;
        // Sets both locks as opened, so the boxes can be tested without solving their puzzles.
        Zoom.isUnlock0 = Zoom.isUnlock1 = true;
        Zoom.SileShowZoomPanel31();
        run.Dismiss();
        Assert.True(hints.hints[2].Shown);
        Zoom.OpenDeliveryBox();
        run.Dismiss();
        // The delivery box alone moves the hints no further than step 2. The cooler, opened after
        // it, brings step 4.
        Assert.False(hints.hints[3].Shown);
        Assert.False(hints.hints[4].Shown);
        Zoom.OpenCooler();
        run.Dismiss();
        Assert.True(hints.hints[4].Shown);
    }

    /// <summary>
    /// The stage is raised to 5 and never lowered: 0 and 4 become 5, while 8 stays 8.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(4, 5)]
    [InlineData(8, 8)]
    public void The_card_door_spelling_the_picture_ends_the_chapter(int stored, int expected)
    {
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", stored);
        var run = Arrived(settings);
        // The cards are put straight into slot 0, so the shop does not have to be played first.
        Box.SetNewItem(Item.Type.Trunp);
        Nav.Show(PanelChanger4.Panel.Panel2);
        Zoom.OnTrunpDoor();
        // Nothing is selected yet, so the door only answers with a hint and the cards stay in the
        // box.
        run.TapBound("C4UseItem.OnClickObj_Trunp");
        Assert.Equal("反応しない...。\n先にトランプを揃える必要があるのかも。", run.Dismiss());
        run.TapBound("ItemBox.OnSelectSlot(0)");
        run.TapBound("C4UseItem.OnClickObj_Trunp");
        Assert.Equal("トランプをセットした。", run.Dismiss());
        Assert.True(Zoom.IsOpen(43));
        Assert.True(run.El("Chapter4/Panels/Panel2/Chapter/panel2_cards").ShownInTree);
        // Checked before any turn, to show that the cards as first set are refused.
        run.TapBound("TrunpGimmick.CheckNumber");
        Assert.Equal("違うようだ...。", run.Dismiss());
        // Each pair is a position and its number of steps: 3, 1, 6 and 2 from the first card to
        // the last.
        foreach (var (position, turns) in new[] { (0, 3), (1, 1), (2, 6), (3, 2) })
            for (int t = 0; t < turns; t++) run.TapBound($"TrunpGimmick.OnButton({position})");
        run.TapBound("TrunpGimmick.CheckNumber");
        Assert.Equal(expected, settings.GetInt("stageNumber"));
        Assert.True(run.El("Chapter4/ClearOverlay").Shown);
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter5", 10));
        // The scene changes 1 + 3 = 4 after the check, with room for rounding below and for two
        // frames of 1/60 above.
        Assert.InRange(run.Runtime.Time - start, 1 + 3 - 1e-6, 1 + 3 + 2.0 / 60);
    }
}
