namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A loop being assembled: a tempo grid and two loop buses, one sent through the room and one kept
/// dry. Everything added wraps around, so whatever rings past the last beat sounds again under the
/// first and the loop has no seam.
/// </summary>
internal sealed class TuneBuilder
{
    public TuneBuilder(double bpm, int beats)
    {
        SamplesPerBeat = 60.0 * SoundBank.SampleRate / bpm;
        Length = (int)Math.Round(beats * SamplesPerBeat);
        Room = new float[Length];
        Direct = new float[Length];
    }

    public double SamplesPerBeat { get; }

    /// <summary>One loop, in samples.</summary>
    public int Length { get; }

    /// <summary>The bus that goes through the reverb.</summary>
    public float[] Room { get; }

    /// <summary>The bus that skips it (rumble, close-miked clacks).</summary>
    public float[] Direct { get; }

    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    public void Play(IInstrument instrument, IReadOnlyList<Note> notes, float gain, int transpose = 0, bool throughRoom = true) =>
        Sequencer.Play(throughRoom ? Room : Direct, instrument, notes, SamplesPerBeat, gain, transpose);

    public void Add(double beat, ReadOnlySpan<float> sound, bool throughRoom) =>
        Mix.Add(throughRoom ? Room : Direct, SampleAt(beat), sound, wrap: true);

    /// <summary>Runs the room bus through <paramref name="room"/> as an endless loop, adds the dry bus and masters.</summary>
    public float[] Finish(Reverb room, float peak)
    {
        Filtering.RunLoop(ref room, Room, 6 * SoundBank.SampleRate);
        float[] loop = Room;
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] += Direct[i];
        }
        return Mix.FinishLoop(loop, peak);
    }
}
