using System.Runtime.CompilerServices;

namespace Lamplight.Sound;

/// <summary>
/// A small night-air room: two allpass diffusers smear the input, then a four-line feedback delay
/// network (mixed by a Hadamard matrix, each line damped by a one-pole) builds a smooth tail.
/// </summary>
internal sealed class Reverb
{
    private static readonly int[] LineLengths = { 1433, 1601, 1867, 2053 };
    private static readonly int[] DiffuserLengths = { 223, 541 };
    private const float Diffusion = 0.6f;
    private const float InputGain = 0.4f;

    private readonly float[][] _lines;
    private readonly float[][] _diffusers;
    private readonly int[] _linePositions = new int[4];
    private readonly int[] _diffuserPositions = new int[2];
    private readonly float[] _lineGains = new float[4];
    private readonly float[] _lineTone = new float[4];
    private readonly float _damping;
    private readonly float _wet;
    private readonly double _decaySeconds;

    /// <param name="decaySeconds">Time for the tail to fall 60 dB.</param>
    /// <param name="brightnessHz">Cutoff of the damping in the tail: low is a soft, woolly room.</param>
    /// <param name="wet">Level of the tail added to the dry signal.</param>
    /// <param name="scale">Stretches the delay lengths; below 1 is a smaller, closer space.</param>
    public Reverb(double decaySeconds, double brightnessHz, double wet, double scale = 1.0)
    {
        _lines = new float[4][];
        for (int k = 0; k < 4; k++)
        {
            int length = Math.Max(8, (int)(LineLengths[k] * scale));
            _lines[k] = new float[length];
            _lineGains[k] = (float)Math.Pow(10.0, -3.0 * length / (decaySeconds * SoundBank.SampleRate));
        }
        _diffusers = new float[2][];
        for (int k = 0; k < 2; k++)
        {
            _diffusers[k] = new float[Math.Max(4, (int)(DiffuserLengths[k] * scale))];
        }
        _damping = (float)(1.0 - Math.Exp(-2 * Math.PI * brightnessHz / SoundBank.SampleRate));
        _wet = (float)wet;
        _decaySeconds = decaySeconds;
    }

    /// <summary>Adds the room to a one-shot, starting from a silent room.</summary>
    public void Apply(Span<float> buffer) => Process(buffer, listenOnly: false);

    /// <summary>
    /// Adds the room to a loop as if it had been playing forever: the room first hears the loop's
    /// final seconds (a little longer than its tail), so the last bar rings on under the first.
    /// </summary>
    public void ApplyLoop(Span<float> loop)
    {
        int warmUp = Math.Min(loop.Length, (int)((_decaySeconds + 0.5) * SoundBank.SampleRate));
        Process(loop[^warmUp..], listenOnly: true);
        Process(loop, listenOnly: false);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Process(Span<float> buffer, bool listenOnly)
    {
        float[] l0 = _lines[0], l1 = _lines[1], l2 = _lines[2], l3 = _lines[3];
        float[] d0 = _diffusers[0], d1 = _diffusers[1];
        int p0 = _linePositions[0], p1 = _linePositions[1], p2 = _linePositions[2], p3 = _linePositions[3];
        int q0 = _diffuserPositions[0], q1 = _diffuserPositions[1];
        float s0 = _lineTone[0], s1 = _lineTone[1], s2 = _lineTone[2], s3 = _lineTone[3];
        float g0 = _lineGains[0] * 0.5f, g1 = _lineGains[1] * 0.5f, g2 = _lineGains[2] * 0.5f, g3 = _lineGains[3] * 0.5f;
        float damp = _damping, wet = _wet * 0.5f;

        int i = 0;
        while (i < buffer.Length)
        {
            // Run up to the next point where any delay line wraps, so the inner loop needs no checks.
            int run = buffer.Length - i;
            run = Math.Min(run, Math.Min(l0.Length - p0, l1.Length - p1));
            run = Math.Min(run, Math.Min(l2.Length - p2, l3.Length - p3));
            run = Math.Min(run, Math.Min(d0.Length - q0, d1.Length - q1));
            ref float x0 = ref buffer[i];
            ref float a0 = ref l0[p0], a1 = ref l1[p1], a2 = ref l2[p2], a3 = ref l3[p3];
            ref float e0 = ref d0[q0], e1 = ref d1[q1];
            for (int j = 0; j < run; j++)
            {
                float x = Unsafe.Add(ref x0, j);
                ref float first = ref Unsafe.Add(ref e0, j);
                float t = first;
                float w = x * InputGain + t * Diffusion;
                first = w;
                float v = t - w * Diffusion;
                ref float second = ref Unsafe.Add(ref e1, j);
                t = second;
                w = v + t * Diffusion;
                second = w;
                v = t - w * Diffusion;

                ref float m0 = ref Unsafe.Add(ref a0, j);
                ref float m1 = ref Unsafe.Add(ref a1, j);
                ref float m2 = ref Unsafe.Add(ref a2, j);
                ref float m3 = ref Unsafe.Add(ref a3, j);
                s0 += damp * (m0 - s0);
                s1 += damp * (m1 - s1);
                s2 += damp * (m2 - s2);
                s3 += damp * (m3 - s3);
                float sum = s0 + s1, diff = s0 - s1, sum2 = s2 + s3, diff2 = s2 - s3;
                m0 = v + g0 * (sum + sum2);
                m1 = v - g1 * (diff + diff2);
                m2 = v + g2 * (sum - sum2);
                m3 = v - g3 * (diff - diff2);
                if (!listenOnly)
                {
                    Unsafe.Add(ref x0, j) = x + wet * (s0 + s1 + s2 + s3);
                }
            }
            i += run;
            p0 = Wrap(p0 + run, l0.Length);
            p1 = Wrap(p1 + run, l1.Length);
            p2 = Wrap(p2 + run, l2.Length);
            p3 = Wrap(p3 + run, l3.Length);
            q0 = Wrap(q0 + run, d0.Length);
            q1 = Wrap(q1 + run, d1.Length);
        }

        _linePositions[0] = p0; _linePositions[1] = p1; _linePositions[2] = p2; _linePositions[3] = p3;
        _diffuserPositions[0] = q0; _diffuserPositions[1] = q1;
        _lineTone[0] = s0; _lineTone[1] = s1; _lineTone[2] = s2; _lineTone[3] = s3;
    }

    private static int Wrap(int position, int length) => position == length ? 0 : position;
}
