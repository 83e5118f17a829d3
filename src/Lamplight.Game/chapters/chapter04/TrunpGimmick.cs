using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4: the card lock that ends the chapter.</summary>
public sealed class TrunpGimmick() : Dial<TrunpGimmick.Number>(4, [Number.i, Number.ra, Number.su, Number.to], "違うようだ...。")
{
    public enum Number { a = 0, ra = 1, to = 2, i = 3, re = 4, ki = 5, su = 6 }
}
