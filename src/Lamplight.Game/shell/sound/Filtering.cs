using System.Runtime.CompilerServices;

namespace Lamplight.Game.Shell.Sound;

/// <summary>Runs a filter over a buffer, either as a one-shot or as a seamless loop.</summary>
internal static class Filtering
{
    /// <summary>Filters in place from a silent state.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run<T>(ref T filter, Span<float> buffer) where T : IFilter
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = filter.Process(buffer[i]);
        }
    }

    /// <summary>
    /// Filters a loop in place as if it had been playing forever: the filter first listens to the
    /// loop's last <paramref name="warmUpSamples"/>, so the state entering sample 0 is the state
    /// leaving the final sample and the seam stays continuous.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void RunLoop<T>(ref T filter, Span<float> buffer, int warmUpSamples) where T : IFilter
    {
        int from = Math.Max(0, buffer.Length - warmUpSamples);
        for (int i = from; i < buffer.Length; i++)
        {
            filter.Process(buffer[i]);
        }
        Run(ref filter, buffer);
    }
}
