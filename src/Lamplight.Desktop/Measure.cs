using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lamplight.Desktop;

/// <summary>
/// The figures behind the benchmark (--measure FILE, beside a --script): every frame from the first is timed,
/// split into update, draw and present; resident memory is sampled between frames, with the GC heap and the
/// native (malloc) heap beside it; the pictures drawn are counted by thread. Written as plain "name value"
/// lines when the script ends. A lap ends each time the game enters <see cref="LapScene"/>, so a run that
/// plays a chapter twice shows whether memory grows with chapters played. With LAMPLIGHT_MEMORY_SERIES=1 in
/// the environment memory is also sampled every frame and written as "memory" lines (seconds, screen, RSS, the
/// GC's committed memory, malloc's arenas, in use, free and separately mapped blocks), to see what a peak is
/// made of; the sampling slows frames, so the frame figures of such a run do not count.
/// </summary>
public sealed class Measure
{
    private const string LapScene = "Chapter2";
    private const int SampleEvery = 10;
    /// <summary>Half a frame at 60 Hz: a frame past it is one that could miss the next under load.</summary>
    private const double SlowFrameMs = 8;

    private readonly List<string> _lines = new();
    private readonly List<(double Update, double Draw, double Present, string Scene)> _frames = new();
    private readonly List<string> _slow = new();
    private TimeSpan _jitBefore;
    private int _gcBefore;
    private readonly List<double> _lapPeaks = new();
    private readonly long _start = Stopwatch.GetTimestamp();
    private long _t0, _t1, _t2;
    private double _peakRss, _lapPeak, _gcAtPeak, _gcCommittedAtPeak, _nativeAtPeak;
    private bool _complete;
    private int _framesMissing;
    private string _scene = "";
    private string _peakWhere = "";
    private readonly List<string>? _series = Environment.GetEnvironmentVariable("LAMPLIGHT_MEMORY_SERIES") == "1" ? new() : null;

    public void FirstFrame()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _lines.Add($"first_frame_ms {since.TotalMilliseconds:0.0}");
        _complete = true;
    }

    public void SceneEntered(string name)
    {
        if (name == LapScene && _scene != LapScene)
        {
            _lapPeaks.Add(_lapPeak);
            _lapPeak = 0;
        }
        _scene = name;
    }

    public void BeforeUpdate()
    {
        _jitBefore = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        _gcBefore = GC.CollectionCount(0);
        _t0 = Stopwatch.GetTimestamp();
    }
    public void AfterUpdate() => _t1 = Stopwatch.GetTimestamp();
    public void AfterDraw() => _t2 = Stopwatch.GetTimestamp();

    /// <param name="picturesMissing">pictures the frame left out because they were still being drawn: after
    /// the first complete frame, each such frame is one a player may see a picture missing from.</param>
    /// <param name="pictureWork">pictures the frame read back from the disk cache to show them, and textures it
    /// made: what a slow frame's drawing may have spent its time on.</param>
    public void AfterPresent(int picturesMissing, (int ReadBack, int Uploads) pictureWork)
    {
        long t3 = Stopwatch.GetTimestamp();
        if (_complete && picturesMissing > 0) _framesMissing++;
        _frames.Add((Ms(_t0, _t1), Ms(_t1, _t2), Ms(_t2, t3), _scene));
        // A slow frame says what it spent its time on: how much of it the JIT took on this thread (nothing in
        // the native build) and whether a collection ran in it.
        if (_frames.Count > 1 && Ms(_t0, t3) > SlowFrameMs)
        {
            var jit = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - _jitBefore).TotalMilliseconds;
            _slow.Add($"slow_frame {_frames.Count - 1} at={Ms(_start, t3) / 1000:0.00}s scene={_scene} update={Ms(_t0, _t1):0.0} " +
                      $"draw={Ms(_t1, _t2):0.0} present={Ms(_t2, t3):0.0} jit={jit:0.0} gcs={GC.CollectionCount(0) - _gcBefore} " +
                      $"read_back={pictureWork.ReadBack} uploads={pictureWork.Uploads}");
        }
        if (_series != null || _frames.Count % SampleEvery == 1) Sample();
    }

    private static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;

    private void Sample()
    {
        double rss = ResidentMb();
        _lapPeak = Math.Max(_lapPeak, rss);
        _series?.Add($"memory {Ms(_start, Stopwatch.GetTimestamp()) / 1000:0.00} {_scene} rss={rss:0.0} " +
                     $"gc={GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} {MallocParts()}");
        if (rss <= _peakRss) return;
        _peakRss = rss;
        _peakWhere = $"{_scene} at={Ms(_start, Stopwatch.GetTimestamp()) / 1000:0.0}s";
        var gc = GC.GetGCMemoryInfo();
        _gcAtPeak = gc.HeapSizeBytes / (1024.0 * 1024);
        _gcCommittedAtPeak = gc.TotalCommittedBytes / (1024.0 * 1024);
        _nativeAtPeak = NativeHeapMb();
    }

    public void Write(string path, double gameSeconds, long picturesOnMainThread, long picturesInBackground, long picturesFromDisk)
    {
        Sample();
        var wall = Ms(_start, Stopwatch.GetTimestamp());
        var totals = _frames.Select(f => f.Update + f.Draw + f.Present).ToList();
        var sorted = totals.Skip(1).OrderBy(x => x).ToList();
        if (sorted.Count > 0)
        {
            _lines.Add($"frames {totals.Count}");
            _lines.Add($"first_frame_total_ms {totals[0]:0.000}");
            _lines.Add($"frame_median_ms {sorted[sorted.Count / 2]:0.000}");
            _lines.Add($"frame_p99_ms {sorted[Math.Min(sorted.Count - 1, (int)(sorted.Count * 0.99))]:0.000}");
            _lines.Add($"frame_worst_ms {sorted[^1]:0.000}");
            _lines.Add($"frames_over_16_7 {sorted.Count(x => x > 16.7)}");
            _lines.Add($"frames_missing_pictures {_framesMissing}");
            foreach (var (name, pick) in new (string, Func<(double Update, double Draw, double Present, string), double>)[]
                     { ("update", f => f.Update), ("draw", f => f.Draw), ("present", f => f.Present) })
            {
                var part = _frames.Skip(1).Select(pick).OrderBy(x => x).ToList();
                _lines.Add($"{name}_p99_ms {part[Math.Min(part.Count - 1, (int)(part.Count * 0.99))]:0.000}");
                _lines.Add($"{name}_worst_ms {part[^1]:0.000}");
            }
            // The worst frame on each screen, so a hitch can be traced to where it happened.
            foreach (var g in _frames.Skip(1).GroupBy(f => f.Scene))
                _lines.Add($"scene_worst_ms_{g.Key} {g.Max(f => f.Update + f.Draw + f.Present):0.000}");
        }
        _lines.Add($"play_wall_s {wall / 1000:0.0}");
        _lines.Add($"game_seconds {gameSeconds:0.00}");
        _lines.Add($"peak_rss_mb {Math.Max(_peakRss, HighWaterMb()):0.0}");
        _lines.Add($"peak_rss_where {_peakWhere}");
        _lines.Add($"gc_heap_at_peak_mb {_gcAtPeak:0.0}");
        _lines.Add($"gc_committed_at_peak_mb {_gcCommittedAtPeak:0.0}");
        _lines.Add($"native_heap_at_peak_mb {_nativeAtPeak:0.0}");
        _lapPeaks.Add(_lapPeak);
        for (int i = 0; i < _lapPeaks.Count; i++) _lines.Add($"lap{i + 1}_peak_rss_mb {_lapPeaks[i]:0.0}");
        _lines.Add($"pictures_drawn_main_thread {picturesOnMainThread}");
        _lines.Add($"pictures_drawn_background {picturesInBackground}");
        _lines.Add($"pictures_from_disk {picturesFromDisk}");
        _lines.AddRange(_slow);
        if (_series != null) _lines.AddRange(_series);
        File.WriteAllLines(path, _lines);
    }

    /// <summary>Resident memory now, from /proc/self/statm (its second field, in pages).</summary>
    private static double ResidentMb()
    {
        try
        {
            var fields = File.ReadAllText("/proc/self/statm").Split(' ');
            return long.Parse(fields[1]) * Environment.SystemPageSize / (1024.0 * 1024);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            return Process.GetCurrentProcess().WorkingSet64 / (1024.0 * 1024);
        }
    }

    /// <summary>The kernel's own peak (VmHWM), which also catches a spike between two samples.</summary>
    private static double HighWaterMb()
    {
        try
        {
            foreach (var l in File.ReadAllLines("/proc/self/status"))
                if (l.StartsWith("VmHWM:"))
                    return long.Parse(l.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException) { }
        return 0;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    [DllImport("libc", EntryPoint = "mallinfo2")]
    private static extern MallInfo2 MallInfo();

    /// <summary>malloc's own account of its heap; false where there is no glibc to ask.</summary>
    private static bool TryMallInfo(out MallInfo2 info)
    {
        info = default;
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            info = MallInfo();
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    private const double Mb = 1024.0 * 1024;

    private static string MallocParts() => TryMallInfo(out var m)
        ? $"arenas={m.Arena / Mb:0.0} in_use={m.Uordblks / Mb:0.0} free={m.Fordblks / Mb:0.0} mapped={m.Hblkhd / Mb:0.0}"
        : "";

    /// <summary>What malloc holds from the system: its arenas and its separately mapped blocks.</summary>
    private static double NativeHeapMb() => TryMallInfo(out var m) ? ((double)m.Arena + m.Hblkhd) / Mb : 0;
}
