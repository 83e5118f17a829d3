using System.Runtime.CompilerServices;

namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A loop being assembled: a tempo grid and loop buses — one sent through the room, one kept dry,
/// and a quarter-rate one for pads. Everything added wraps around, so whatever rings past the last
/// beat sounds again under the first and the loop has no seam.
/// </summary>
internal sealed class TuneBuilder
{
    private readonly float[] _pads;

    public TuneBuilder(double bpm, int beats)
    {
        SamplesPerBeat = 60.0 * SoundBank.SampleRate / bpm;
        // A whole number of pad-rate samples, so the pad bus loops in step with the others.
        Length = Pad.Decimation * (int)Math.Round(beats * SamplesPerBeat / Pad.Decimation);
        Room = new float[Length];
        Direct = new float[Length];
        _pads = new float[Length / Pad.Decimation];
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

    /// <summary>Plays a pad at its own quarter rate; it joins the room bus when the tune is finished.</summary>
    public void PlayPad(Pad pad, IReadOnlyList<Note> notes, float gain) =>
        Sequencer.Play(_pads, pad, notes, SamplesPerBeat / Pad.Decimation, gain);

    public void Add(double beat, ReadOnlySpan<float> sound, bool throughRoom) =>
        Mix.Add(throughRoom ? Room : Direct, SampleAt(beat), sound, wrap: true);

    /// <summary>Runs the room bus through <paramref name="room"/> as an endless loop, adds the dry bus and masters.</summary>
    public float[] Finish(Reverb room, float peak)
    {
        AddPads();
        room.ApplyLoop(Room);
        float[] loop = Room;
        for (int i = 0; i < loop.Length; i++)
        {
            loop[i] += Direct[i];
        }
        return Mix.FinishLoop(loop, peak);
    }

    /// <summary>Brings the pad bus up to the output rate by linear interpolation, wrapping at the seam.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void AddPads()
    {
        const float step = 1f / Pad.Decimation;
        float[] room = Room;
        for (int j = 0; j < _pads.Length; j++)
        {
            float a = _pads[j];
            float b = _pads[j + 1 == _pads.Length ? 0 : j + 1];
            int at = j * Pad.Decimation;
            for (int k = 0; k < Pad.Decimation; k++)
            {
                room[at + k] += a + (b - a) * (k * step);
            }
        }
    }
}
