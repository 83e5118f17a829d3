/*
 * Keeps a running average of the input in one float and returns it or the input minus it; copying
 * the struct forks that state.
 */
namespace Lamplight.Sound;

/// <summary>The gentlest filter there is: a 6 dB/octave low-pass, or the high-pass left over.</summary>
internal struct OnePole : IFilter
{
    private readonly float _coefficient;
    private readonly bool _highPass;
    private float _state;

    private OnePole(double cutoff, bool highPass, int sampleRate)
    {
        // Fraction of the gap to the input closed per sample: 28 Hz at 12000 samples a second
        // gives about 0.0146.
        _coefficient = (float)(1.0 - Math.Exp(-2 * Math.PI * cutoff / sampleRate));
        _highPass = highPass;
        _state = 0;
    }

    public static OnePole LowPass(double cutoff, int sampleRate = SoundBank.SampleRate) => new(cutoff, false, sampleRate);

    public static OnePole HighPass(double cutoff, int sampleRate = SoundBank.SampleRate) => new(cutoff, true, sampleRate);

    public float Process(float x)
    {
        _state += _coefficient * (x - _state);
        // Uses the state just updated: from silence, input 1 with coefficient 0.25 gives 0.25 low
        // or 0.75 high.
        return _highPass ? x - _state : _state;
    }
}
