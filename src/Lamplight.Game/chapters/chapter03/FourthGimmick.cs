using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3: a decoy: it never opens.</summary>
public sealed class FourthGimmick() : Dial<FourthGimmick.Number>(3, null, "違うみたい...。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4 }
}
