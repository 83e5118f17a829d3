using System.Runtime.CompilerServices;

namespace Lamplight.Sound;

/// <summary>
/// An ADSR envelope: a smooth rise, an exponential fall towards the sustain level while the note is
/// held, then a smooth release that lands exactly on zero. It is applied to a whole note at once,
/// segment by segment, rather than stepped sample by sample.
/// </summary>
internal readonly struct Envelope
{
    private readonly int _attack;
    private readonly int _hold;
    private readonly int _release;
    private readonly double _sustain;
    private readonly double _fall;

    /// <param name="decaySeconds">Time for the decay to cover 60 dB of the way to the sustain level.</param>
    /// <param name="holdSamples">How long the key is held; the release starts there.</param>
    /// <param name="sampleRate">Rate of the samples it shapes.</param>
    public Envelope(double attackSeconds, double decaySeconds, double sustain, int holdSamples, double releaseSeconds,
        int sampleRate = SoundBank.SampleRate)
    {
        _attack = Math.Max(1, (int)(attackSeconds * sampleRate));
        _hold = Math.Max(1, holdSamples);
        _release = Math.Max(1, (int)(releaseSeconds * sampleRate));
        _sustain = sustain;
        _fall = decaySeconds > 0 ? Math.Exp(-6.907755 / (decaySeconds * sampleRate)) : 0.0;
    }

    /// <summary>Samples from the start to the end of the release.</summary>
    public int Length => _hold + _release;

    /// <summary>Multiplies <paramref name="dest"/> (which starts at the note's start) by the envelope; anything past the release is silenced.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<float> dest)
    {
        int hold = Math.Min(_hold, dest.Length);
        int rise = Math.Min(_attack, hold);
        double over = 1.0 - _sustain;
        double decay = 1.0;
        double perSample = 1.0 / _attack;
        for (int i = 0; i < rise; i++)
        {
            double t = i * perSample;
            dest[i] *= (float)(t * t * (3 - 2 * t) * (_sustain + over * decay));
            decay *= _fall;
        }
        // Once the decay has all but reached the sustain level the rest of the hold is a constant gain.
        int settled = rise;
        for (; settled < hold && Math.Abs(over * decay) > 1e-6; settled++)
        {
            dest[settled] *= (float)(_sustain + over * decay);
            decay *= _fall;
        }
        if (_sustain != 1.0)
        {
            Scale(dest[settled..hold], (float)_sustain);
        }
        // The release starts from wherever the note had got to, even mid-rise.
        double level = (hold < _attack ? Rise(hold - 1) : 1.0) * (_sustain + over * decay);

        Span<float> tail = dest[hold..];
        int release = Math.Min(_release, tail.Length);
        double perRelease = 1.0 / _release;
        for (int i = 0; i < release; i++)
        {
            double t = i * perRelease;
            tail[i] *= (float)(level * (1.0 - t * t * (3 - 2 * t)));
        }
        tail[release..].Clear();
    }

    /// <summary>The cubic ease used for every rise and fall in the sound code.</summary>
    public static double SmoothStep(double t) => t <= 0 ? 0 : t >= 1 ? 1 : t * t * (3 - 2 * t);

    private double Rise(int i) => SmoothStep((double)i / _attack);

    private static void Scale(Span<float> span, float gain)
    {
        for (int i = 0; i < span.Length; i++)
        {
            span[i] *= gain;
        }
    }
}
