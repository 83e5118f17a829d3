using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>Chapter 2: the lock that ends the chapter (its conversation plays the chime).</summary>
public sealed class C2Gimmick1() : Dial<C2Gimmick1.Number>(4, [Number.zero, Number.one, Number.two, Number.six], "この組み合わせではないみたい...。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, seven = 7 }
}
