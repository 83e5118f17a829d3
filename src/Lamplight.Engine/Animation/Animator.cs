/*
 * Keeps a list of running clips: Play adds an entry and poses the element at once, then Step
 * advances each entry's time, applies its clip and drops finished or destroyed ones.
 */
namespace Lamplight.Engine;

/// <summary>Advances the clips playing on elements once per frame; one clip per element at a time.</summary>
public sealed class Animator
{
    private sealed class Playing
    {
        public required Element Element;
        public required AnimationClip Clip;
        public double Time;
    }

    private readonly List<Playing> _playing = new();

    public void Play(Element e, AnimationClip clip)
    {
        _playing.RemoveAll(p => p.Element == e);
        _playing.Add(new Playing { Element = e, Clip = clip });
        clip.Apply(e, 0);
    }

    public bool IsPlaying(Element e, string clip) => _playing.Exists(p => p.Element == e && p.Clip.Name == clip);

    internal void Step(double dt)
    {
        // Runs backwards so that RemoveAt shifts only entries already visited.
        for (int i = _playing.Count - 1; i >= 0; i--)
        {
            var p = _playing[i];
            if (p.Element.Destroyed) { _playing.RemoveAt(i); continue; }
            p.Time += dt;
            var d = p.Clip.Duration;
            if (p.Clip.Loop && d > 0)
            {
                p.Clip.Apply(p.Element, (float)(p.Time % d));
            }
            else
            {
                // Clamping lands the element on its final values before removal: with a Duration
                // of 2, a time of 2.1 samples 2.
                p.Clip.Apply(p.Element, (float)Math.Min(p.Time, d));
                if (p.Time >= d) _playing.RemoveAt(i);
            }
        }
    }
}
