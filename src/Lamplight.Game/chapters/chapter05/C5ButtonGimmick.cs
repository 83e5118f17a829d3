using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5: a nine-button decoy panel that never opens.</summary>
public sealed class C5ButtonGimmick() : SequencePuzzle<C5ButtonGimmick.Direction>(accepted: 9, length: 9, null, "開かない...。押す順番が違うのかな。")
{
    public enum Direction { zero = 0, One = 1, Two = 2, Three = 3, four = 4, five = 5, six = 6, seven = 7, eight = 8, nine = 9 }
}
