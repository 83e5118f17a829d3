using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3: the seven-step colour order; its two buttons stay usable.</summary>
public sealed class SecondGimmick() : SequencePuzzle<SecondGimmick.Direction>(accepted: 2, length: 7, [Direction.blue, Direction.blue, Direction.yellow, Direction.blue, Direction.blue, Direction.yellow, Direction.yellow], "順番が違うみたい。", chime: true)
{
    public enum Direction { yellow = 0, blue = 1 }
}
