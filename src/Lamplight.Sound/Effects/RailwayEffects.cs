namespace Lamplight.Sound;

/// <summary>The railway: the level-crossing bell and a train's horn.</summary>
internal static class RailwayEffects
{
    private static readonly Mode[] CrossingBell =
    {
        new(1.0, 1.0, 0.55), new(2.0, 0.35, 0.35), new(2.98, 0.2, 0.25), new(4.1, 0.12, 0.15), new(5.4, 0.06, 0.1),
    };

    private static readonly Wavetable HornWave = new(1.0, 0.7, 0.55, 0.5, 0.42, 0.33, 0.25, 0.18, 0.13, 0.09, 0.06, 0.04);

    /// <summary>A level crossing: "kan-kan-kan", two bell tones a tone apart alternating, ~2.5 s.</summary>
    public static float[] Humikiri()
    {
        var shot = new OneShot(2.5);
        var rng = new XorShift32(0xF041);
        const double spacing = 0.34;
        for (int k = 0; k < 7; k++)
        {
            double hz = k % 2 == 0 ? 740 : 660;
            Impact.Hit(shot.From(k * spacing), ref rng, CrossingBell, hz, 0.5f, gritHz: 3000, grit: 0.15f, gritRing: 0.004, attackSeconds: 0.001);
        }
        return shot.Finish(0.65f, 0.3, new Reverb(decaySeconds: 0.9, brightnessHz: 3500, wet: 0.25, scale: 0.7));
    }

    /// <summary>A train's two-tone horn far down the line: a minor third, the upper horn a moment late, ~2 s.</summary>
    public static float[] TrainClac()
    {
        var shot = new OneShot(2.1);
        int hold = (int)(1.45 * SoundBank.SampleRate);
        Horn(shot.From(0), 349.2, 0.5, hold);
        Horn(shot.From(0.05), 415.3, 0.42, hold - SoundBank.SampleRate / 20);
        var distance = new StateVariableFilter(FilterKind.LowPass, 2600, 0.7);
        Filtering.Run(ref distance, shot.Buffer);
        return shot.Finish(0.6f, 0.25, new Reverb(decaySeconds: 2.0, brightnessHz: 3000, wet: 0.35));
    }

    /// <summary>
    /// One horn: a reedy wave that scoops up to pitch as the air arrives, wavers a little with the
    /// air pressure and sags as the valve closes.
    /// </summary>
    private static void Horn(Span<float> dest, double hz, double level, int holdSamples)
    {
        var envelope = new Envelope(0.08, 0.3, 0.85, holdSamples, 0.4);
        var blast = new float[Math.Min(dest.Length, envelope.Length)];
        var pressure = OnePole.LowPass(3);
        var rng = new XorShift32((uint)hz);
        double scoop = Math.Exp(-1.0 / (0.06 * SoundBank.SampleRate));
        double sagPerSample = 0.04 / (0.4 * SoundBank.SampleRate);
        double flat = 0.03, phase = 0;
        for (int i = 0; i < blast.Length; i++)
        {
            double waver = 0.04 * pressure.Process(rng.NextSigned());
            double sag = i > holdSamples ? (i - holdSamples) * sagPerSample : 0;
            blast[i] = (float)(HornWave.At(phase) * level);
            phase += hz * (1.0 - flat + waver - sag) / SoundBank.SampleRate;
            flat *= scoop;
        }
        envelope.Apply(blast);
        Mix.Add(dest, blast);
    }
}
