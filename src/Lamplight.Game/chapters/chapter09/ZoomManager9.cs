using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter09;

/// <summary>Chapter 9's close-ups: views 0–49. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager9 : ZoomManager<ZoomManager9>
{
    public const int Views = 50;
}
