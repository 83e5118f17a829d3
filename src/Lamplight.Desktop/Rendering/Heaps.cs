using System.Runtime.InteropServices;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// Hands memory the game is done with back to the system, from both heaps.
/// <para>glibc's: a picture's bitmap is a few megabytes; by default malloc raises its mapping threshold after
/// the first such block is freed and from then on keeps them in arenas it rarely gives back, one arena per
/// drawing thread. A fixed threshold maps every large bitmap on its own (returned to the system when freed),
/// two arenas are plenty, and a trim hands back what parsing left.</para>
/// <para>The GC's: parsing pictures and making a tune raise its heap by tens of megabytes that are garbage a
/// moment later, and it keeps the memory they took (committed) until it next collects, which at rest may be
/// never. A whole compacting collection that gives back all it can stops every thread for 2 to 10 ms on a heap
/// this small (once, as the prologue is entered, 13 to 28 ms). Run instead on the next frame that shows only
/// black, between scenes, it left the heap high all through each scene, and the peak 13 MB higher.</para>
/// Both are done after a scene's pictures are drawn and after a tune is made, on a worker thread.
/// </summary>
public static class Heaps
{
    private const int M_MMAP_THRESHOLD = -3, M_ARENA_MAX = -8;
    private static int _requests;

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

    /// <summary>Collects and trims on a worker thread. Asked again while under way, it goes once more after.</summary>
    public static void GiveBackSoon()
    {
        if (Interlocked.Increment(ref _requests) != 1) return;
        Task.Run(() =>
        {
            int asked;
            do
            {
                asked = Volatile.Read(ref _requests);
                GiveBack();
            } while (Interlocked.Add(ref _requests, -asked) != 0);
        });
    }

    private static void GiveBack()
    {
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
