/*
 * Four-digit dial given null where solvable locks pass their answer; Chapter3 lends it the box's
 * digit pictures.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3: a decoy: it never opens.</summary>
public sealed class FirstGimmick() : Dial<FirstGimmick.Number>(4, null, "違うみたい...。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }
}
