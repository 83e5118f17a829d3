using System.Runtime.CompilerServices;

namespace Lamplight.Sound;

/// <summary>Runs a filter over a buffer in place.</summary>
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
}
