using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>The shed's padlock by the well: rusted through, it turns but never opens.</summary>
public sealed class C6DialGimmick() : Dial<C6DialGimmick.Number>(4, null, "違うみたいだ。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }
}
