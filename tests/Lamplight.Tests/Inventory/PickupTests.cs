/*
 * Follows a pick-up from the tap to its three results: the sound, the slot filled in the box and
 * the chapter's handler. The sound count is saved just before the step under test, so
 * Effects(before) lists only what that step played. Kinds shows the four slots with null for an
 * empty one. LampHandlerSaw holds one picture of the box for each handler call, so it proves both
 * how often the handler ran and what was in the box by then.
 */
using Lamplight.Game.Inventory;
using Xunit;
using static Lamplight.Game.Inventory.Item.Type;

namespace Lamplight.Tests.Inventory;

public class PickupTests
{
    [Fact]
    public void A_pick_up_plays_the_sparkle_puts_the_item_in_and_then_runs_the_chapter_handler()
    {
        var scene = new InventoryScene();
        scene.Pick(Ticket);
        // Counted after the ticket, so that the ticket's own sparkle stays out of the comparison.
        long before = scene.Run.Runtime.Sounds.Count;
        scene.Pick(Lamp);
        Assert.Equal(["Item"], scene.Run.Effects(before).Select(e => e.Recording));
        // One inner list means one call, and the lamp is already in it, so the item went in before
        // the handler ran.
        Assert.Equal([[Ticket, Lamp, null, null]], scene.Probe.LampHandlerSaw);
    }

    [Fact]
    public void A_persimmon_goes_into_the_box_with_the_sparkle_and_calls_no_handler()
    {
        var scene = new InventoryScene();
        long before = scene.Run.Runtime.Sounds.Count;
        scene.Pick(Kaki);
        Assert.Equal(["Item"], scene.Run.Effects(before).Select(e => e.Recording));
        Assert.Equal([Kaki, null, null, null], scene.Kinds);
        Assert.Empty(scene.Probe.LampHandlerSaw);
        // The probe speaks only for the lamp, so the registry is asked directly about the
        // persimmon.
        Assert.False(scene.Box.pickupHandlers.Has(Kaki));
    }

    [Fact]
    public void A_full_box_drops_the_item_without_a_word_but_the_chapter_still_hears_of_the_pick_up()
    {
        var scene = new InventoryScene();
        foreach (var k in new[] { Ticket, Seiza, Kaki, Haguruma1 }) scene.Pick(k);
        long before = scene.Run.Runtime.Sounds.Count;
        scene.Pick(Lamp);
        // Half a second gives a message the time to appear before the panel is checked to be
        // hidden.
        scene.Run.Host.Run(0.5);
        Assert.Equal([Ticket, Seiza, Kaki, Haguruma1], scene.Kinds);
        Assert.Equal([[Ticket, Seiza, Kaki, Haguruma1]], scene.Probe.LampHandlerSaw);
        Assert.Equal(["Item"], scene.Run.Effects(before).Select(e => e.Recording));
        Assert.False(scene.Window.panel.Shown);
    }

    [Fact]
    public void A_pick_up_gives_its_item_once_and_leaves_its_picture()
    {
        var scene = new InventoryScene();
        // Taken before the first tap, so that the second lands on the same point after the picture
        // is hidden.
        var where = Lamplight.Engine.Layout.FrameOf(scene.Run.El("Fixture/Room/PickupSeiza")).Rect.Centre;
        long before = scene.Run.Runtime.Sounds.Count;
        scene.Run.Host.TapAt(where);
        scene.Run.Host.TapAt(where);
        Assert.Equal([Seiza, null, null, null], scene.Kinds);
        Assert.False(scene.Run.El("Fixture/Room/PickupSeiza").Shown);
        Assert.Equal(["Item"], scene.Run.Effects(before).Select(e => e.Recording));
    }

    [Fact]
    public void A_kind_the_catalogue_lacks_adds_nothing_but_the_room_still_moves_on()
    {
        var scene = new InventoryScene();
        // The empty catalogue must be in place before the pickup is made, or the lamp would be
        // found in it.
        ItemGenerater.instance!.itemListEntity = new ItemListEntity();
        var element = scene.Run.El("Fixture/Room");
        var pickup = InventoryPrefabs.Pickup(element, Lamp, new(400, 600, 200, 200));
        scene.Run.Host.Frame();
        Assert.Null(pickup.item);
        pickup.OnClickObj();
        Assert.Equal([null, null, null, null], scene.Kinds);
        // The handler runs although item is null, so a missing catalogue entry cannot hold up the
        // chapter.
        Assert.Single(scene.Probe.LampHandlerSaw);
    }
}
