using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3: a decoy: it never opens.</summary>
public sealed class FirstGimmick : Dial<FirstGimmick.Number>
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }

    public FirstGimmick() : base(4, null, "違うみたい...。") { }

    // A decoy has no answer, so this never runs.
    protected override void Succeed() { }
}
