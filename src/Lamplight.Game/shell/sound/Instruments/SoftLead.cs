/*
 * Renders one note by overwriting dest sample by sample: a wavetable tone plus noise band-passed
 * around three times the note's frequency, both shaped by one envelope.
 */
namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A breathy, ocarina-like lead for distant melodies: a rounded wave, vibrato that arrives only
/// on held notes, and a whisper of breath noise.
/// </summary>
internal sealed class SoftLead : IInstrument
{
    private const double ReleaseSeconds = 0.35;
    private static readonly Wavetable Wave = new(1.0, 0.32, 0.12, 0.05, 0.02);

    /// <summary>
    /// Render advances this state and doesn't reset it, so successive notes get different noise and
    /// the output depends on the order they are rendered in.
    /// </summary>
    private XorShift32 _breath = new(0x5EED1EAD);

    public int TailSamples(double frequency) => (int)(ReleaseSeconds * SoundBank.SampleRate);

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        var envelope = new Envelope(0.09, 0.6, 0.8, holdSamples, ReleaseSeconds);
        var breathBand = new StateVariableFilter(FilterKind.BandPass, frequency * 3, 0.8);
        double step = frequency / SoundBank.SampleRate;
        double vibratoStep = 4.8 / SoundBank.SampleRate;
        int vibratoDelay = (int)(0.35 * SoundBank.SampleRate);
        double vibratoGrow = 1.0 / (0.6 * SoundBank.SampleRate);
        double phase = 0;
        for (int i = 0; i < dest.Length; i++)
        {
            // Zero for the first 0.35 s, then a 0.6 s ramp: 0.0025 at 0.65 s, the full 0.005 (0.5
            // % of the pitch) from 0.95 s.
            double depth = i < vibratoDelay ? 0 : Math.Min(1.0, (i - vibratoDelay) * vibratoGrow) * 0.005;
            float env = envelope.Next();
            float tone = Wave.At(phase);
            float breath = breathBand.Process(_breath.NextSigned()) * 0.06f;
            dest[i] = (tone + breath) * env * velocity * 0.8f;
            phase += step * (1.0 + depth * Wavetable.Sine.At(i * vibratoStep));
        }
    }
}
