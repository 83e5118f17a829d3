namespace Lamplight.Sound;

/// <summary>Foley for the kitchen and the washroom: a knife, noodles, a cloth, a running tap.</summary>
internal static class FoleyEffects
{
    private static readonly Mode[] Board = { new(1.0, 1.0, 0.05), new(2.31, 0.5, 0.03), new(3.72, 0.25, 0.02) };

    /// <summary>A knife slicing: a bright swish falling in pitch, then the blade's tick on the board.</summary>
    public static float[] Slice()
    {
        var shot = new OneShot(0.36);
        var rng = new XorShift32(0x511CE);
        Noise.Stroke(shot.Between(0, 0.15), ref rng, new StrokeShape(7500, 3500, 1.0, Peak: 0.6), 0.8);
        Noise.Stroke(shot.Between(0.02, 0.15), ref rng, new StrokeShape(2600, 1400, 1.8, Peak: 0.7), 0.25);
        Impact.Hit(shot.From(0.15), ref rng, Board, 240, 0.45f, gritHz: 3400, grit: 0.6f, gritRing: 0.012);
        return shot.Finish(0.6f, 0.08);
    }

    /// <summary>Slurping noodles: two sucks of bubbling, rising noise with a few wet pops.</summary>
    public static float[] Lamen()
    {
        var shot = new OneShot(1.2);
        var rng = new XorShift32(0x1A3E17);
        Slurp(shot.Between(0.0, 0.5), ref rng, 21, 1.0);
        Slurp(shot.Between(0.58, 1.12), ref rng, 25, 0.85);
        for (int i = 0; i < 9; i++)
        {
            double at = rng.Range(0.05f, 1.05f);
            Bubble(shot.From(at), rng.Range(500, 1300), rng.Range(0.05f, 0.14f), rng.Range(0.015f, 0.03f));
        }
        return shot.Finish(0.55f, 0.08);
    }

    /// <summary>A cloth wiping a surface: three soft strokes, back, forth and back.</summary>
    public static float[] Huku()
    {
        var shot = new OneShot(1.05);
        var rng = new XorShift32(0x4C0);
        double[] starts = { 0.0, 0.33, 0.67 };
        for (int k = 0; k < starts.Length; k++)
        {
            bool forth = k % 2 == 1;
            Span<float> stroke = shot.Between(starts[k], starts[k] + 0.32);
            Noise.Stroke(stroke, ref rng, new StrokeShape(forth ? 2600 : 1500, forth ? 1500 : 2600, 0.7, Peak: 0.45), 0.6 - 0.06 * k);
            Noise.Stroke(stroke, ref rng, new StrokeShape(6500, 5500, 1.2, Peak: 0.5, FlutterHz: 37, FlutterDepth: 0.5), 0.12);
        }
        // Cloth is soft: roll the top off.
        var soften = new StateVariableFilter(FilterKind.LowPass, 7000, 0.7);
        Filtering.Run(ref soften, shot.Buffer);
        return shot.Finish(0.45f, 0.06);
    }

    /// <summary>Water running from a tap: a soft rush, the basin's splash with a slow gurgle, and many small bubbles; fades in and out.</summary>
    public static float[] Suido()
    {
        var shot = new OneShot(1.5);
        var rng = new XorShift32(0x5D1D0);
        Span<float> bed = shot.Buffer;
        var rush = new StateVariableFilter(FilterKind.BandPass, 1800, 0.7);
        var softTop = OnePole.LowPass(5000);
        var splash = new StateVariableFilter(FilterKind.BandPass, 600, 1.5);
        var gurgle = OnePole.LowPass(6);
        for (int i = 0; i < bed.Length; i++)
        {
            float wobble = 0.6f + 2.5f * Math.Abs(gurgle.Process(rng.NextSigned()));
            float white = rng.NextSigned();
            bed[i] = softTop.Process(rush.Process(white)) * 0.25f + splash.Process(white) * 0.4f * wobble;
        }
        // Water is bright, but not hissy: nothing much above 5 kHz.
        var tame = new StateVariableFilter(FilterKind.LowPass, 5000, 0.7);
        Filtering.Run(ref tame, bed);
        for (int i = 0; i < 160; i++)
        {
            double at = rng.Range(0.04f, 1.12f);
            double hz = 400 * Math.Pow(5, rng.NextFloat());
            Bubble(shot.From(at), hz, rng.Range(0.08f, 0.35f), rng.Range(0.006f, 0.02f));
        }
        new Envelope(0.12, 0, 1.0, bed.Length - (int)(0.4 * SoundBank.SampleRate), 0.35).Apply(bed);
        return shot.Finish(0.5f, 0.02);
    }

    private static void Slurp(Span<float> dest, ref XorShift32 rng, double flutterHz, double level)
    {
        Noise.Stroke(dest, ref rng, new StrokeShape(650, 1900, 2.6, Peak: 0.75, flutterHz, FlutterDepth: 0.85), level);
        Noise.Stroke(dest, ref rng, new StrokeShape(330, 700, 1.6, Peak: 0.7, flutterHz * 0.5, FlutterDepth: 0.9), level * 0.45);
    }

    /// <summary>One small air bubble in water: a sine that rises in pitch as it dies away.</summary>
    private static void Bubble(Span<float> dest, double hz, double level, double ringSeconds)
    {
        int n = Math.Min(dest.Length, (int)(ringSeconds * 1.7 * SoundBank.SampleRate));
        int attack = Math.Min(n, SoundBank.SampleRate / 2000);
        double fall = Math.Exp(-6.907755 / (ringSeconds * SoundBank.SampleRate));
        double rise = 1.0 / (ringSeconds * SoundBank.SampleRate);
        double phase = 0, amplitude = level;
        for (int i = 0; i < n; i++)
        {
            double shape = i < attack ? (double)i / attack : 1.0;
            dest[i] += (float)(Wavetable.Sine.At(phase) * amplitude * shape);
            phase += hz * (1.0 + 1.5 * i * rise) / SoundBank.SampleRate;
            amplitude *= fall;
        }
    }
}
