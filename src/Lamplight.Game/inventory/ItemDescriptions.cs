namespace Lamplight.Game.Inventory;

/// <summary>What the hero says about each item when he looks at it closely, indexed by the kind's value.</summary>
public static class ItemDescriptions
{
    private static readonly string[] Lines =
    [
        "ランプだ。",
        "この駅の切符かな。",
        "懐中電灯だ。電池は入ってないけどなぜか光っている。",
        "細長めのフタだ。",
        "電池だ。単三かな。",
        "スイッチだ。",
        "歯車だ。",
        "歯車だ。",
        "お玉だ。",
        "調理器具だ。",
        "ラーメンの具材かな。",
        "お椀だ。",
        "トランプだ。",
        "星座表だ。",
        "鍵だ。",
        "長めの棒みたいだ。",
        "柿だ。",
        "金貨だ。",
        "おつりだ、さっきの金貨よりひとまわり小さい。",
        "お水だ、あの人に届けよう。",
        "鍵だ、なんの鍵だろう。",
        "星型の箱みたいだ。触っても反応がない。",
        "電池だ。",
        "何かのメモみたいだ。",
        "タオルだ。",
        "濡れたタオルだ。",
        "長めのロープだ、何かに使えそう。",
        "切符だ。",
        "懐中電灯だ。",
    ];

    public static string Of(Item.Type type) => (uint)type < (uint)Lines.Length ? Lines[(int)type] : "";
}
