using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>The riverside box's four-digit dial; it chimes as it opens and the chapter opens the box.</summary>
public sealed class C2Gimmick0() : Dial<C2Gimmick0.Number>(4, [Number.nine, Number.six, Number.zero, Number.two], "違うみたい...。", chime: true)
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, eight = 7, seven = 8, nine = 9 }
}
