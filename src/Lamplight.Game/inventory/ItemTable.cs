namespace Lamplight.Game.Inventory;

/// <summary>
/// Every kind of item in one row: the kind, the picture it is drawn with in its slot and close-up, and what
/// the hero says when he looks at it closely. The catalogue and the description lines are read from here.
/// </summary>
public static class ItemTable
{
    public sealed record Row(Item.Type Kind, string Picture, string Description);

    public static readonly IReadOnlyList<Row> Rows =
    [
        new(Item.Type.Lamp, "items/lamp", "ランプだ。"),
        new(Item.Type.Ticket, "items/ticket", "この駅の切符かな。"),
        new(Item.Type.flashlight, "items/flashlight", "懐中電灯だ。電池は入ってないけどなぜか光っている。"),
        new(Item.Type.cover, "items/cover", "細長めのフタだ。"),
        new(Item.Type.battery, "items/battery", "電池だ。単三かな。"),
        new(Item.Type.Switch0, "items/switch0", "スイッチだ。"),
        new(Item.Type.Haguruma0, "items/haguruma0", "歯車だ。"),
        new(Item.Type.Haguruma1, "items/haguruma1", "歯車だ。"),
        new(Item.Type.Otama, "items/otama", "お玉だ。"),
        new(Item.Type.Tyorikigu, "items/tyorikigu", "調理器具だ。"),
        new(Item.Type.Guzai, "items/guzai", "ラーメンの具材かな。"),
        new(Item.Type.Owan, "items/owan", "お椀だ。"),
        new(Item.Type.Trunp, "items/trunp", "トランプだ。"),
        new(Item.Type.Seiza, "items/seiza", "星座表だ。"),
        new(Item.Type.Key, "items/key", "鍵だ。"),
        new(Item.Type.Bou, "items/bou", "長めの棒みたいだ。"),
        new(Item.Type.Kaki, "items/kaki", "柿だ。"),
        new(Item.Type.Coin0, "items/coin0", "金貨だ。"),
        new(Item.Type.Coin1, "items/coin1", "おつりだ、さっきの金貨よりひとまわり小さい。"),
        new(Item.Type.Mizu, "items/mizu", "お水だ、あの人に届けよう。"),
        new(Item.Type.C7Key, "items/c7key", "鍵だ、なんの鍵だろう。"),
        new(Item.Type.StartBox, "items/startbox", "星型の箱みたいだ。触っても反応がない。"),
        new(Item.Type.C8Denti, "items/c8denti", "電池だ。"),
        new(Item.Type.C9Memo, "items/c9memo", "何かのメモみたいだ。"),
        new(Item.Type.C9Towel, "items/c9towel", "タオルだ。"),
        new(Item.Type.C10WetTowel, "items/c10wettowel", "濡れたタオルだ。"),
        new(Item.Type.C10Rope, "items/c10rope", "長めのロープだ、何かに使えそう。"),
        new(Item.Type.C10Kippu, "items/c10kippu", "切符だ。"),
        new(Item.Type.C10Dentou, "items/c10dentou", "懐中電灯だ。"),
    ];

    private static readonly Dictionary<Item.Type, Row> ByKind = Rows.ToDictionary(r => r.Kind);

    /// <summary>The row of <paramref name="kind"/>, or null for a value outside the kinds.</summary>
    public static Row? Of(Item.Type kind) => ByKind.GetValueOrDefault(kind);
}
