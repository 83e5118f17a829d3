using System.Runtime.CompilerServices;

namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A decaying sine made by rotating a complex number: a few multiplies a sample, no trig.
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

    /// <summary>
    /// Adds the next <c>dest.Length</c> samples to <paramref name="dest"/>. Four samples are worked out
    /// at once from the current state and its first three rotations, so the long dependency chain of
    /// the rotation is paid once per four samples.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> dest)
    {
        double c1 = _cos, s1 = _sin;
        double c2 = c1 * c1 - s1 * s1, s2 = 2 * c1 * s1;
        double c3 = c2 * c1 - s2 * s1, s3 = c2 * s1 + s2 * c1;
        double c4 = c2 * c2 - s2 * s2, s4 = 2 * c2 * s2;
        double re = _re, im = _im;
        int i = 0;
        for (; i + 4 <= dest.Length; i += 4)
        {
            dest[i] += (float)im;
            dest[i + 1] += (float)(re * s1 + im * c1);
            dest[i + 2] += (float)(re * s2 + im * c2);
            dest[i + 3] += (float)(re * s3 + im * c3);
            double next = re * c4 - im * s4;
            im = re * s4 + im * c4;
            re = next;
        }
        _re = re;
        _im = im;
        for (; i < dest.Length; i++)
        {
            dest[i] += (float)Next();
        }
    }
}
