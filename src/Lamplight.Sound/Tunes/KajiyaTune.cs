namespace Lamplight.Sound;

/// <summary>
/// "Kajiya" — the smithy. A calm koto line in the D yo scale over a pad, while somewhere down the
/// street a smith taps an anvil: strike, bounce, strike, strike. 60 bpm, eight bars, one loop = 32 s.
/// </summary>
internal static class KajiyaTune
{
    private const string PadChords =
        "D3+A3+E4/4 | B2+F#3+D4/4 | G2+D3+B3+E4/4 | A2+E3+D4/4 | " +
        "D3+A3+E4/4 | B2+F#3+D4/4 | G2+D3+B3+E4/4 | A2+E3+D4/4 |";

    private const string Melody =
        "A4/1 B4/0.5 D5/0.5 E5/2 | D5/1 B4/1 A4/2 | G4/1 A4/0.5 B4/0.5 D5/1 B4/1 | A4/3 r/1 | " +
        "A4/1 B4/0.5 D5/0.5 E5/1 G5/1 | E5/1.5 D5/0.5 B4/2 | G4/1 E4/1 G4/1 A4/1 | D4/3 r/1 |";

    private const string Bass =
        "D2/4 | B1/4 | G1/4 | A1/4 | D2/4 | B1/4 | G1/4 | A1/2 A2/2@0.7 |";

    // The hammer's rhythm in one bar: a full strike, its bounce, then two lighter blows and a bounce.
    private const string Hammer =
        "A5/0.5@1.0 A5/1.5@0.3 A5/1@0.65 A5/0.5@0.5 A5/0.5@0.22 | ";

    public static float[] Render()
    {
        var tune = new TuneBuilder(bpm: 60, beats: 32);
        tune.Play(Instruments.WarmPad(attackSeconds: 1.8, releaseSeconds: 2.0), Notation.Parse(PadChords, 4, 0.15f), 1f);
        tune.Play(Instruments.Koto(), Notation.Parse(Melody, 4, 0.55f), 1f);
        tune.Play(Instruments.Koto(), Notation.Parse(Bass, 4, 0.5f), 1f);
        tune.Play(Instruments.Anvil(), Notation.Parse(string.Concat(Enumerable.Repeat(Hammer, 8)), 4, 0.22f), 1f);
        return tune.Finish(new Reverb(decaySeconds: 2.4, brightnessHz: 3500, wet: 0.55), peak: 0.45f);
    }
}
