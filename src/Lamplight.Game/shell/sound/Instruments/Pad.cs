namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A warm pad: two slightly detuned copies of a soft, few-harmonic wave under a slow swell.
/// The detuning makes the chord breathe.
/// </summary>
internal sealed class Pad : IInstrument
{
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

    public int TailSamples(double frequency) => (int)(_releaseSeconds * SoundBank.SampleRate);

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        var envelope = new Envelope(_attackSeconds, 0, 1.0, holdSamples, _releaseSeconds);
        double up = frequency * _spread / SoundBank.SampleRate;
        double down = frequency / _spread / SoundBank.SampleRate;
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
