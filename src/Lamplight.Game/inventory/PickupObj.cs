using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Inventory;

/// <summary>
/// Something in a room or close-up view that the hero can take. A tap puts its item into the box and lets the
/// chapter react (record the pick-up, show the view without it, say so). A thing is taken once: the object
/// leaves its picture with the first tap, so a second tap finds nothing there.
/// </summary>
public sealed class PickupObj : Component
{
    public Item.Type itemType;
    public Item? item;

    /// <summary>Whether the hero has taken it.</summary>
    public bool taken;

    protected override void Start() => item = Need<ItemGenerater>()?.Spawn(itemType);

    public void OnClickObj()
    {
        if (taken) return;
        taken = true;
        Element.Shown = false;
        this.PlaySE(AudioManager.SE.Item);
        var box = ItemBox.Of(Scene);
        box?.SetItem(item);
        // The handler goes by the object's own kind, so the room still moves on when the catalogue lacks it.
        box?.pickupHandlers.Call(item?.type ?? itemType);
    }
}
