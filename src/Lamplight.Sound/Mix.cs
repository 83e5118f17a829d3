using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Lamplight.Sound;

/// <summary>Bus arithmetic and the final touches every recording gets before it leaves the bank.</summary>
internal static class Mix
{
    /// <summary>Adds <paramref name="source"/> into <paramref name="bus"/> from <paramref name="start"/>.
    /// With <paramref name="wrap"/> the bus is a loop and the overhang comes round to the beginning;
    /// without it the overhang is dropped.</summary>
    public static void Add(float[] bus, int start, ReadOnlySpan<float> source, bool wrap)
    {
        int length = bus.Length;
        if (wrap)
        {
            int position = ((start % length) + length) % length;
            while (source.Length > 0)
            {
                int count = Math.Min(source.Length, length - position);
                AddInto(bus.AsSpan(position, count), source[..count]);
                source = source[count..];
                position = 0;
            }
            return;
        }
        if (start < 0)
        {
            source = source[Math.Min(source.Length, -start)..];
            start = 0;
        }
        int room = Math.Max(0, length - start);
        AddInto(bus.AsSpan(start, Math.Min(room, source.Length)), source[..Math.Min(room, source.Length)]);
    }

    /// <summary>
    /// Adds a soft-rate loop to a full-rate loop four times its length, interpolating linearly (and
    /// wrapping at the seam). A silent soft loop costs next to nothing.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void AddUpsampled(float[] bus, float[] low)
    {
        const int factor = SoundBank.SampleRate / SoundBank.SoftRate;
        if (bus.Length != low.Length * factor)
        {
            throw new ArgumentException("The soft loop must be exactly a quarter of the bus.", nameof(low));
        }
        if (low.AsSpan().IndexOfAnyExcept(0f) < 0)
        {
            return;
        }
        var steps = Vector128.Create(0f, 0.25f, 0.5f, 0.75f);
        ref float target = ref MemoryMarshal.GetArrayDataReference(bus);
        for (int j = 0; j < low.Length; j++)
        {
            float a = low[j];
            float b = low[j + 1 == low.Length ? 0 : j + 1];
            nuint at = (nuint)(j * factor);
            Vector128<float> ramp = Vector128.Create(a) + Vector128.Create(b - a) * steps;
            (Vector128.LoadUnsafe(ref target, at) + ramp).StoreUnsafe(ref target, at);
        }
    }

    /// <summary>Adds <paramref name="source"/> into the start of <paramref name="dest"/> (as far as it reaches).</summary>
    public static void Add(Span<float> dest, ReadOnlySpan<float> source) =>
        AddInto(dest, source[..Math.Min(source.Length, dest.Length)]);

    /// <summary>
    /// Finishes a music loop: takes out its mean and scales it to <paramref name="peak"/>. The loop is
    /// periodic and every voice in it is already free of sub-audio drift, so removing the mean removes
    /// the DC without touching the seam.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] FinishLoop(float[] loop, float peak)
    {
        // Eight lanes whatever the machine, so the result is the same everywhere.
        var sum = Vector256<float>.Zero;
        var highest = Vector256.Create(float.MinValue);
        var lowest = Vector256.Create(float.MaxValue);
        int i = 0;
        ref float start = ref MemoryMarshal.GetArrayDataReference(loop);
        for (; i + 8 <= loop.Length; i += 8)
        {
            var x = Vector256.LoadUnsafe(ref start, (nuint)i);
            sum += x;
            highest = Vector256.Max(highest, x);
            lowest = Vector256.Min(lowest, x);
        }
        double total = 0;
        float top = float.MinValue, bottom = float.MaxValue;
        for (int k = 0; k < 8; k++)
        {
            total += sum[k];
            top = Math.Max(top, highest[k]);
            bottom = Math.Min(bottom, lowest[k]);
        }
        for (; i < loop.Length; i++)
        {
            total += loop[i];
            top = Math.Max(top, loop[i]);
            bottom = Math.Min(bottom, loop[i]);
        }
        float mean = (float)(total / loop.Length);
        float reach = Math.Max(top - mean, mean - bottom);
        float gain = reach > 0 ? peak / reach : 0f;
        for (i = 0; i < loop.Length; i++)
        {
            loop[i] = (loop[i] - mean) * gain;
        }
        return loop;
    }

    /// <summary>
    /// Finishes a one-shot: removes DC, scales it to <paramref name="peak"/>, eases it in over a
    /// millisecond and fades the last <paramref name="fadeOutSeconds"/> into a few milliseconds of silence.
    /// </summary>
    public static float[] FinishOneShot(float[] shot, float peak, double fadeOutSeconds)
    {
        var dcBlock = OnePole.HighPass(18);
        Filtering.Run(ref dcBlock, shot);
        Normalize(shot, peak);
        int fadeIn = Math.Min(shot.Length, SoundBank.SampleRate / 1000);
        for (int i = 0; i < fadeIn; i++)
        {
            shot[i] *= (float)Envelope.SmoothStep((double)i / fadeIn);
        }
        int silence = Math.Min(shot.Length, SoundBank.SampleRate / 200);
        int fadeOut = Math.Min(shot.Length - silence, (int)(fadeOutSeconds * SoundBank.SampleRate));
        int fadeStart = shot.Length - silence - fadeOut;
        for (int i = 0; i < fadeOut; i++)
        {
            shot[fadeStart + i] *= (float)(1.0 - Envelope.SmoothStep((double)i / fadeOut));
        }
        Array.Clear(shot, shot.Length - silence, silence);
        return shot;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddInto(Span<float> dest, ReadOnlySpan<float> source)
    {
        int i = 0;
        if (Vector256.IsHardwareAccelerated)
        {
            ref float to = ref MemoryMarshal.GetReference(dest);
            ref float from = ref MemoryMarshal.GetReference(source);
            for (; i + 8 <= source.Length; i += 8)
            {
                (Vector256.LoadUnsafe(ref to, (nuint)i) + Vector256.LoadUnsafe(ref from, (nuint)i)).StoreUnsafe(ref to, (nuint)i);
            }
        }
        for (; i < source.Length; i++)
        {
            dest[i] += source[i];
        }
    }

    private static void Normalize(Span<float> buffer, float peak)
    {
        float current = 0;
        foreach (float x in buffer)
        {
            current = Math.Max(current, Math.Abs(x));
        }
        if (current > 0)
        {
            float gain = peak / current;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= gain;
            }
        }
    }
}
