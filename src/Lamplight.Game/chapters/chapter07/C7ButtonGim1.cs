using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>Chapter 7: one half of the trunk's double lock; the chapter hears it open through <c>Unlocked</c>.</summary>
public sealed class C7ButtonGim1() : Dial<C7ButtonGim1.Number>(6, [Number.zero, Number.one, Number.one, Number.zero, Number.one, Number.one], "違うみたい。")
{
    public enum Number { zero = 0, one = 1 }
}
