namespace Lamplight.Game.Inventory;

/// <summary>What the hero says about each item when he looks at it closely (from <see cref="ItemTable"/>).</summary>
public static class ItemDescriptions
{
    public static string Of(Item.Type type) => ItemTable.Of(type)?.Description ?? "";
}
