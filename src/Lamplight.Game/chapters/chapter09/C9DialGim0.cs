using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter09;

/// <summary>Chapter 9: the chest (its opener plays the chime).</summary>
public sealed class C9DialGim0() : Dial<C9DialGim0.Number>(3, [Number.one, Number.two, Number.three], "違うようだ。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4 }
}
