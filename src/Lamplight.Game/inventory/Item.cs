namespace Lamplight.Game.Inventory;

/// <summary>
/// One thing the hero carries: its kind and the picture shown in its slot and in the close-up. Two items of
/// the same kind are the same item as far as the game cares, whichever picture they carry.
/// </summary>
public sealed class Item : IEquatable<Item>
{
    /// <summary>Every kind of item in the game. The values are fixed: they also index the description lines.</summary>
    public enum Type
    {
        Lamp = 0,
        Ticket = 1,
        flashlight = 2,
        cover = 3,
        battery = 4,
        Switch0 = 5,
        Haguruma0 = 6,
        Haguruma1 = 7,
        Otama = 8,
        Tyorikigu = 9,
        Guzai = 10,
        Owan = 11,
        Trunp = 12,
        Seiza = 13,
        Key = 14,
        Bou = 15,
        Kaki = 16,
        Coin0 = 17,
        Coin1 = 18,
        Mizu = 19,
        C7Key = 20,
        StartBox = 21,
        C8Denti = 22,
        C9Memo = 23,
        C9Towel = 24,
        C10WetTowel = 25,
        C10Rope = 26,
        C10Kippu = 27,
        C10Dentou = 28,
    }

    public readonly Type type;

    /// <summary>The picture's name under the art folder ("items/lamp").</summary>
    public readonly string sprite;

    public Item(Type type, string sprite)
    {
        this.type = type;
        this.sprite = sprite;
    }

    public bool Equals(Item? other) => other is not null && other.type == type;
    public override bool Equals(object? obj) => Equals(obj as Item);
    public override int GetHashCode() => (int)type;
    public override string ToString() => $"{type} ({sprite})";
}
