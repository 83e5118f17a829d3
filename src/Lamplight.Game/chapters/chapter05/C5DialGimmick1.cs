using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5: the crossing machine that ends the chapter.</summary>
public sealed class C5DialGimmick1() : Dial<C5DialGimmick1.Number>(4, [Number.de, Number.nn, Number.si, Number.ya], "違うみたい...。")
{
    public enum Number { sa = 0, si = 1, da = 2, de = 3, ra = 4, nn = 5, ya = 6, yu = 7, yo = 8 }
}
