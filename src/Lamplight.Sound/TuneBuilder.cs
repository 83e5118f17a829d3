namespace Lamplight.Sound;

/// <summary>
/// A loop being assembled: a tempo grid and loop buses — one sent through the room, one kept dry,
/// and a soft-rate twin of each for the dark voices. Everything added wraps around, so whatever
/// rings past the last beat sounds again under the first and the loop has no seam. Buses a tune
/// never touches are never allocated.
/// </summary>
internal sealed class TuneBuilder
{
    private const int SoftFactor = SoundBank.SampleRate / SoundBank.SoftRate;

    private readonly int _softLength;
    private float[]? _direct;
    private float[]? _softRoom;
    private float[]? _softDirect;

    public TuneBuilder(double bpm, int beats)
    {
        SecondsPerBeat = 60.0 / bpm;
        // A whole number of soft-rate samples, so the soft buses loop in step with the others.
        _softLength = (int)Math.Round(beats * SecondsPerBeat * SoundBank.SoftRate);
        Length = _softLength * SoftFactor;
        Room = new float[Length];
    }

    public double SecondsPerBeat { get; }

    public double SamplesPerBeat => SecondsPerBeat * SoundBank.SampleRate;

    /// <summary>One loop, in samples.</summary>
    public int Length { get; }

    /// <summary>The bus that goes through the reverb.</summary>
    public float[] Room { get; }

    /// <summary>The bus that skips it (close-miked clacks).</summary>
    public float[] Direct => _direct ??= new float[Length];

    /// <summary>Soft-rate bus joining <see cref="Room"/> when the tune is finished.</summary>
    public float[] SoftRoom => _softRoom ??= new float[_softLength];

    /// <summary>Soft-rate bus joining <see cref="Direct"/> when the tune is finished (the rumble).</summary>
    public float[] SoftDirect => _softDirect ??= new float[_softLength];

    public int SampleAt(double beat) => (int)Math.Round(beat * SamplesPerBeat);

    /// <summary>Plays notes on the bus matching the instrument's rate.</summary>
    public void Play(IInstrument instrument, IReadOnlyList<Note> notes, float gain, int transpose = 0, bool throughRoom = true)
    {
        bool soft = instrument.SampleRate == SoundBank.SoftRate;
        float[] bus = throughRoom ? (soft ? SoftRoom : Room) : (soft ? SoftDirect : Direct);
        Sequencer.Play(bus, instrument, notes, SecondsPerBeat, gain, transpose);
    }

    public void Add(double beat, ReadOnlySpan<float> sound, bool throughRoom) =>
        Mix.Add(throughRoom ? Room : Direct, SampleAt(beat), sound, wrap: true);

    /// <summary>Runs the room bus through <paramref name="room"/> as an endless loop, adds the dry bus and masters.</summary>
    public float[] Finish(Reverb room, float peak)
    {
        if (_softRoom is not null)
        {
            Mix.AddUpsampled(Room, _softRoom);
        }
        room.ApplyLoop(Room);
        if (_softDirect is not null)
        {
            Mix.AddUpsampled(Direct, _softDirect);
        }
        if (_direct is not null)
        {
            Mix.Add(Room, 0, _direct, wrap: false);
        }
        return Mix.FinishLoop(Room, peak);
    }
}
