using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter06;

/// <summary>Chapter 6's close-ups: views 0–46. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager6 : ZoomManager<ZoomManager6>
{
    public const int Views = 47;
}
