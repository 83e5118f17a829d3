namespace Lamplight.Sound;

/// <summary>
/// "Sikou" — thinking. The first chapters' puzzle music: slow, rolled electric-piano chords in
/// A minor with a few melody notes left hanging in the air. 72 bpm, eight bars, one loop ≈ 26.7 s.
/// The last bar's E major leans back into the opening A minor, so the loop resolves into itself.
/// </summary>
internal static class SikouTune
{
    private const string Chords =
        "E3+G3+B3+C4/4 | E3+A3+C4+E4/4 | F3+A3+C4+E4/4 | A3+B3+E4/2 G#3+B3+D4+E4/2 | " +
        "E3+G3+B3+C4/4 | E3+A3+C4+G4/4 | F3+A3+C4+E4/2 F3+G3+B3+D4/2 | A3+B3+E4/2 G#3+B3+D4/1.5 B3+E4/0.5@0.8 |";

    private const string Bass =
        "A2/4 | F2/4 | D2/4 | E2/4 | A2/4 | F2/4 | D2/2 G2/2 | E2/4 |";

    private const string Melody =
        "r/0.5 C5/0.5 B4/1 E5/2 | r/1.5 A4/0.5 C5/1 E5/1 | F5/2 E5/1 D5/1 | E5/3 r/1 | " +
        "r/0.5 C5/0.5 B4/1 A5/2 | G5/1 E5/2 C5/1 | D5/1.5 E5/0.5@0.8 F5/1 D5/1 | B4/2 G#4/1 B4/1@0.8 |";

    public static float[] Render()
    {
        var tune = new TuneBuilder(bpm: 72, beats: 32);
        tune.Play(Instruments.ElectricPiano(brightness: 1.0), Notation.Parse(Chords, 4, 0.3f, roll: 0.05), 1f);
        tune.Play(Instruments.ElectricPiano(brightness: 0.7), Notation.Parse(Bass, 4, 0.38f), 1f);
        List<Note> melody = Notation.Parse(Melody, 4, 0.75f);
        tune.Play(Instruments.ElectricPiano(brightness: 1.5), melody, 1f);
        tune.Play(Instruments.Celesta(), melody, 0.16f, transpose: 12);
        return tune.Finish(new Reverb(decaySeconds: 2.6, brightnessHz: 4000, wet: 0.55), peak: 0.45f);
    }
}
