namespace Lamplight.Sound;

/// <summary>The shape of a noise stroke: where its band travels, how it swells and how it flutters.</summary>
/// <param name="StartHz">Band centre at the start of the stroke.</param>
/// <param name="EndHz">Band centre at the end (the centre glides geometrically).</param>
/// <param name="Q">Band narrowness; 0.7 is broad and airy, 4 is whistly.</param>
/// <param name="Peak">Where the swell is loudest, as a fraction of the stroke.</param>
/// <param name="FlutterHz">Rate of an amplitude flutter (0 for none) — the bubbling of a slurp.</param>
/// <param name="FlutterDepth">0 … 1 depth of that flutter.</param>
internal readonly record struct StrokeShape(
    double StartHz, double EndHz, double Q, double Peak, double FlutterHz = 0, double FlutterDepth = 0);

/// <summary>Filtered-noise gestures shared by the foley and the railway sounds.</summary>
internal static class Noise
{
    private const int RetuneEvery = 16;

    /// <summary>
    /// White noise addressed by position: the value at an index is a hash of it, so a loop can be
    /// listened to twice (to warm a filter up) without storing its noise.
    /// </summary>
    public static float White(uint seed, int index)
    {
        uint x = (uint)index * 0x9E3779B1u ^ seed;
        x ^= x >> 16;
        x *= 0x7FEB352Du;
        x ^= x >> 15;
        x *= 0x846CA68Bu;
        x ^= x >> 16;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>
    /// Adds a burst of band-passed noise with a short rise and an exponential fall: the grit in a
    /// click, a knock or a wheel hitting a rail joint. <paramref name="amplitude"/> is about twice the
    /// burst's RMS at its start, whatever the band's width.
    /// </summary>
    public static void Burst(Span<float> dest, ref XorShift32 rng, double centreHz, double q, double amplitude,
        double ringSeconds, double attackSeconds = 0.0005)
    {
        var band = new StateVariableFilter(FilterKind.BandPass, centreHz, q);
        int attack = Math.Max(1, (int)(attackSeconds * SoundBank.SampleRate));
        double fall = Math.Exp(-6.907755 / (ringSeconds * SoundBank.SampleRate));
        int n = Math.Min(dest.Length, attack + (int)(ringSeconds * 1.25 * SoundBank.SampleRate));
        double level = amplitude * BandGain(centreHz, q);
        for (int i = 0; i < n; i++)
        {
            double gain = level;
            if (i < attack)
            {
                gain *= (double)i / attack;
            }
            else
            {
                level *= fall;
            }
            dest[i] += band.Process(rng.NextSigned()) * (float)gain;
        }
    }

    /// <summary>
    /// Adds a stroke of noise filling all of <paramref name="dest"/>: a smooth swell while the band
    /// glides — a blade, a cloth, a slurp. Two band-pass stages in series keep the band focused, and
    /// <paramref name="amplitude"/> is about twice the RMS at the swell's peak.
    /// </summary>
    public static void Stroke(Span<float> dest, ref XorShift32 rng, in StrokeShape shape, double amplitude)
    {
        int n = dest.Length;
        if (n == 0)
        {
            return;
        }
        var first = new StateVariableFilter(FilterKind.BandPass, shape.StartHz, shape.Q);
        var second = first;
        double ratio = shape.EndHz / shape.StartHz;
        double peak = Math.Clamp(shape.Peak, 0.01, 0.99);
        double flutterStep = shape.FlutterHz / SoundBank.SampleRate;
        double level = 0;
        for (int i = 0; i < n; i++)
        {
            double t = (double)i / n;
            if (i % RetuneEvery == 0)
            {
                double centre = shape.StartHz * Math.Pow(ratio, t);
                first.Tune(centre, shape.Q);
                second.Tune(centre, shape.Q);
                // Two stages narrow the band to roughly two thirds of one stage's width.
                level = amplitude * BandGain(centre, shape.Q * 1.5);
            }
            double swell = t < peak
                ? Envelope.SmoothStep(t / peak)
                : 1.0 - Envelope.SmoothStep((t - peak) / (1.0 - peak));
            double flutter = 1.0 - shape.FlutterDepth * (0.5 + 0.5 * Wavetable.Sine.At(i * flutterStep));
            dest[i] += second.Process(first.Process(rng.NextSigned())) * (float)(level * swell * flutter);
        }
    }

    /// <summary>
    /// Gain that brings white noise (RMS 0.577) through a band-pass of this centre and Q to an RMS of 0.5:
    /// the narrower the band, the more it needs.
    /// </summary>
    private static double BandGain(double centreHz, double q)
    {
        double share = Math.Min(1.0, Math.PI / 2 * (centreHz / q) / (SoundBank.SampleRate / 2.0));
        return 0.5 / (0.577 * Math.Sqrt(share));
    }
}
