namespace Lamplight.Engine;

/// <summary>
/// A sound: a name and mono float samples at 48 kHz, rendered the first time an output needs them
/// (the headless host never does, so tests pay nothing for synthesis).
/// </summary>
public sealed class Recording
{
    public const int SampleRate = 48000;
    private readonly Func<float[]> _render;
    private float[]? _samples;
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

    public override string ToString() => Name;
}
