namespace Lamplight.Sound;

internal enum FilterKind
{
    LowPass,
    BandPass,
}

/// <summary>
/// A trapezoidal state-variable filter (12 dB/octave low-pass, or a band-pass). It stays stable
/// while its cutoff moves, which the swishes, slurps and water need.
/// </summary>
internal struct StateVariableFilter : IFilter
{
    private readonly FilterKind _kind;
    private readonly int _sampleRate;
    private double _k;
    private double _a1;
    private double _a2;
    private double _a3;
    private double _s1;
    private double _s2;

    public StateVariableFilter(FilterKind kind, double cutoff, double q, int sampleRate = SoundBank.SampleRate)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        _s1 = 0;
        _s2 = 0;
        _k = _a1 = _a2 = _a3 = 0;
        Tune(cutoff, q);
    }

    /// <summary>Moves the cutoff (or centre) and resonance without touching the state.</summary>
    public void Tune(double cutoff, double q)
    {
        double f = Math.Clamp(cutoff, 10.0, 0.45 * _sampleRate);
        double g = Math.Tan(Math.PI * f / _sampleRate);
        _k = 1.0 / q;
        _a1 = 1.0 / (1.0 + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float x)
    {
        double v3 = x - _s2;
        double v1 = _a1 * _s1 + _a2 * v3;
        double v2 = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2 * v1 - _s1;
        _s2 = 2 * v2 - _s2;
        // The band output is scaled by k for unity gain at the centre.
        return _kind == FilterKind.LowPass ? (float)v2 : (float)(v1 * _k);
    }
}
