using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>Chapter 10: the bus-stop number lock (its opener plays the chime).</summary>
public sealed class C10DialGim0() : Dial<C10DialGim0.Number>(4, [Number.two, Number.two, Number.six, Number.zero], "違うみたい。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, seven = 7, eight = 8, nine = 9 }
}
