/*
 * Four-place dial over three symbols, solved by two, one, zero, one, which then runs
 * zoom.OpenCrate.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4: a three-symbol lock.</summary>
public sealed class C4FirstGimmick() : Dial<C4FirstGimmick.Number>(4, [Number.two, Number.one, Number.zero, Number.one], "違うみたい...。", chime: true)
{
    public enum Number { zero = 0, one = 1, two = 2 }
}
