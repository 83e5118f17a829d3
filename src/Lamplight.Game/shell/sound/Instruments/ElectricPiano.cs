namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A soft electric piano: two-operator FM whose brightness fades quickly after the hammer, a faint
/// high "tine" ping, and a slightly detuned second carrier for a little shimmer.
/// </summary>
internal sealed class ElectricPiano : IInstrument
{
    private const double ReleaseSeconds = 0.5;
    private static readonly Mode[] Tine = { new(7.02, 1.0, 0.09) };

    private readonly double _brightness;

    /// <param name="brightness">FM index at full velocity; 1 is mellow, 2.5 is barky.</param>
    public ElectricPiano(double brightness = 1.4)
    {
        _brightness = brightness;
    }

    public int TailSamples(double frequency) => (int)(ReleaseSeconds * SoundBank.SampleRate);

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        // Low notes ring longer than high ones, as on the real thing.
        double ring = Math.Clamp(5.0 * Math.Sqrt(220.0 / frequency), 1.2, 8.0);
        var envelope = new Envelope(0.003, ring, 0.0, holdSamples, ReleaseSeconds);
        double step = frequency / SoundBank.SampleRate;
        double detunedStep = step * 1.0012;
        double index = (0.15 + _brightness * velocity) / (2 * Math.PI);
        double indexFall = Math.Exp(-1.0 / (0.35 * SoundBank.SampleRate));
        double carrier = 0, shimmer = 0, modulator = 0;
        Wavetable sine = Wavetable.Sine;
        for (int i = 0; i < dest.Length; i++)
        {
            double m = (0.03 + index) * sine.At(modulator);
            float y = sine.At(carrier + m) + 0.35f * sine.At(shimmer + m);
            dest[i] = y * envelope.Next() * velocity * 0.74f;
            index *= indexFall;
            modulator += step;
            carrier += step;
            shimmer += detunedStep;
        }
        Modal.Strike(dest[..Math.Min(dest.Length, holdSamples)], Tine, frequency, 0.05 * velocity * velocity);
    }
}
