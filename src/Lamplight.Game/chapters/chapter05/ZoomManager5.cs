using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5's close-ups: views 0–43. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager5 : ZoomManager
{
    public const int Views = 44;

    public static ZoomManager5? instance => LamplightGame.Current?.Instances.Get<ZoomManager5>();
}
