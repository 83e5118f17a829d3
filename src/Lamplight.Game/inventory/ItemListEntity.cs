namespace Lamplight.Game.Inventory;

/// <summary>
/// The item catalogue: which picture each kind of item is drawn with. A new catalogue is empty; the game's
/// own is <see cref="Standard"/>. When a kind appears twice the first entry wins.
/// </summary>
public sealed class ItemListEntity
{
    public List<Item> itemList = new();

    /// <summary>The game's catalogue, one entry per kind.</summary>
    public static ItemListEntity Standard() => new()
    {
        itemList = ItemTable.Rows.Select(r => new Item(r.Kind, r.Picture)).ToList(),
    };
}
