using Lamplight.Engine.Automation;

namespace Lamplight.Engine.Hosting;

/// <summary>
/// Runs the game on a simulated clock at a fixed frame rate, as fast as the CPU allows, with no window and
/// no sound device. Taps are queued for the next frame, exactly as the window delivers clicks.
/// </summary>
public sealed class HeadlessHost
{
    private readonly List<Vec2> _queued = new();

    public HeadlessHost(Runtime runtime, double framesPerSecond = 60)
    {
        Runtime = runtime;
        FrameTime = 1.0 / framesPerSecond;
    }

    public Runtime Runtime { get; }
    public double FrameTime { get; set; }

    public void Frame()
    {
        var taps = _queued.ToArray();
        _queued.Clear();
        Runtime.Frame(FrameTime, taps);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of game time have passed.</summary>
    public void Run(double seconds)
    {
        var end = Runtime.Time + seconds - 1e-9;
        while (Runtime.Time < end) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, double limitSeconds = 60)
    {
        var end = Runtime.Time + limitSeconds;
        while (!condition())
        {
            if (Runtime.Time > end) return false;
            Frame();
        }
        return true;
    }

    /// <summary>Queues a tap at a canvas point and runs the frame that delivers it.</summary>
    public void TapAt(Vec2 p)
    {
        _queued.Add(p);
        Frame();
    }

    public void TapAt(float x, float y) => TapAt(new Vec2(x, y));

    /// <summary>Runs a script to its end; null when every step held, else the failure.</summary>
    public string? RunScript(IReadOnlyList<ScriptStep> steps, IScriptHooks hooks, Action<string>? screenshot = null)
    {
        var runner = new ScriptRunner(steps, Runtime, hooks);
        while (true)
        {
            var taps = runner.BeforeFrame();
            if (runner.Done) break;
            _queued.AddRange(taps);
            Frame();
            if (runner.PendingScreenshot is { } shot)
            {
                screenshot?.Invoke(shot);
                runner.PendingScreenshot = null;
            }
            runner.AfterFrame();
        }
        return runner.Failure;
    }
}
