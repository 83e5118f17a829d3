/*
 * Keeps the book locked until its five letter wheels read g, l, o, b, e in that order.
 */
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>Chapter 8: the five-letter book lock.</summary>
public sealed class C8DialGimmick() : Dial<C8DialGimmick.Number>(5, [Number.g, Number.l, Number.o, Number.b, Number.e], "違うようだ。", chime: true)
{
    public enum Number { a = 0, b = 1, e = 2, g = 3, l = 4, o = 5, r = 6, w = 7, y = 8 }
}
