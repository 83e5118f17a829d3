/*
 * Five two-state switches solved by 0, 1, 1, 0, 0, which then runs zoom.OpenDrawer.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4: the five binary switches.</summary>
public sealed class C4TthridGim() : Dial<C4TthridGim.Number>(5, [Number.zero, Number.one, Number.one, Number.zero, Number.zero], "違うみたい...。", chime: true)
{
    public enum Number { zero = 0, one = 1 }
}
