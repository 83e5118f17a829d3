using Lamplight.Engine;

namespace Lamplight.Game.Story;

/// <summary>The clips the story scenes play: slow fades in, and a picture that settles as it appears.</summary>
public static class StoryClips
{
    public const string Name = "Play";

    /// <summary>Adds a hidden-by-transparency picture whose clip fades it in over <paramref name="seconds"/>.</summary>
    public static ClipRef FadeIn(Element parent, string name, string picture, float seconds, float startScale = 1f)
    {
        var e = parent.Add(name, Canvas.Width, Canvas.Height, p =>
        {
            p.Picture = picture;
            p.Alpha = 0f;
        });
        var clip = new AnimationClip(Name).Track(AnimProperty.Alpha, new Key(0, 0), new Key(seconds, 1));
        if (startScale != 1f) clip.Track(AnimProperty.Scale, new Key(0, startScale), new Key(seconds * 2.5f, 1));
        e.AddClip(clip);
        return new ClipRef(e, Name);
    }
}
