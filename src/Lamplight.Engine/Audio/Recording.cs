namespace Lamplight.Engine;

/// <summary>
/// A sound: a name and mono float samples at 48 kHz, rendered the first time an output needs them
/// (the headless host never does, so tests pay nothing for synthesis). An output may let go of the samples
/// of a sound it no longer plays (a tune is megabytes); they are rendered again when next wanted.
/// </summary>
public sealed class Recording
{
    public const int SampleRate = 48000;
    private readonly Func<float[]> _render;
    private volatile float[]? _samples;
    private readonly object _gate = new();

    public Recording(string name, Func<float[]> render)
    {
        Name = name;
        _render = render;
    }

    public string Name { get; }

    public float[] Samples
    {
        get
        {
            lock (_gate) return _samples ??= _render();
        }
    }

    public bool IsRendered => _samples != null;

    /// <summary>Lets go of the samples; a render still running keeps what it makes.</summary>
    public void Release() => _samples = null;

    /// <summary>The samples' size in bytes while rendered, else 0.</summary>
    public long Bytes => (_samples?.Length ?? 0) * (long)sizeof(float);

    public override string ToString() => Name;
}
