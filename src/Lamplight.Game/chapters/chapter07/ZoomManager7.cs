using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>Chapter 7's close-ups: views 0–49. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager7 : ZoomManager<ZoomManager7>
{
    public const int Views = 50;
}
