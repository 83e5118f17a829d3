using System.Runtime.InteropServices;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// Keeps glibc's heap from holding on to pictures already shown. A picture's bitmap is a few megabytes; by
/// default malloc raises its mapping threshold after the first such block is freed and from then on keeps
/// them in arenas it rarely gives back, one arena per drawing thread. A fixed threshold maps every large
/// bitmap on its own (returned to the system when freed), two arenas are plenty, and a trim after a scene's
/// pictures are drawn hands back what parsing left.
/// </summary>
public static class NativeMemory
{
    private const int M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int param, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);

    public static void Configure()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallOpt(M_MMAP_THRESHOLD, 128 * 1024);
            MallOpt(M_ARENA_MAX, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Trims the heap on a worker thread (it can take a few milliseconds).</summary>
    public static void TrimSoon()
    {
        if (!OperatingSystem.IsLinux()) return;
        Task.Run(() =>
        {
            try { MallocTrim(0); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        });
    }
}
