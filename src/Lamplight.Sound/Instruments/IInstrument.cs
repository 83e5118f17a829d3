namespace Lamplight.Sound;

/// <summary>Something the sequencer can play notes on.</summary>
internal interface IInstrument
{
    /// <summary>The rate this instrument renders at: <see cref="SoundBank.SampleRate"/> or <see cref="SoundBank.SoftRate"/>.</summary>
    int SampleRate { get; }

    /// <summary>Samples a note keeps sounding after its key is let go.</summary>
    int TailSamples(double frequency);

    /// <summary>
    /// Writes one note into <paramref name="dest"/>, which is zeroed, belongs to this note alone and is
    /// exactly hold + tail samples long.
    /// </summary>
    void Render(Span<float> dest, double frequency, float velocity, int holdSamples);
}
