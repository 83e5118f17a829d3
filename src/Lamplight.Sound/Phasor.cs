using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lamplight.Sound;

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
    /// <param name="phaseCycles">Starting phase; the default starts the sine at zero.</param>
    /// <param name="sampleRate">Rate it is stepped at (pads run slower than the output).</param>
    public Phasor(double frequency, double amplitude, double ringSeconds, double phaseCycles = 0,
        int sampleRate = SoundBank.SampleRate)
    {
        double w = 2 * Math.PI * frequency / sampleRate;
        _shrink = ringSeconds > 0 ? Math.Exp(-6.907755 / (ringSeconds * sampleRate)) : 1.0;
        _cos = _shrink * Math.Cos(w);
        _sin = _shrink * Math.Sin(w);
        _re = amplitude * Math.Cos(2 * Math.PI * phaseCycles);
        _im = amplitude * Math.Sin(2 * Math.PI * phaseCycles);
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
    /// Adds the next <c>dest.Length</c> samples to <paramref name="dest"/>. Sixteen samples are worked
    /// out at once from the current state and its rotations (with SIMD where the machine has it), so
    /// the rotation's dependency chain is paid once per sixteen samples. Both paths do the same
    /// arithmetic in the same order, so they give identical samples.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddTo(Span<float> dest)
    {
        const int block = 16;
        Span<double> cos = stackalloc double[block];
        Span<double> sin = stackalloc double[block];
        cos[0] = 1;
        sin[0] = 0;
        for (int k = 1; k < block; k++)
        {
            cos[k] = cos[k - 1] * _cos - sin[k - 1] * _sin;
            sin[k] = cos[k - 1] * _sin + sin[k - 1] * _cos;
        }
        double cb = cos[block - 1] * _cos - sin[block - 1] * _sin;
        double sb = cos[block - 1] * _sin + sin[block - 1] * _cos;
        double re = _re, im = _im;
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ReadOnlySpan<double> c = cos, s = sin;
            Vector256<double> c0 = Vector256.Create(c[..4]), c1 = Vector256.Create(c[4..8]);
            Vector256<double> c2 = Vector256.Create(c[8..12]), c3 = Vector256.Create(c[12..16]);
            Vector256<double> s0 = Vector256.Create(s[..4]), s1 = Vector256.Create(s[4..8]);
            Vector256<double> s2 = Vector256.Create(s[8..12]), s3 = Vector256.Create(s[12..16]);
            ref float target = ref MemoryMarshal.GetReference(dest);
            for (; i + block <= dest.Length; i += block)
            {
                var r = Vector256.Create(re);
                var m = Vector256.Create(im);
                // Im(z · w^k) = re·sin(k w) + im·cos(k w)
                Vector256<float> first = Vector256.Narrow(r * s0 + m * c0, r * s1 + m * c1);
                Vector256<float> second = Vector256.Narrow(r * s2 + m * c2, r * s3 + m * c3);
                (Vector256.LoadUnsafe(ref target, (nuint)i) + first).StoreUnsafe(ref target, (nuint)i);
                (Vector256.LoadUnsafe(ref target, (nuint)(i + 8)) + second).StoreUnsafe(ref target, (nuint)(i + 8));
                double next = re * cb - im * sb;
                im = re * sb + im * cb;
                re = next;
            }
        }
        else
        {
            for (; i + block <= dest.Length; i += block)
            {
                for (int k = 0; k < block; k++)
                {
                    dest[i + k] += (float)(re * sin[k] + im * cos[k]);
                }
                double next = re * cb - im * sb;
                im = re * sb + im * cb;
                re = next;
            }
        }
        _re = re;
        _im = im;
        for (; i < dest.Length; i++)
        {
            dest[i] += (float)Next();
        }
    }
}
