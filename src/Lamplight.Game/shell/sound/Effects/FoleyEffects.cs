namespace Lamplight.Game.Shell.Sound;

/// <summary>Foley for the kitchen and the washroom: a knife, noodles, a cloth, a running tap.</summary>
internal static class FoleyEffects
{
    private static readonly Mode[] Board = { new(1.0, 1.0, 0.05), new(2.31, 0.5, 0.03), new(3.72, 0.25, 0.02) };

    /// <summary>A knife slicing: a bright swish falling in pitch, then the blade's tick on the board.</summary>
    public static float[] Slice()
    {
        var shot = new OneShot(0.42);
        var rng = new XorShift32(0x511CE);
        Noise.Stroke(shot.Between(0, 0.2), ref rng, new StrokeShape(8000, 3200, 1.8, Peak: 0.65), 0.9);
        Noise.Stroke(shot.Between(0.03, 0.2), ref rng, new StrokeShape(2600, 1300, 2.5, Peak: 0.7), 0.3);
        Impact.Hit(shot.From(0.2), ref rng, Board, 240, 0.45f, gritHz: 3400, grit: 1.2f, gritRing: 0.012);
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
        return shot.Finish(0.45f, 0.06);
    }

    /// <summary>Water running from a tap: a bright hiss with a slow gurgle and many small bubbles; fades in and out.</summary>
    public static float[] Suido()
    {
        var shot = new OneShot(1.5);
        var rng = new XorShift32(0x5D1D0);
        Span<float> bed = shot.Buffer;
        var hiss = new StateVariableFilter(FilterKind.BandPass, 2600, 0.6);
        var splash = new StateVariableFilter(FilterKind.BandPass, 850, 1.3);
        var gurgle = OnePole.LowPass(7);
        for (int i = 0; i < bed.Length; i++)
        {
            float wobble = 0.7f + 2.2f * Math.Abs(gurgle.Process(rng.NextSigned()));
            float white = rng.NextSigned();
            bed[i] = hiss.Process(white) * 0.5f + splash.Process(white) * 0.35f * wobble;
        }
        new Envelope(0.12, 0, 1.0, bed.Length - (int)(0.4 * SoundBank.SampleRate), 0.35).Apply(bed);
        for (int i = 0; i < 80; i++)
        {
            double at = rng.Range(0.06f, 1.1f);
            Bubble(shot.From(at), rng.Range(600, 2400), rng.Range(0.03f, 0.12f), rng.Range(0.008f, 0.025f));
        }
        return shot.Finish(0.5f, 0.05);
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
