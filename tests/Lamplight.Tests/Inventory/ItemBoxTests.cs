/*
 * Tests the four-slot item box through the same taps a player makes: picking up, selecting,
 * enlarging, and using items. Every test builds a fresh InventoryScene, then compares the kinds in
 * the slots, the highlights and selectedSlot, which must agree with each other after each step.
 * Selection matters throughout, because using an item looks only at the selected slot, while
 * TryAllItem searches the whole box. The last test compares display lists to see that slot
 * pictures were prepared in advance.
 */
using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Xunit;
using static Lamplight.Game.Inventory.Item.Type;

namespace Lamplight.Tests.Inventory;

public class ItemBoxTests
{
    /// <summary>
    /// Picks the kinds up in the order given, so the first lands in slot 0, the second in slot 1
    /// and so on.
    /// </summary>
    private static InventoryScene WithItems(params Item.Type[] kinds)
    {
        var scene = new InventoryScene();
        foreach (var k in kinds) scene.Pick(k);
        return scene;
    }

    [Fact]
    public void The_scene_starts_with_empty_slots_no_selection_and_the_close_up_hidden()
    {
        var scene = new InventoryScene();
        // The expected arrays of four in the other tests rely on this count.
        Assert.Equal(InventoryPrefabs.SlotCount, scene.Box.slots.Count);
        Assert.All(scene.Box.slots, s => Assert.True(s.IsEmpty));
        Assert.DoesNotContain(true, scene.Highlights);
        Assert.Null(scene.Box.selectedSlot);
        Assert.False(scene.Box.zoomPanel.Shown);
    }

    [Fact]
    public void A_picked_item_shows_its_picture_in_the_lowest_slot()
    {
        var scene = WithItems(Ticket, Seiza);
        Assert.Equal([Ticket, Seiza, null, null], scene.Kinds);
        var image = scene.Box.slots[1].image;
        Assert.Equal("items/seiza", image.Picture);
        Assert.Equal(1f, image.Tint.A);
        Assert.Null(scene.Box.slots[2].image.Picture);
        // An empty slot has no picture and is also fully transparent, while a filled one has alpha
        // 1.
        Assert.Equal(0f, scene.Box.slots[2].image.Tint.A);
    }

    [Fact]
    public void Nothing_put_in_the_box_changes_nothing()
    {
        var scene = WithItems(Lamp);
        // A null item is ignored: it neither takes the next free slot nor disturbs the filled one.
        scene.Box.SetItem(null);
        Assert.Equal([Lamp, null, null, null], scene.Kinds);
        Assert.Null(scene.Box.slots[1].image.Picture);
    }

    [Fact]
    public void First_tap_selects_second_opens_the_close_up_and_closing_keeps_the_selection()
    {
        var scene = WithItems(Lamp, Ticket);
        var run = scene.Run;

        // The count marks a place in the sound history; Effects then returns only what was played
        // after it.
        long before = run.Runtime.Sounds.Count;
        scene.TapSlot(0);
        Assert.Same(scene.Box.slots[0], scene.Box.selectedSlot);
        Assert.Equal([true, false, false, false], scene.Highlights);
        Assert.False(scene.Box.zoomPanel.Shown);
        Assert.Empty(run.Effects(before));

        // The second tap on the same slot does three things: plays a sound, opens the close-up and
        // starts the item's message.
        scene.TapSlot(0);
        Assert.Equal(["Mokkin"], run.Effects(before).Select(e => e.Recording));
        Assert.True(scene.Box.zoomPanel.Shown);
        Assert.Equal("items/lamp", scene.Box.zoomPanelImage.Picture);
        Assert.Equal([true, false, false, false], scene.Highlights);
        // The icon appears once the line is fully typed, so the text is compared only after that.
        Assert.True(run.Host.RunUntil(() => scene.Window.nextIcon.Shown, 5));
        Assert.Equal("ランプだ。", scene.Window.text.Text);
        Assert.Equal(MessageColors.Window[0], scene.Window.text.TextColor);

        // While the line is on screen the window takes every tap: the line goes first, then the close-up.
        scene.Dismiss();
        Assert.False(scene.Window.panel.Shown);
        Assert.True(scene.Box.zoomPanel.Shown);
        // The mark is taken again so that the opening sound is not counted with the closing one.
        before = run.Runtime.Sounds.Count;
        run.TapBound("ItemBox.ClosePanel");
        Assert.Equal(["Mokkin"], run.Effects(before).Select(e => e.Recording));
        Assert.False(scene.Box.zoomPanel.Shown);
        Assert.False(scene.Window.panel.Shown);
        // Closing hides the close-up only; the lamp stays selected and can be used straight away.
        Assert.Same(scene.Box.slots[0], scene.Box.selectedSlot);
    }

    [Fact]
    public void A_tap_on_another_filled_slot_moves_the_selection_without_opening_anything()
    {
        var scene = WithItems(Lamp, Ticket);
        scene.TapSlot(0);
        // A second tap enlarges only when it hits the slot already selected; on another filled
        // slot it counts as a first tap.
        scene.TapSlot(1);
        Assert.Same(scene.Box.slots[1], scene.Box.selectedSlot);
        Assert.Equal([false, true, false, false], scene.Highlights);
        Assert.False(scene.Box.zoomPanel.Shown);
    }

    [Fact]
    public void A_tap_on_an_empty_slot_lets_go_of_the_selection_glow_and_all()
    {
        var scene = WithItems(Lamp);
        scene.TapSlot(0);
        scene.TapSlot(3);
        // What shows is what holds: no glow, and no use takes the lamp unseen.
        Assert.Equal([false, false, false, false], scene.Highlights);
        Assert.Null(scene.Box.selectedSlot);
        // The lamp is still in slot 0, but without a selection it cannot be consumed.
        Assert.False(scene.Box.TryUseItem(Lamp));
        Assert.Equal([Lamp, null, null, null], scene.Kinds);
        // Tapped again, the lamp is selected afresh, not enlarged.
        scene.TapSlot(0);
        Assert.Equal([true, false, false, false], scene.Highlights);
        Assert.False(scene.Box.zoomPanel.Shown);
    }

    [Theory]
    [InlineData(Lamp, true)]
    [InlineData(Ticket, false)]
    public void Using_the_selected_item_empties_its_slot_and_a_wrong_kind_leaves_all_as_it_was(Item.Type tried, bool used)
    {
        // Both kinds are in the box and the lamp is selected, so trying the ticket fails because
        // of the selection and not because it is missing.
        var scene = WithItems(Lamp, Ticket);
        scene.TapSlot(0);
        Assert.Equal(used, scene.Box.TryUseItem(tried));
        if (used)
        {
            Assert.Equal([null, Ticket, null, null], scene.Kinds);
            Assert.Null(scene.Box.slots[0].image.Picture);
            Assert.DoesNotContain(true, scene.Highlights);
            // Using an item must clear the selection too, or it would go on pointing at an empty
            // slot.
            Assert.Null(scene.Box.selectedSlot);
        }
        else
        {
            Assert.Equal([Lamp, Ticket, null, null], scene.Kinds);
            Assert.Equal([true, false, false, false], scene.Highlights);
            Assert.Same(scene.Box.slots[0], scene.Box.selectedSlot);
        }
    }

    [Fact]
    public void With_nothing_selected_no_use_succeeds_though_the_box_holds_the_kind()
    {
        var scene = WithItems(Lamp);
        Assert.False(scene.Box.TryUseItem(Lamp));
        Assert.False(scene.Box.TryItem(Lamp));
        // This check searches every slot and needs no selection, unlike the two above.
        Assert.True(scene.Box.TryAllItem(Lamp));
        Assert.Equal([Lamp, null, null, null], scene.Kinds);
    }

    [Fact]
    public void Looking_at_the_selection_or_the_whole_box_consumes_nothing()
    {
        var scene = WithItems(Lamp, Ticket);
        scene.TapSlot(1);
        // With slot 1 selected, TryItem accepts the ticket and refuses the lamp, although
        // TryAllItem finds the lamp.
        Assert.True(scene.Box.TryItem(Ticket));
        Assert.False(scene.Box.TryItem(Lamp));
        Assert.True(scene.Box.TryAllItem(Lamp));
        Assert.False(scene.Box.TryAllItem(Kaki));
        Assert.Equal([Lamp, Ticket, null, null], scene.Kinds);
        Assert.Same(scene.Box.slots[1], scene.Box.selectedSlot);
    }

    [Fact]
    public void A_used_item_leaves_a_gap_that_the_next_item_fills()
    {
        var scene = WithItems(Lamp, Ticket, Seiza);
        scene.TapSlot(1);
        Assert.True(scene.Box.TryUseItem(Ticket));
        scene.Pick(Kaki);
        // Slots do not close up: Seiza stays at index 2, and Kaki takes the freed index 1.
        Assert.Equal([Lamp, Kaki, Seiza, null], scene.Kinds);
        scene.Pick(Haguruma0);
        // With indexes 0 to 2 full again, the next item goes to index 3.
        Assert.Equal([Lamp, Kaki, Seiza, Haguruma0], scene.Kinds);
    }

    [Fact]
    public void Carried_items_fill_the_first_slots_in_order()
    {
        var scene = new InventoryScene();
        // Items can be given by kind without a pick-up in the room; StartBox and C9Towel have none
        // here.
        foreach (var kind in new[] { Seiza, StartBox, C9Towel }) scene.Box.SetNewItem(kind);
        Assert.Equal([Seiza, StartBox, C9Towel, null], scene.Kinds);
        Assert.Equal("items/c9towel", scene.Box.slots[2].image.Picture);
    }

    [Fact]
    public void The_picture_an_item_shows_in_its_slot_was_drawn_ahead_with_the_scene_picked_or_given()
    {
        var scene = new InventoryScene();
        // The key has no pick-up in this room, so the box must be told of it before the pictures
        // are gathered, or its picture would not be among them.
        scene.Box.WillGive(Item.Type.Key);
        var ahead = new DisplayList();
        ahead.BuildAllPictures(scene.Run.Runtime);
        // Keys are compared, not display items, and both sides use the same 0.5 so that equal
        // pictures give equal keys.
        var drawnAhead = ahead.Items.Select(i => PictureCache.KeyOf(i, 0.5f)).ToHashSet();

        // Three picked items leave the fourth slot free for the key, so both ways of receiving an
        // item are covered.
        foreach (var kind in InventoryScene.Pickups.Take(InventoryPrefabs.SlotCount - 1)) scene.Pick(kind);
        scene.Box.SetNewItem(Item.Type.Key);
        var shown = new DisplayList();
        shown.Build(scene.Run.Runtime);
        var inSlots = shown.Items.Where(i => i.Picture?.StartsWith("items/") == true).ToList();
        // Requiring four pictures keeps the check below from passing on an empty list.
        Assert.Equal(InventoryPrefabs.SlotCount, inSlots.Count);
        Assert.All(inSlots, i => Assert.Contains(PictureCache.KeyOf(i, 0.5f), drawnAhead));
    }
}
