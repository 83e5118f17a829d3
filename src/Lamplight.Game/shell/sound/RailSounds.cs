namespace Lamplight.Game.Shell.Sound;

/// <summary>The railway's raw materials: wheels over rail joints and the roar under a carriage floor.</summary>
internal static class RailSounds
{
    /// <summary>How much buffer one clack needs.</summary>
    public static readonly int ClackSamples = (int)(0.35 * SoundBank.SampleRate);

    private static readonly Mode[] Thump = { new(1.0, 1.0, 0.18), new(1.63, 0.45, 0.09), new(2.9, 0.15, 0.05) };
    private static readonly Mode[] Steel = { new(1.0, 1.0, 0.14), new(2.37, 0.7, 0.10), new(3.61, 0.45, 0.07) };

    /// <summary>Adds one wheel crossing a rail joint: a dull thump, a splash of steel grit and a faint ring.</summary>
    /// <param name="brightness">0 … 1: how much grit and ring there is (distant or muffled clacks are darker).</param>
    public static void Clack(Span<float> dest, ref XorShift32 rng, float amplitude, float brightness)
    {
        Modal.Strike(dest, Thump, 66 * (1 + 0.04 * rng.NextSigned()), amplitude, attackSeconds: 0.002);
        Noise.Burst(dest, ref rng, 480, 0.9, amplitude * 0.55, 0.05, attackSeconds: 0.001);
        Noise.Burst(dest, ref rng, 2300, 1.3, amplitude * 0.45 * brightness, 0.03, attackSeconds: 0.0008);
        Modal.Strike(dest, Steel, 1180 * (1 + 0.03 * rng.NextSigned()), amplitude * 0.05 * brightness);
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
    /// Adds the endless roar of a carriage to a loop bus: brown rumble with a band of wheel roar,
    /// swelling gently <paramref name="swells"/> times per loop (a whole number, so the loop stays seamless).
    /// </summary>
    /// <param name="level">RMS of the rumble added.</param>
    /// <param name="roar">Share of mid-band wheel roar mixed with the low rumble (0 … 1).</param>
    public static void Rumble(float[] bus, ref XorShift32 rng, float level, int swells, float roar)
    {
        int n = bus.Length;
        var low = new float[n];
        var mid = new float[n];
        for (int i = 0; i < n; i++)
        {
            low[i] = rng.NextSigned();
            mid[i] = rng.NextSigned();
        }
        var floor = new CarriageFloor();
        Filtering.RunLoop(ref floor, low, SoundBank.SampleRate);
        var wheels = new WheelRoar();
        Filtering.RunLoop(ref wheels, mid, SoundBank.SampleRate);

        float lowGain = level * (1 - roar) / Rms(low);
        float midGain = level * roar / Rms(mid);
        double swellStep = (double)swells / n;
        for (int i = 0; i < n; i++)
        {
            float swell = 1f + 0.22f * Wavetable.Sine.At(i * swellStep);
            bus[i] += (low[i] * lowGain + mid[i] * midGain) * swell;
        }
    }

    private static float Rms(ReadOnlySpan<float> buffer)
    {
        double sum = 0;
        foreach (float x in buffer)
        {
            sum += x * x;
        }
        return (float)Math.Max(1e-9, Math.Sqrt(sum / buffer.Length));
    }

    /// <summary>The low rumble through the floor: brown noise darkened to a thud-free roar under 150 Hz.</summary>
    private struct CarriageFloor : IFilter
    {
        private OnePole _brown;
        private StateVariableFilter _body;
        private OnePole _subsonic;

        public CarriageFloor()
        {
            _brown = OnePole.LowPass(70);
            _body = new StateVariableFilter(FilterKind.LowPass, 150, 0.9);
            _subsonic = OnePole.HighPass(28);
        }

        public float Process(float x) => _subsonic.Process(_body.Process(_brown.Process(x)));
    }

    /// <summary>The wheels' mid-band roar, heard through the walls.</summary>
    private struct WheelRoar : IFilter
    {
        private StateVariableFilter _band;
        private OnePole _walls;

        public WheelRoar()
        {
            _band = new StateVariableFilter(FilterKind.BandPass, 340, 0.9);
            _walls = OnePole.LowPass(900);
        }

        public float Process(float x) => _walls.Process(_band.Process(x));
    }
}
