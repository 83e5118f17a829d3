using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>Chapter 10: the star-shaped box (its opener plays the chime).</summary>
public sealed class C10DialGim1() : Dial<C10DialGim1.Number>(4, [Number.u, Number.ta, Number.ka, Number.ta], "違うみたい。")
{
    public enum Number { a = 0, u = 1, o = 2, ka = 3, go = 4, si = 5, ta = 6, ni = 7 }
}
