namespace Lamplight.Sound;

/// <summary>One resonance of a struck body: a frequency ratio to the note, a level and a ring time (to -60 dB).</summary>
internal readonly record struct Mode(double Ratio, double Gain, double Ring);

/// <summary>
/// Modal synthesis: a struck object is the sum of its decaying resonances.
/// </summary>
internal static class Modal
{
    /// <summary>
    /// Level under which a resonance is no longer worth computing: about -74 dB below a full-scale
    /// strike, lower still once a mix is mastered, and far under anything the 0.35 music volume lets through.
    /// </summary>
    public const double Floor = 2e-4;

    private const double HighestFrequency = 0.45 * SoundBank.SampleRate;

    /// <summary>Adds one strike to <paramref name="dest"/>, which starts at the moment of impact.</summary>
    /// <param name="attackSeconds">A short linear rise so even the hardest hit starts without a click.</param>
    /// <param name="ringScale">Stretches every ring time (bigger, looser bodies ring longer).</param>
    public static void Strike(Span<float> dest, ReadOnlySpan<Mode> modes, double frequency, double amplitude,
        double attackSeconds = 0.001, double ringScale = 1.0)
    {
        int attack = Math.Max(1, (int)(attackSeconds * SoundBank.SampleRate));
        foreach (Mode mode in modes)
        {
            double f = frequency * mode.Ratio;
            double a = amplitude * mode.Gain;
            if (f >= HighestFrequency || a <= Floor)
            {
                continue;
            }
            var phasor = new Phasor(f, a, mode.Ring * ringScale);
            int n = Math.Min(dest.Length, phasor.SamplesUntil(Floor));
            int rise = Math.Min(attack, n);
            float step = 1f / attack;
            for (int i = 0; i < rise; i++)
            {
                dest[i] += (float)phasor.Next() * (i * step);
            }
            phasor.AddTo(dest[rise..n]);
        }
    }

    /// <summary>How long the slowest of <paramref name="modes"/> rings, in samples, until it fades under <see cref="Floor"/>.</summary>
    public static int RingSamples(ReadOnlySpan<Mode> modes, double ringScale = 1.0)
    {
        double longest = 0;
        foreach (Mode mode in modes)
        {
            longest = Math.Max(longest, mode.Ring);
        }
        // -60 dB per ring time; from full level down to the floor is about 74 dB.
        return (int)Math.Ceiling(longest * ringScale * (74.0 / 60.0) * SoundBank.SampleRate);
    }
}
