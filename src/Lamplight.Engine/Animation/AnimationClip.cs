/*
 * Builds clips from keyframed tracks and writes their values into an element at a given time.
 * Track adds a track and stretches Duration to the latest final key; Apply then samples each track
 * and sets the matching property. The clip holds no playback position, so one instance can serve
 * several elements.
 */
namespace Lamplight.Engine;

public enum AnimProperty { Alpha, X, Y, Scale }

public readonly record struct Key(float Time, float Value);

/// <summary>A named clip: keyframed tracks over an element's opacity, position and scale, linear between keys.</summary>
public sealed class AnimationClip
{
    private readonly List<(AnimProperty Property, Key[] Keys)> _tracks = new();

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; }
    public float Duration { get; private set; }

    public AnimationClip Track(AnimProperty property, params Key[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a track needs keys", nameof(keys));
        _tracks.Add((property, keys));
        // Reads only the last key, so keys must come in ascending time; tracks ending at 0.5 and 2
        // give 2.
        Duration = Math.Max(Duration, keys[^1].Time);
        return this;
    }

    /// <summary>The largest value a property takes in this clip; null when the clip does not move it.</summary>
    public float? Peak(AnimProperty property)
    {
        float? peak = null;
        foreach (var (p, keys) in _tracks)
            if (p == property)
                foreach (var k in keys)
                    peak = Math.Max(peak ?? k.Value, k.Value);
        return peak;
    }

    public void Apply(Element e, float t)
    {
        // Tracks run in the order added, so a later one for the same property overwrites an
        // earlier one.
        foreach (var (property, keys) in _tracks)
        {
            float v = Sample(keys, t);
            switch (property)
            {
                case AnimProperty.Alpha: e.Alpha = v; break;
                case AnimProperty.X: e.AnchoredPosition = e.AnchoredPosition with { X = v }; break;
                case AnimProperty.Y: e.AnchoredPosition = e.AnchoredPosition with { Y = v }; break;
                case AnimProperty.Scale: e.Scale = v; break;
            }
        }
    }

    private static float Sample(Key[] keys, float t)
    {
        if (t <= keys[0].Time) return keys[0].Value;
        for (int i = 1; i < keys.Length; i++)
        {
            // The first key at or after t ends the segment: keys (0, 0) and (2, 10) at t = 0.5
            // give 2.5.
            if (t <= keys[i].Time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                float span = b.Time - a.Time;
                return span <= 0 ? b.Value : a.Value + (b.Value - a.Value) * (t - a.Time) / span;
            }
        }
        return keys[^1].Value;
    }
}
