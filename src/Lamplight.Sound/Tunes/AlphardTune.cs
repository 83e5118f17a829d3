namespace Lamplight.Sound;

/// <summary>
/// "Alphard" — the title theme, named for the lonely star. A music-box waltz in A minor over a
/// soft pad. 3/4 at 90 bpm, sixteen bars, one loop = 32 s. The final B–G# is the leading tone
/// that carries the loop back to the opening A.
/// </summary>
internal static class AlphardTune
{
    private const int BeatsPerBar = 3;

    private const string Melody =
        "A4/1 C5/1 E5/1 | A5/2 G5/1 | E5/1.5 D5/0.5 C5/1 | D5/2 B4/1 | " +
        "C5/1 E5/1 A5/1 | F5/2 E5/0.5 D5/0.5 | E5/1.5 B4/1.5 | G#4/3 | " +
        "A4/1 C5/1 F5/1 | E5/2 D5/1 | B4/1 E5/1 G5/1 | C6/1.5 B5/0.5 A5/1 | " +
        "F5/2 A5/1 | G5/1.5 F5/0.5 D5/1 | E5/2 D5/1 | B4/2 G#4/1 |";

    // One chord per bar, lowest note first: the waltz's bass, then its two upper tones.
    private const string Harmony =
        "A2+C4+E4/3 | F2+C4+A4/3 | C3+E4+G4/3 | G2+D4+B4/3 | " +
        "A2+C4+E4/3 | D3+D4+F4/3 | E2+D4+A4/3 | E2+D4+G#4/3 | " +
        "F2+C4+A4/3 | G2+D4+B4/3 | E2+B3+G4/3 | A2+C4+E4/3 | " +
        "D3+D4+F4/3 | G2+D4+F4/3 | E2+D4+A4/3 | E2+B3+G#4/3 |";

    public static float[] Render()
    {
        var tune = new TuneBuilder(bpm: 90, beats: 16 * BeatsPerBar);
        List<Note> harmony = Notation.Parse(Harmony, BeatsPerBar, 0.5f);
        tune.Play(Instruments.WarmPad(attackSeconds: 1.0, releaseSeconds: 1.8), harmony, 0.4f);
        tune.Play(Instruments.MusicBox(), Waltz(harmony), 0.55f);
        tune.Play(Instruments.MusicBox(), Notation.Parse(Melody, BeatsPerBar, 0.8f), 1f, transpose: 12);
        return tune.Finish(new Reverb(decaySeconds: 2.8, brightnessHz: 4500, wet: 0.6), peak: 0.45f);
    }

    /// <summary>Oom-pah-pah: each chord's bass on the downbeat, its upper pair on beats two and three.</summary>
    private static List<Note> Waltz(List<Note> chords)
    {
        var notes = new List<Note>();
        for (int i = 0; i + 2 < chords.Count; i += 3)
        {
            Note bass = chords[i];
            notes.Add(bass with { Pitch = bass.Pitch + 12, Beats = 1 });
            for (int beat = 1; beat < BeatsPerBar; beat++)
            {
                float lift = beat == 1 ? 0.8f : 0.65f;
                notes.Add(new Note(bass.Beat + beat, 1, chords[i + 1].Pitch, bass.Velocity * lift));
                notes.Add(new Note(bass.Beat + beat, 1, chords[i + 2].Pitch, bass.Velocity * lift));
            }
        }
        return notes;
    }
}
