using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3's close-ups: views 0–31. Its flags and handlers come with the chapter's rooms.</summary>
public sealed class ZoomManager3 : ZoomManager
{
    public const int Views = 32;

    public static ZoomManager3? instance => LamplightGame.Current?.Instances.Get<ZoomManager3>();
}
