using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>Chapter 8's close-ups: views 0–49. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager8 : ZoomManager<ZoomManager8>
{
    public const int Views = 50;
}
