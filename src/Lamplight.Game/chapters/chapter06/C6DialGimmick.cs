using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>Chapter 6: a decoy: it never opens.</summary>
public sealed class C6DialGimmick : Dial<C6DialGimmick.Number>
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }

    public C6DialGimmick() : base(4, null, "違うみたいだ。") { }

    // A decoy has no answer, so this never runs.
    protected override void Succeed() { }
}
