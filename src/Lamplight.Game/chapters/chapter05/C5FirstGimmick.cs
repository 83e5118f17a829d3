/*
 * Defines the four-digit dial that opens on 1215, the number the counting man leaves out between
 * 1214 and 1216.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5: the four-digit box.</summary>
public sealed class C5FirstGimmick() : Dial<C5FirstGimmick.Number>(4, [Number.one, Number.two, Number.one, Number.five], "違うみたい...。", chime: true)
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, seven = 7, eight = 8, nine = 9 }
}
