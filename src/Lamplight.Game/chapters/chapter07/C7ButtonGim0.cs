/*
 * Defines the vending machine's puzzle, which takes eight presses, each button once, in the order
 * 2, 7, 0, 1, 4, 3, 5, 6; Chapter7 listens for its Unlocked.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>Chapter 7: the vending machine's button order.</summary>
public sealed class C7ButtonGim0() : SequencePuzzle<C7ButtonGim0.Direction>(accepted: 8, length: 8, [Direction.Two, Direction.seven, Direction.Zero, Direction.One, Direction.four, Direction.Three, Direction.five, Direction.six], "あれ、押し間違えたみたい。")
{
    public enum Direction { Zero = 0, One = 1, Two = 2, Three = 3, four = 4, five = 5, six = 6, seven = 7 }
}
