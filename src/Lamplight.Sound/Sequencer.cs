namespace Lamplight.Sound;

/// <summary>Plays a list of notes on an instrument into a bus running at the instrument's rate.</summary>
internal static class Sequencer
{
    /// <param name="secondsPerBeat">The tempo; one-shots use 1 and time their notes in seconds.</param>
    /// <param name="wrap">For loops: a note ringing past the end carries on at the start of the bus.</param>
    public static void Play(float[] bus, IInstrument instrument, IReadOnlyList<Note> notes, double secondsPerBeat,
        float gain = 1f, int transpose = 0, bool wrap = true)
    {
        double samplesPerBeat = secondsPerBeat * instrument.SampleRate;
        float[] scratch = Array.Empty<float>();
        for (int n = 0; n < notes.Count; n++)
        {
            Note note = notes[n];
            double frequency = Note.FrequencyOf(note.Pitch + transpose);
            int hold = Math.Max(1, (int)Math.Round(note.Beats * samplesPerBeat));
            int length = hold + instrument.TailSamples(frequency);
            if (scratch.Length < length)
            {
                scratch = new float[length];
            }
            else
            {
                Array.Clear(scratch, 0, length);
            }
            Span<float> voice = scratch.AsSpan(0, length);
            instrument.Render(voice, frequency, note.Velocity * gain, hold);
            Mix.Add(bus, (int)Math.Round(note.Beat * samplesPerBeat), voice, wrap);
        }
    }
}
