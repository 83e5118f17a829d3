using Lamplight.Engine;

namespace Lamplight.Game.Inventory;

/// <summary>Makes fresh items from the catalogue; one per chapter scene.</summary>
public sealed class ItemGenerater : Component
{
    public static ItemGenerater? instance => Runtime.Active?.Instances.Get<ItemGenerater>();

    public ItemListEntity itemListEntity = new();

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    /// <summary>A new item of <paramref name="type"/> drawn with the first matching catalogue entry's
    /// picture, or null when the catalogue has no such kind.</summary>
    public Item? Spawn(Item.Type type)
    {
        foreach (var entry in itemListEntity.itemList)
            if (entry.type == type) return new Item(type, entry.sprite);
        return null;
    }
}
