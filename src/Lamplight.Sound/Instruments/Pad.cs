namespace Lamplight.Sound;

/// <summary>
/// A warm pad: two slightly detuned copies of a soft, few-harmonic tone under a slow swell; the
/// detuning makes the chord breathe. Its highest harmonic stays under 3 kHz, so it renders at the
/// soft rate and the tune builder interpolates it up.
/// </summary>
internal sealed class Pad : IInstrument
{
    private const int DetunedHarmonics = 3;

    private readonly double[] _harmonics;
    private readonly double _attackSeconds;
    private readonly double _releaseSeconds;
    private readonly double _spread;

    /// <param name="harmonics">Level of harmonic 1, 2, 3 …; the sum is scaled to a peak near 1.</param>
    public Pad(double[] harmonics, double attackSeconds, double releaseSeconds, double detuneCents)
    {
        _harmonics = Normalized(harmonics);
        _attackSeconds = attackSeconds;
        _releaseSeconds = releaseSeconds;
        _spread = Math.Pow(2.0, detuneCents / 1200.0);
    }

    public int SampleRate => SoundBank.SoftRate;

    public int TailSamples(double frequency) => (int)(_releaseSeconds * SampleRate);

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        double gain = 0.5 * velocity;
        for (int h = 0; h < _harmonics.Length; h++)
        {
            double hz = frequency * (h + 1);
            if (hz * _spread >= 0.45 * SampleRate)
            {
                break;
            }
            // The lower harmonics come in detuned pairs (a third of a cycle apart, so they never
            // begin in phase); the quiet upper ones need no twin.
            if (h < DetunedHarmonics)
            {
                new Phasor(hz * _spread, gain * _harmonics[h], 0, 0, SampleRate).AddTo(dest);
                new Phasor(hz / _spread, gain * _harmonics[h], 0, 0.33 * (h + 1), SampleRate).AddTo(dest);
            }
            else
            {
                new Phasor(hz, 2 * gain * _harmonics[h], 0, 0, SampleRate).AddTo(dest);
            }
        }
        new Envelope(_attackSeconds, 0, 1.0, holdSamples, _releaseSeconds, SampleRate).Apply(dest);
    }

    private static double[] Normalized(double[] harmonics)
    {
        double peak = 0;
        for (int i = 0; i < 1024; i++)
        {
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / 1024);
            }
            peak = Math.Max(peak, Math.Abs(sum));
        }
        return Array.ConvertAll(harmonics, a => a / peak);
    }
}
