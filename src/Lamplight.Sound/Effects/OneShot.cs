namespace Lamplight.Sound;

/// <summary>A one-shot being assembled on a timeline measured in seconds.</summary>
internal sealed class OneShot
{
    public OneShot(double seconds)
    {
        Buffer = new float[(int)Math.Round(seconds * SoundBank.SampleRate)];
    }

    public float[] Buffer { get; }

    /// <summary>The buffer from <paramref name="seconds"/> to its end.</summary>
    public Span<float> From(double seconds) => Buffer.AsSpan(Index(seconds));

    /// <summary>The buffer between two moments.</summary>
    public Span<float> Between(double start, double end)
    {
        int from = Index(start);
        return Buffer.AsSpan(from, Math.Max(0, Index(end) - from));
    }

    /// <summary>Plays notes on a full-rate instrument, timed in seconds instead of beats.</summary>
    public void Play(IInstrument instrument, IReadOnlyList<Note> notes)
    {
        if (instrument.SampleRate != SoundBank.SampleRate)
        {
            throw new ArgumentException("One-shots are assembled at the output rate.", nameof(instrument));
        }
        Sequencer.Play(Buffer, instrument, notes, secondsPerBeat: 1, wrap: false);
    }

    /// <summary>Optionally puts the sound in a room, then masters it (see <see cref="Mix.FinishOneShot"/>).</summary>
    public float[] Finish(float peak, double fadeOutSeconds, Reverb? room = null)
    {
        if (room is not null)
        {
            room.Apply(Buffer);
        }
        return Mix.FinishOneShot(Buffer, peak, fadeOutSeconds);
    }

    private int Index(double seconds) => Math.Clamp((int)Math.Round(seconds * SoundBank.SampleRate), 0, Buffer.Length);
}
