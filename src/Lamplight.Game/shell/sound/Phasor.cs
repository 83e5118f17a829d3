namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A decaying sine made by rotating a complex number: four multiplies a sample, no trig.
/// This is the voice of every struck thing in the game — bells, marimba bars, coins, latches.
/// </summary>
internal struct Phasor
{
    private double _re;
    private double _im;
    private readonly double _cos;
    private readonly double _sin;
    private readonly double _shrink;

    /// <param name="ringSeconds">Time to fall by 60 dB; zero or less rings forever.</param>
    public Phasor(double frequency, double amplitude, double ringSeconds)
    {
        double w = 2 * Math.PI * frequency / SoundBank.SampleRate;
        _shrink = ringSeconds > 0 ? Math.Exp(-6.907755 / (ringSeconds * SoundBank.SampleRate)) : 1.0;
        _cos = _shrink * Math.Cos(w);
        _sin = _shrink * Math.Sin(w);
        _re = amplitude;
        _im = 0;
    }

    /// <summary>How many samples until the amplitude drops under <paramref name="floor"/>.</summary>
    public readonly int SamplesUntil(double floor)
    {
        double amplitude = Math.Sqrt(_re * _re + _im * _im);
        if (amplitude <= floor)
        {
            return 0;
        }
        if (_shrink >= 1.0)
        {
            return int.MaxValue;
        }
        return (int)Math.Min(int.MaxValue, Math.Ceiling(Math.Log(floor / amplitude) / Math.Log(_shrink)));
    }

    /// <summary>The current sample (starting from zero, so a strike never clicks), then one step on.</summary>
    public double Next()
    {
        double value = _im;
        double re = _re * _cos - _im * _sin;
        _im = _re * _sin + _im * _cos;
        _re = re;
        return value;
    }
}
