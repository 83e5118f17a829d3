/*
 * Four-digit dial solved by 8, 0, 9, 9, whose Unlocked event Chapter4 ties to
 * zoom.OpenDeliveryBox.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4: a four-digit lock.</summary>
public sealed class C4ThirdGimmick1() : Dial<C4ThirdGimmick1.Number>(4, [Number.eight, Number.zero, Number.nine, Number.nine], "違うみたい...。", chime: true)
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, seven = 7, eight = 8, nine = 9 }
}
