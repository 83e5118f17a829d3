using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter09;

/// <summary>Chapter 9: the nine-button order box (its opener plays the chime).</summary>
public sealed class C9DialGim1() : SequencePuzzle<C9DialGim1.Direction>(accepted: 9, length: 9, [Direction.seven, Direction.Zero, Direction.five, Direction.Two, Direction.four, Direction.six, Direction.Three, Direction.eight, Direction.One], "開かない...。押す順番が違うのかな。")
{
    public enum Direction { Zero = 0, One = 1, Two = 2, Three = 3, four = 4, five = 5, six = 6, seven = 7, eight = 8 }
}
