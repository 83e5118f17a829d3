namespace Lamplight.Sound;

/// <summary>
/// A struck instrument made of resonances: bells, the music box, celesta, marimba, anvil, and the
/// electric piano (whose tines and pickups are, for our purposes, a few decaying harmonics).
/// </summary>
internal sealed class ModalInstrument : IInstrument
{
    private readonly Mode[] _modes;
    private readonly double _attackSeconds;
    private readonly double _referenceHz;
    private readonly double _ringSlope;
    private readonly double _velocityBrightness;
    private readonly double _damperSeconds;

    /// <param name="referenceHz">Pitch at which the ring times are as written.</param>
    /// <param name="ringSlope">How much shorter higher notes ring: ring × (reference / f)^slope.</param>
    /// <param name="velocityBrightness">Overtones (ratio 1.5 and up) scale with velocity to this power: soft notes are darker.</param>
    /// <param name="damperSeconds">With a damper, a note is silenced this long after its key is let go;
    /// without one (0) every note rings out whatever its written length.</param>
    public ModalInstrument(Mode[] modes, double attackSeconds, double referenceHz, double ringSlope,
        double velocityBrightness = 0, double damperSeconds = 0)
    {
        _modes = modes;
        _attackSeconds = attackSeconds;
        _referenceHz = referenceHz;
        _ringSlope = ringSlope;
        _velocityBrightness = velocityBrightness;
        _damperSeconds = damperSeconds;
    }

    public int SampleRate => SoundBank.SampleRate;

    public int TailSamples(double frequency) => _damperSeconds > 0
        ? (int)(_damperSeconds * SoundBank.SampleRate)
        : Modal.RingSamples(_modes, RingScale(frequency));

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        Span<Mode> modes = stackalloc Mode[_modes.Length];
        double soften = _velocityBrightness > 0 ? Math.Pow(Math.Clamp(velocity, 0f, 1f), _velocityBrightness) : 1.0;
        for (int k = 0; k < _modes.Length; k++)
        {
            Mode m = _modes[k];
            modes[k] = m.Ratio >= 1.5 ? m with { Gain = m.Gain * soften } : m;
        }
        Modal.Strike(dest, modes, frequency, velocity, _attackSeconds, RingScale(frequency));
        if (_damperSeconds > 0)
        {
            Damp(dest[Math.Min(dest.Length, holdSamples)..]);
        }
    }

    /// <summary>The damper settling on the string: a smooth fade to nothing.</summary>
    private void Damp(Span<float> release)
    {
        int n = Math.Min(release.Length, (int)(_damperSeconds * SoundBank.SampleRate));
        for (int i = 0; i < n; i++)
        {
            release[i] *= (float)(1.0 - Envelope.SmoothStep((double)i / n));
        }
        release[n..].Clear();
    }

    private double RingScale(double frequency) => Math.Clamp(Math.Pow(_referenceHz / frequency, _ringSlope), 0.25, 4.0);
}
