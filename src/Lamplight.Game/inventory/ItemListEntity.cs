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
        itemList =
        [
            new(Item.Type.Lamp, "items/lamp"),
            new(Item.Type.Ticket, "items/ticket"),
            new(Item.Type.flashlight, "items/flashlight"),
            new(Item.Type.cover, "items/cover"),
            new(Item.Type.battery, "items/battery"),
            new(Item.Type.Switch0, "items/switch0"),
            new(Item.Type.Haguruma0, "items/haguruma0"),
            new(Item.Type.Haguruma1, "items/haguruma1"),
            new(Item.Type.Otama, "items/otama"),
            new(Item.Type.Tyorikigu, "items/tyorikigu"),
            new(Item.Type.Guzai, "items/guzai"),
            new(Item.Type.Owan, "items/owan"),
            new(Item.Type.Trunp, "items/trunp"),
            new(Item.Type.Seiza, "items/seiza"),
            new(Item.Type.Key, "items/key"),
            new(Item.Type.Bou, "items/bou"),
            new(Item.Type.Kaki, "items/kaki"),
            new(Item.Type.Coin0, "items/coin0"),
            new(Item.Type.Coin1, "items/coin1"),
            new(Item.Type.Mizu, "items/mizu"),
            new(Item.Type.C7Key, "items/c7key"),
            new(Item.Type.StartBox, "items/startbox"),
            new(Item.Type.C8Denti, "items/c8denti"),
            new(Item.Type.C9Memo, "items/c9memo"),
            new(Item.Type.C9Towel, "items/c9towel"),
            new(Item.Type.C10WetTowel, "items/c10wettowel"),
            new(Item.Type.C10Rope, "items/c10rope"),
            new(Item.Type.C10Kippu, "items/c10kippu"),
            new(Item.Type.C10Dentou, "items/c10dentou"),
        ],
    };
}
