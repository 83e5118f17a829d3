using System.Runtime.CompilerServices;

namespace Lamplight.Sound;

/// <summary>The railway's raw materials: wheels over rail joints and the roar under a carriage floor.</summary>
internal static class RailSounds
{
    /// <summary>How much buffer one clack needs.</summary>
    public static readonly int ClackSamples = (int)(0.35 * SoundBank.SampleRate);

    private static readonly Mode[] Thump = { new(1.0, 1.0, 0.12), new(1.63, 0.5, 0.07), new(2.9, 0.25, 0.04) };
    private static readonly Mode[] Steel = { new(1.0, 1.0, 0.14), new(2.37, 0.7, 0.10), new(3.61, 0.45, 0.07) };

    /// <summary>Adds one wheel crossing a rail joint: a dull thump, a splash of steel grit and a faint ring.</summary>
    /// <param name="brightness">0 … 1: how much grit and ring there is (distant or muffled clacks are darker).</param>
    public static void Clack(Span<float> dest, ref XorShift32 rng, float amplitude, float brightness)
    {
        Modal.Strike(dest, Thump, 92 * (1 + 0.04 * rng.NextSigned()), amplitude * 0.9, attackSeconds: 0.0015);
        Noise.Burst(dest, ref rng, 700, 1.1, amplitude * 0.5, 0.045, attackSeconds: 0.0008);
        Noise.Burst(dest, ref rng, 2600, 1.4, amplitude * 0.3 * brightness, 0.02);
        Modal.Strike(dest, Steel, 1180 * (1 + 0.03 * rng.NextSigned()), amplitude * 0.06 * brightness);
    }

    /// <summary>
    /// Lays the wheels' rhythm over a whole loop: <paramref name="pattern"/> holds the beats of the
    /// clacks within one rail length and <paramref name="levels"/> their loudness; every repeat varies a little.
    /// </summary>
    public static void AddClacks(TuneBuilder tune, ref XorShift32 rng, ReadOnlySpan<double> pattern, ReadOnlySpan<float> levels,
        double cycleBeats, float brightness, bool throughRoom)
    {
        var clack = new float[ClackSamples];
        int cycles = (int)Math.Round(tune.Length / (cycleBeats * tune.SamplesPerBeat));
        for (int c = 0; c < cycles; c++)
        {
            for (int k = 0; k < pattern.Length; k++)
            {
                Array.Clear(clack);
                float level = levels[k] * rng.Range(0.85f, 1.1f);
                Clack(clack, ref rng, level, brightness * rng.Range(0.8f, 1.1f));
                tune.Add(c * cycleBeats + pattern[k], clack, throughRoom);
            }
        }
    }

    /// <summary>
    /// Adds the endless roar of a carriage to a soft-rate loop bus: a low rumble through the floor
    /// with a band of wheel roar through the walls, swelling gently <paramref name="swells"/> times
    /// per loop (a whole number, so the loop stays seamless).
    /// </summary>
    /// <param name="level">RMS of the rumble added.</param>
    /// <param name="roar">Share of the wheel roar in that level (0 … 1).</param>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Rumble(float[] softBus, uint seed, float level, int swells, float roar)
    {
        const int rate = SoundBank.SoftRate;
        int n = softBus.Length;
        var low = new float[n];
        var mid = new float[n];
        var floor = new StateVariableFilter(FilterKind.LowPass, 110, 0.75, rate);
        var subsonic = OnePole.HighPass(28, rate);
        var wheels = new StateVariableFilter(FilterKind.BandPass, 340, 1.0, rate);
        // Listen to the loop's last second first, so the filters enter sample 0 as they leave the end.
        for (int i = Math.Max(0, n - rate); i < n; i++)
        {
            subsonic.Process(floor.Process(Noise.White(seed, i)));
            wheels.Process(Noise.White(~seed, i));
        }
        double lowEnergy = 0, midEnergy = 0;
        for (int i = 0; i < n; i++)
        {
            float l = subsonic.Process(floor.Process(Noise.White(seed, i)));
            float m = wheels.Process(Noise.White(~seed, i));
            low[i] = l;
            mid[i] = m;
            lowEnergy += l * l;
            midEnergy += m * m;
        }
        float lowGain = (float)(level * (1 - roar) / Math.Sqrt(Math.Max(1e-18, lowEnergy / n)));
        float midGain = (float)(level * roar / Math.Sqrt(Math.Max(1e-18, midEnergy / n)));
        double swellStep = (double)swells / n;
        for (int i = 0; i < n; i++)
        {
            float swell = 1f + 0.22f * Wavetable.Sine.At(i * swellStep);
            softBus[i] += (low[i] * lowGain + mid[i] * midGain) * swell;
        }
    }
}
