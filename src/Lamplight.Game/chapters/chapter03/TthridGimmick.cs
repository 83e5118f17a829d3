using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3: a decoy: it never opens.</summary>
public sealed class TthridGimmick() : Dial<TthridGimmick.Number>(5, null, "違うみたい...。")
{
    public enum Number { zero = 0, one = 1 }
}
