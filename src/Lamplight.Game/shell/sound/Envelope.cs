namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// An ADSR envelope stepped one sample at a time: a smooth rise, an exponential fall towards the
/// sustain level while the note is held, then a smooth release that lands exactly on zero.
/// </summary>
internal struct Envelope
{
    private readonly int _attack;
    private readonly int _hold;
    private readonly int _release;
    private readonly double _sustain;
    private readonly double _fall;
    private double _decay;
    private double _releaseFrom;
    private int _position;

    /// <param name="decaySeconds">Time for the decay to cover 60 dB of the way to the sustain level.</param>
    /// <param name="holdSamples">How long the key is held; the release starts there.</param>
    /// <param name="sampleRate">Rate the envelope is stepped at (pads run slower than the output).</param>
    public Envelope(double attackSeconds, double decaySeconds, double sustain, int holdSamples, double releaseSeconds,
        int sampleRate = SoundBank.SampleRate)
    {
        _attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        _hold = Math.Max(1, holdSamples);
        _release = Math.Max(1, (int)(releaseSeconds * sampleRate));
        _sustain = sustain;
        _fall = decaySeconds > 0 ? Math.Exp(-6.907755 / (decaySeconds * sampleRate)) : 0.0;
        _decay = 1.0;
        _releaseFrom = 0;
        _position = 0;
    }

    /// <summary>Samples from the start to the end of the release.</summary>
    public readonly int Length => _hold + _release;

    public float Next()
    {
        int i = _position++;
        if (i < _hold)
        {
            double rise = i < _attack ? SmoothStep((double)i / _attack) : 1.0;
            double level = rise * (_sustain + (1.0 - _sustain) * _decay);
            _decay *= _fall;
            _releaseFrom = level;
            return (float)level;
        }
        int r = i - _hold;
        return r >= _release ? 0f : (float)(_releaseFrom * (1.0 - SmoothStep((double)r / _release)));
    }

    /// <summary>The cubic ease used for every rise and fall in the sound code.</summary>
    public static double SmoothStep(double t) => t <= 0 ? 0 : t >= 1 ? 1 : t * t * (3 - 2 * t);
}
