namespace Lamplight.Sound;

/// <summary>
/// "Hosizora" — starry sky. High bell arpeggios twinkle over a warm pad in D major; a borrowed
/// G minor in bar seven is the lonely moment. 72 bpm, eight bars, one loop ≈ 26.7 s.
/// </summary>
internal static class HosizoraTune
{
    private const string PadChords =
        "D3+A3+E4+F#4/4 | B2+F#3+A3+D4/4 | G2+D3+B3+F#4/4 | A2+E3+A3+D4/2 A2+E3+A3+C#4/2 | " +
        "F#2+C#3+A3+E4/4 | E2+B2+G3+F#4/4 | G2+D3+B3+F#4/2 G2+D3+Bb3+E4/2 | A2+E3+A3+D4/2 A2+E3+G3+C#4/2 |";

    private const string Arpeggios =
        "D5/.5 A5/.5 E6/.5 F#6/.5 C#6/.5 A5/.5 E5/.5 A5/.5 | " +
        "B4/.5 F#5/.5 A5/.5 D6/.5 F#6/.5 D6/.5 A5/.5 F#5/.5 | " +
        "G4/.5 D5/.5 F#5/.5 B5/.5 D6/.5 B5/.5 F#5/.5 D5/.5 | " +
        "A4/.5 E5/.5 A5/.5 D6/.5 E6/.5 C#6/.5 A5/.5 E5/.5 | " +
        "F#4/.5 C#5/.5 E5/.5 A5/.5 C#6/.5 A5/.5 E5/.5 C#5/.5 | " +
        "E4/.5 B4/.5 F#5/.5 G5/.5 D6/.5 B5/.5 G5/.5 F#5/.5 | " +
        "G4/.5 D5/.5 F#5/.5 B5/.5 Bb5/.5 G5/.5 E5/.5 D5/.5 | " +
        "A4/.5 E5/.5 A5/.5 D6/.5 C#6/.5 G5/.5 E5/.5 C#5/.5 |";

    private const int Bars = 8;
    private const int BeatsPerBar = 4;

    public static float[] Render()
    {
        var tune = new TuneBuilder(bpm: 72, beats: Bars * BeatsPerBar);
        var rng = new XorShift32(0x57A125);
        tune.Play(Instruments.WarmPad(attackSeconds: 1.6, releaseSeconds: 2.2), Notation.Parse(PadChords, BeatsPerBar, 0.22f), 1f);
        List<Note> arpeggios = Accented(Notation.Parse(Arpeggios, BeatsPerBar, 0.55f), ref rng);
        tune.Play(Instruments.StarBell(), arpeggios, 1f);
        tune.Play(Instruments.StarBell(), Twinkles(arpeggios, ref rng), 1f);
        return tune.Finish(new Reverb(decaySeconds: 3.2, brightnessHz: 5000, wet: 0.7), peak: 0.45f);
    }

    /// <summary>Leans on the beat and lets the off-beats fall back, with a little human unevenness.</summary>
    private static List<Note> Accented(List<Note> notes, ref XorShift32 rng)
    {
        for (int i = 0; i < notes.Count; i++)
        {
            bool onBeat = Math.Abs(notes[i].Beat - Math.Round(notes[i].Beat)) < 1e-6;
            float accent = (onBeat ? 1f : 0.68f) * rng.Range(0.88f, 1.08f);
            notes[i] = notes[i] with { Velocity = notes[i].Velocity * accent };
        }
        return notes;
    }

    /// <summary>Two faint stars per bar: a tone of that bar's arpeggio an octave up, on a random sixteenth.</summary>
    private static List<Note> Twinkles(List<Note> arpeggios, ref XorShift32 rng)
    {
        var stars = new List<Note>();
        for (int bar = 0; bar < Bars; bar++)
        {
            int first = bar * 2 * BeatsPerBar;
            for (int k = 0; k < 2; k++)
            {
                Note source = arpeggios[first + (int)(rng.NextFloat() * 2 * BeatsPerBar)];
                double sixteenth = Math.Floor(rng.NextFloat() * 4 * BeatsPerBar) / 4;
                int pitch = source.Pitch + 12 > 100 ? source.Pitch : source.Pitch + 12;
                stars.Add(new Note(bar * BeatsPerBar + sixteenth, 0.25, pitch, rng.Range(0.12f, 0.22f)));
            }
        }
        return stars;
    }
}
