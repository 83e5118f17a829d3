/*
 * Four-digit dial solved by 3, 4, 1, 2, whose Unlocked event Chapter4 ties to zoom.OpenCooler.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4: a four-digit lock.</summary>
public sealed class C4SecondGimmick() : Dial<C4SecondGimmick.Number>(4, [Number.three, Number.four, Number.one, Number.two], "違うようだ。", chime: true)
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }
}
