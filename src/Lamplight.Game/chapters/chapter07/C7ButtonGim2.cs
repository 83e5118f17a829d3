using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>Chapter 7: the other half of the trunk's double lock.</summary>
public sealed class C7ButtonGim2() : Dial<C7ButtonGim2.Number>(8, [Number.zero, Number.zero, Number.zero, Number.one, Number.zero, Number.one, Number.zero, Number.one], "違うみたい。")
{
    public enum Number { zero = 0, one = 1 }
}
