/*
 * Defines a three-place dial of twelve symbols that opens on two, three, ten; the names run one
 * ahead of the values, so those are 1, 2 and 9.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5: the twelve-symbol dial.</summary>
public sealed class C5DialGimmick0() : Dial<C5DialGimmick0.Number>(3, [Number.two, Number.three, Number.ten], "違うみたい...。", chime: true)
{
    public enum Number { one = 0, two = 1, three = 2, four = 3, five = 4, six = 5, seven = 6, eight = 7, nine = 8, ten = 9, eleven = 10, twelve = 11 }
}
