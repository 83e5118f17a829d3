using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>Chapter 10's close-ups: views 0–56. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager10 : ZoomManager<ZoomManager10>
{
    public const int Views = 57;

    /// <summary>View 12 has no generic opener: only the chapter's own handlers show it.</summary>
    public override bool HasGenericOpener(int view) => view != 12 && base.HasGenericOpener(view);
}
