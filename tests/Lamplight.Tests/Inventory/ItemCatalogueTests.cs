/*
 * Checks how items are made from a catalogue and that the game's own catalogue is complete. Small
 * hand-made lists pin down the lookup rules: the first match wins, each spawn is a new object, and
 * an unknown kind gives null. The standard list is then tested once per enum value, including the
 * picture file behind each entry, and a final test fixes the names and numbers of the kinds.
 */
using System.Xml.Linq;
using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Xunit;

namespace Lamplight.Tests.Inventory;

public class ItemCatalogueTests
{
    /// <summary>
    /// Entries keep the order they are passed in, which matters because the lookup takes the first
    /// match.
    /// </summary>
    private static ItemGenerater Factory(params Item[] entries) =>
        new() { itemListEntity = new ItemListEntity { itemList = entries.ToList() } };

    [Fact]
    public void The_first_of_two_entries_of_a_kind_gives_the_picture()
    {
        var factory = Factory(new(Item.Type.Ticket, "items/ticket"), new(Item.Type.Lamp, "items/first"),
            new(Item.Type.Lamp, "items/second"));
        Assert.Equal("items/first", factory.Spawn(Item.Type.Lamp)!.sprite);
    }

    [Fact]
    public void Two_spawns_are_two_new_items_equal_by_kind_and_never_the_entry_itself()
    {
        var entry = new Item(Item.Type.Key, "items/key");
        var factory = Factory(entry);
        var a = factory.Spawn(Item.Type.Key)!;
        var b = factory.Spawn(Item.Type.Key)!;
        Assert.NotSame(a, b);
        Assert.NotSame(entry, a);
        Assert.Equal(a, b);
        // Items that compare equal must share a hash code, or sets and dictionaries would treat
        // them as different.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Items_are_compared_by_kind_only()
    {
        Assert.Equal(new Item(Item.Type.Coin0, "items/a"), new Item(Item.Type.Coin0, "items/b"));
        // The same picture under two kinds is still two different items.
        Assert.NotEqual(new Item(Item.Type.Coin0, "items/a"), new Item(Item.Type.Coin1, "items/a"));
    }

    [Fact]
    public void A_kind_missing_from_the_catalogue_spawns_nothing()
    {
        Assert.Null(Factory(new Item(Item.Type.Lamp, "items/lamp")).Spawn(Item.Type.Ticket));
        // A generator that was given no list also returns null instead of throwing.
        Assert.Null(new ItemGenerater().Spawn(Item.Type.Lamp));
    }

    /// <summary>
    /// Built from the enum itself, so a newly added kind is tested without any change here.
    /// </summary>
    public static TheoryData<Item.Type> EveryKind => new(Enum.GetValues<Item.Type>());

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_spawns_from_the_game_catalogue_with_a_square_picture_of_its_own(Item.Type kind)
    {
        var catalogue = ItemListEntity.Standard();
        var item = Factory([.. catalogue.itemList]).Spawn(kind);
        Assert.NotNull(item);
        // Exactly one entry may use this picture; two kinds sharing one would fail for both.
        Assert.Single(catalogue.itemList, e => e.sprite == item!.sprite);
        // Loading throws if the picture file is missing or is not well-formed XML, which fails the
        // case as well.
        var svg = XDocument.Load(ArtSpots.FileOf(item!.sprite)).Root!;
        Assert.Equal("0 0 200 200", (string?)svg.Attribute("viewBox"));
    }

    [Fact]
    public void The_kinds_keep_their_values_and_spelling()
    {
        Assert.Equal(29, Enum.GetValues<Item.Type>().Length);
        // Casting 0 to 28 tests values as well as names: a number with no kind prints as digits,
        // and a kind inserted in the middle shifts the names after it.
        Assert.Equal(
            "Lamp Ticket flashlight cover battery Switch0 Haguruma0 Haguruma1 Otama Tyorikigu Guzai Owan Trunp Seiza Key " +
            "Bou Kaki Coin0 Coin1 Mizu C7Key StartBox C8Denti C9Memo C9Towel C10WetTowel C10Rope C10Kippu C10Dentou",
            string.Join(" ", Enumerable.Range(0, 29).Select(v => ((Item.Type)v).ToString())));
    }
}
