namespace Lamplight.Sound;

/// <summary>
/// "TrainBGM" — inside the carriage. No melody: the floor's rumble swelling and easing, and the
/// wheels' "ga-tan go-ton" every two seconds. One loop = 30 s (fifteen rail lengths).
/// </summary>
internal static class TrainBgmTune
{
    // On a 120 bpm grid one rail length is four beats: two axle pairs of neighbouring cars.
    private static readonly double[] WheelBeats = { 0, 0.26, 0.92, 1.18 };
    private static readonly float[] WheelLevels = { 0.7f, 0.55f, 0.6f, 0.5f };

    public static float[] Render()
    {
        var tune = new TuneBuilder(bpm: 120, beats: 60);
        var rng = new XorShift32(0xCA221A6E);
        RailSounds.Rumble(tune.SoftDirect, seed: 0xF100A, level: 0.08f, swells: 5, roar: 0.4f);
        RailSounds.AddClacks(tune, ref rng, WheelBeats, WheelLevels, cycleBeats: 4, brightness: 0.55f, throughRoom: true);
        return tune.Finish(new Reverb(decaySeconds: 0.6, brightnessHz: 2500, wet: 0.3, scale: 0.5), peak: 0.45f);
    }
}
