/*
 * Four-digit dial solved by 1, 0, 2, 2, whose Unlocked event Chapter3 ties to
 * ZoomManager3.OpenBox.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3: the four-digit dial.</summary>
public sealed class C3Gimmick0() : Dial<C3Gimmick0.Number>(4, [Number.one, Number.zero, Number.two, Number.two], "違うみたい...。", chime: true)
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }
}
