using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4's close-ups: views 0–43. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager4 : ZoomManager<ZoomManager4>
{
    public const int Views = 44;
}
