namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A struck instrument made of resonances: bells, the music box, celesta, marimba, anvil.
/// Notes ring out naturally whatever their written length.
/// </summary>
internal sealed class ModalInstrument : IInstrument
{
    private readonly Mode[] _modes;
    private readonly double _attackSeconds;
    private readonly double _referenceHz;
    private readonly double _ringSlope;

    /// <param name="referenceHz">Pitch at which the ring times are as written.</param>
    /// <param name="ringSlope">How much shorter higher notes ring: ring × (reference / f)^slope.</param>
    public ModalInstrument(Mode[] modes, double attackSeconds, double referenceHz, double ringSlope)
    {
        _modes = modes;
        _attackSeconds = attackSeconds;
        _referenceHz = referenceHz;
        _ringSlope = ringSlope;
    }

    public int TailSamples(double frequency) => Modal.RingSamples(_modes, RingScale(frequency));

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples) =>
        Modal.Strike(dest, _modes, frequency, velocity, _attackSeconds, RingScale(frequency));

    private double RingScale(double frequency) => Math.Clamp(Math.Pow(_referenceHz / frequency, _ringSlope), 0.25, 4.0);
}
