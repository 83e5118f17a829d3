using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3's close-ups: views 0–31. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager3 : ZoomManager<ZoomManager3>
{
    public const int Views = 32;
}
