using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Inventory;

/// <summary>
/// Something in a room or close-up view that the hero can take. A tap puts its item into the box and lets the
/// chapter react (record the pick-up, show the view without it, say so). The object stays where it is: the
/// chapter's view change is what makes it disappear.
/// </summary>
public sealed class PickupObj : Component
{
    public Item.Type itemType;
    public Item? item;

    protected override void Start() => item = ItemGenerater.instance?.Spawn(itemType);

    public void OnClickObj()
    {
        this.PlaySE(AudioManager.SE.Item);
        var box = ItemBox.Of(Scene);
        box?.SetItem(item);
        // The handler goes by the object's own kind, so the room still moves on when the catalogue lacks it.
        box?.pickupHandlers.Call(item?.type ?? itemType);
    }
}
