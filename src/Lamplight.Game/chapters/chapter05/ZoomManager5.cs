using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5's close-ups: views 0–43. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager5 : ZoomManager<ZoomManager5>
{
    public const int Views = 44;
}
