using System.Globalization;

namespace Lamplight.Sound;

/// <summary>
/// Reads the little score language the tunes are written in. Tokens follow one another in time:
/// <c>A4/1</c> is A4 for one beat, <c>C4+E4+G4/2</c> a two-beat chord, <c>r/0.5</c> a half-beat
/// rest, <c>E5/1@0.6</c> a softer note, and <c>|</c> a bar line, which must fall on the bar grid.
/// </summary>
internal static class Notation
{
    /// <param name="roll">Chords are spread upwards by this many beats per note, like a gently rolled hand.</param>
    /// <exception cref="FormatException">A token is malformed or a bar line is off the grid.</exception>
    public static List<Note> Parse(string score, int beatsPerBar, float velocity = 1f, double roll = 0)
    {
        var notes = new List<Note>();
        double beat = 0;
        foreach (string token in score.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                double bars = beat / beatsPerBar;
                if (Math.Abs(bars - Math.Round(bars)) > 1e-9)
                {
                    throw new FormatException($"Bar line at beat {beat} is off the {beatsPerBar}-beat grid.");
                }
                continue;
            }
            int slash = token.IndexOf('/');
            if (slash <= 0)
            {
                throw new FormatException($"Token '{token}' has no duration.");
            }
            string timing = token[(slash + 1)..];
            float level = velocity;
            int at = timing.IndexOf('@');
            if (at >= 0)
            {
                level *= float.Parse(timing[(at + 1)..], CultureInfo.InvariantCulture);
                timing = timing[..at];
            }
            double beats = double.Parse(timing, CultureInfo.InvariantCulture);
            string pitches = token[..slash];
            if (pitches != "r")
            {
                string[] parts = pitches.Split('+');
                for (int k = 0; k < parts.Length; k++)
                {
                    notes.Add(new Note(beat + k * roll, beats - k * roll, Pitch(parts[k]), level));
                }
            }
            beat += beats;
        }
        return notes;
    }

    /// <summary>MIDI number of a name like <c>C4</c> (middle C, 60), <c>F#3</c> or <c>Bb5</c>.</summary>
    public static int Pitch(string name)
    {
        int semitone = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note name."),
        };
        int i = 1;
        if (i < name.Length && name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (i < name.Length && name[i] == 'b')
        {
            semitone--;
            i++;
        }
        if (!int.TryParse(name.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
        {
            throw new FormatException($"'{name}' has no octave.");
        }
        return 12 * (octave + 1) + semitone;
    }
}
