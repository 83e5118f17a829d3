using System.Runtime.CompilerServices;

namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A warm pad: two slightly detuned copies of a soft, few-harmonic wave under a slow swell.
/// The detuning makes the chord breathe. Its highest harmonic stays under 3 kHz, so a pad renders
/// at a quarter of the output rate (<see cref="SampleRate"/>) and the tune builder interpolates it up.
/// </summary>
internal sealed class Pad : IInstrument
{
    public const int Decimation = 4;
    public const int SampleRate = SoundBank.SampleRate / Decimation;

    private readonly Wavetable _wave;
    private readonly double _attackSeconds;
    private readonly double _releaseSeconds;
    private readonly double _spread;

    public Pad(Wavetable wave, double attackSeconds, double releaseSeconds, double detuneCents)
    {
        _wave = wave;
        _attackSeconds = attackSeconds;
        _releaseSeconds = releaseSeconds;
        _spread = Math.Pow(2.0, detuneCents / 1200.0);
    }

    /// <summary>Release length, in pad-rate samples.</summary>
    public int TailSamples(double frequency) => (int)(_releaseSeconds * SampleRate);

    /// <summary>Renders at <see cref="SampleRate"/>; <paramref name="holdSamples"/> is in pad-rate samples too.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        var envelope = new Envelope(_attackSeconds, 0, 1.0, holdSamples, _releaseSeconds, SampleRate);
        double up = frequency * _spread / SampleRate;
        double down = frequency / _spread / SampleRate;
        float gain = 0.5f * velocity;
        // The second voice starts a third of a cycle away so the pair never begins in phase.
        double a = 0, b = 0.33;
        for (int i = 0; i < dest.Length; i++)
        {
            dest[i] = (_wave.At(a) + _wave.At(b)) * envelope.Next() * gain;
            a += up;
            b += down;
        }
    }
}
