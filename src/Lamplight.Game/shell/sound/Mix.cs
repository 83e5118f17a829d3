namespace Lamplight.Game.Shell.Sound;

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

    public static float Peak(ReadOnlySpan<float> buffer)
    {
        float peak = 0;
        foreach (float x in buffer)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        return peak;
    }

    public static void Scale(Span<float> buffer, float gain)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>
    /// Finishes a music loop: removes DC (the loop is treated as endless, so the seam stays intact)
    /// and scales it to <paramref name="peak"/>.
    /// </summary>
    public static float[] FinishLoop(float[] loop, float peak)
    {
        var dcBlock = OnePole.HighPass(18);
        Filtering.RunLoop(ref dcBlock, loop, SoundBank.SampleRate);
        RemoveMean(loop);
        Normalize(loop, peak);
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

    private static void AddInto(Span<float> dest, ReadOnlySpan<float> source)
    {
        for (int i = 0; i < source.Length; i++)
        {
            dest[i] += source[i];
        }
    }

    private static void RemoveMean(Span<float> buffer)
    {
        double sum = 0;
        foreach (float x in buffer)
        {
            sum += x;
        }
        float mean = (float)(sum / buffer.Length);
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] -= mean;
        }
    }

    private static void Normalize(Span<float> buffer, float peak)
    {
        float current = Peak(buffer);
        if (current > 0)
        {
            Scale(buffer, peak / current);
        }
    }
}
