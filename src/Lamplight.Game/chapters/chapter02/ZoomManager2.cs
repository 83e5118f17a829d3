using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>Chapter 2's close-ups: views 0–18. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager2 : ZoomManager<ZoomManager2>
{
    public const int Views = 19;
}
