namespace Lamplight.Sound;

/// <summary>
/// "Train" — the rails. The wheels' "ga-tan … go-ton" on the rail joints over a low carriage
/// rumble, and far above it a faint, sad melody in E minor. 80 bpm, eight bars, one loop = 24 s.
/// </summary>
internal static class TrainTune
{
    private const string PadChords =
        "E3+G3+B3/4 | C3+G3+E4/4 | G2+D3+B3/4 | D3+A3+F#4/4 | " +
        "E3+G3+B3/4 | C3+G3+E4/4 | A2+E3+C4/4 | B2+F#3+D#4+A3/4 |";

    private const string Melody =
        "B4/2 A4/1 G4/1 | E4/3 r/1 | D4/1 G4/1 B4/1.5 A4/0.5 | F#4/3 r/1 | " +
        "B4/2 C5/1 B4/1 | G4/2 E4/2 | A4/1.5 G4/0.5 F#4/1 E4/1 | D#4/3 r/1 |";

    // One rail length is two beats: the front axle pair, then the next one.
    private static readonly double[] WheelBeats = { 0, 0.25 };
    private static readonly float[] WheelLevels = { 0.5f, 0.38f };

    public static float[] Render()
    {
        var tune = new TuneBuilder(bpm: 80, beats: 32);
        var rng = new XorShift32(0x7A1BE);
        RailSounds.Rumble(tune.SoftDirect, seed: 0x2A115, level: 0.05f, swells: 4, roar: 0.3f);
        RailSounds.AddClacks(tune, ref rng, WheelBeats, WheelLevels, cycleBeats: 2, brightness: 0.7f, throughRoom: false);
        tune.Play(Instruments.WarmPad(attackSeconds: 1.2, releaseSeconds: 1.6), Notation.Parse(PadChords, 4, 0.14f), 1f);
        tune.Play(Instruments.SoftLead(), Notation.Parse(Melody, 4, 0.3f), 1f);
        return tune.Finish(new Reverb(decaySeconds: 2.4, brightnessHz: 3500, wet: 0.55), peak: 0.45f);
    }
}
