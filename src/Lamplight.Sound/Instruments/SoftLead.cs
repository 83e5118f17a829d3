using System.Runtime.CompilerServices;

namespace Lamplight.Sound;

/// <summary>
/// A breathy, ocarina-like lead for distant melodies: a rounded wave, vibrato that arrives only
/// on held notes, and a whisper of breath noise. Dark enough to render at the soft rate.
/// </summary>
internal sealed class SoftLead : IInstrument
{
    private const double ReleaseSeconds = 0.35;
    private const int Rate = SoundBank.SoftRate;
    private static readonly Wavetable Wave = new(1.0, 0.32, 0.12, 0.05, 0.02);

    private uint _breathSeed = 0x5EED1EAD;

    public int SampleRate => Rate;

    public int TailSamples(double frequency) => (int)(ReleaseSeconds * Rate);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        var breath = OnePole.LowPass(Math.Min(2500, frequency * 4), Rate);
        uint seed = _breathSeed++;
        double step = frequency / Rate;
        int vibratoDelay = (int)(0.35 * Rate);
        double vibratoGrow = 0.005 / (0.6 * Rate);
        // The vibrato itself is a slow undamped rotation: 4.8 Hz.
        double vibratoTurn = 2 * Math.PI * 4.8 / Rate;
        double vc = Math.Cos(vibratoTurn), vs = Math.Sin(vibratoTurn), vx = 1, vy = 0;
        double phase = 0;
        float gain = velocity * 0.8f;
        for (int i = 0; i < dest.Length; i++)
        {
            double depth = i < vibratoDelay ? 0 : Math.Min(0.005, (i - vibratoDelay) * vibratoGrow);
            float air = breath.Process(Noise.White(seed, i)) * 0.08f;
            dest[i] = (Wave.At(phase) + air) * gain;
            phase += step * (1.0 + depth * vy);
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
            double nx = vx * vc - vy * vs;
            vy = vx * vs + vy * vc;
            vx = nx;
        }
        new Envelope(0.09, 0.6, 0.8, holdSamples, ReleaseSeconds, Rate).Apply(dest);
    }
}
