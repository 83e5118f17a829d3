using System.Diagnostics;
using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Desktop;

/// <summary>
/// The figures behind the benchmark (--measure): CPU time of update plus draw submission per frame on a few
/// screens (the wait for the display is not counted), the time from process start to the first drawn frame,
/// and the peak resident memory. Written as plain "name value" lines.
/// </summary>
public sealed class Measure
{
    private const int WarmFrames = 120, TimedFrames = 600;
    private readonly List<string> _lines = new();
    private readonly Stopwatch _watch = new();
    private readonly List<double> _samples = new();
    private int _phase = -1, _frame;
    private readonly string[] _screens = ["Title", "StageSelection", "Message"];

    public bool Done => _phase >= _screens.Length;

    public void FirstFrame()
    {
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        _lines.Add($"first_frame_ms {since.TotalMilliseconds:0.0}");
    }

    /// <summary>Called before each frame: moves through the screens and keeps a line typing on the last.</summary>
    public List<Vec2> BeforeFrame(Runtime rt)
    {
        var taps = new List<Vec2>();
        if (_phase < 0 || _frame >= WarmFrames + TimedFrames) NextScreen(rt);
        if (Done) return taps;
        if (_screens[_phase] == "Message")
        {
            var mm = MessageManager.instance;
            if (mm != null && mm.nextIcon.Shown) taps.Add(new Vec2(600, 1700));
            else if (mm != null && !mm.panel.Shown)
                rt.Current!.Components[0].StartSequence(MessageSequences.OneLine("夜の駅に、電車の音だけが遠くまで響いていた。誰かいませんか。", 0));
        }
        _frame++;
        _watch.Restart();
        return taps;
    }

    /// <summary>Called after update and draw submission, before presenting.</summary>
    public void AfterDraw()
    {
        if (Done) return;
        _watch.Stop();
        if (_frame > WarmFrames) _samples.Add(_watch.Elapsed.TotalMilliseconds);
    }

    private void NextScreen(Runtime rt)
    {
        if (_phase >= 0) Report(_screens[_phase]);
        _phase++;
        _frame = 0;
        _samples.Clear();
        if (Done) return;
        rt.LoadScene(_screens[_phase] == "Message" ? "Chapter1" : _screens[_phase]);
    }

    private void Report(string screen)
    {
        var s = _samples.OrderBy(x => x).ToList();
        if (s.Count == 0) return;
        _lines.Add($"frame_ms_median_{screen} {s[s.Count / 2]:0.000}");
        _lines.Add($"frame_ms_p99_{screen} {s[(int)(s.Count * 0.99)]:0.000}");
    }

    public void Write(string path)
    {
        using var p = Process.GetCurrentProcess();
        p.Refresh();
        _lines.Add($"peak_rss_mb {p.PeakWorkingSet64 / (1024.0 * 1024):0.0}");
        _lines.Add($"gc_heap_mb {GC.GetGCMemoryInfo().HeapSizeBytes / (1024.0 * 1024):0.0}");
        if (File.Exists("/proc/self/status"))
            foreach (var l in File.ReadAllLines("/proc/self/status"))
                if (l.StartsWith("RssAnon") || l.StartsWith("RssFile") || l.StartsWith("RssShmem"))
                    _lines.Add("mem_" + l.Replace(":", "").Replace("\t", " ").Trim());
        File.WriteAllLines(path, _lines);
    }
}
