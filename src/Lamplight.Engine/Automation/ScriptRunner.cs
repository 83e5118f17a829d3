namespace Lamplight.Engine.Automation;

/// <summary>
/// Plays a walkthrough script against a running game, one frame at a time, so the same script drives the
/// headless host and the real window. Before each frame the host asks <see cref="BeforeFrame"/> for the taps
/// to deliver; taps go through the real hit-testing, so a hidden, covered, unusable or out-of-sight target
/// fails the step. A script that names a scene, sound or setting the game lacks fails before its first step.
/// </summary>
public sealed class ScriptRunner
{
    private const double Timeout = 60.0;
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly Runtime _rt;
    private readonly IScriptHooks _hooks;
    private readonly List<Vec2> _taps = new();
    private int _index;
    private bool _stepBegun, _finishAfterFrame, _needFrame;
    private double _stepStart, _waitUntil;
    private long _stepSoundStart, _lastSoundStart, _lastSoundEnd;

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, Runtime runtime, IScriptHooks hooks)
    {
        _steps = steps;
        _rt = runtime;
        _hooks = hooks;
        try
        {
            ScriptParser.CheckNames(steps, ScriptNames.Of(runtime, hooks));
        }
        catch (ScriptException e)
        {
            Failure = e.ToString();
        }
    }

    /// <summary>A screenshot the host should take after drawing this frame (then clear it).</summary>
    public string? PendingScreenshot { get; set; }

    public string? Failure { get; private set; }
    public bool Done => Failure != null || _index >= _steps.Count;
    public int StepsDone => _index;

    public IReadOnlyList<Vec2> BeforeFrame()
    {
        _taps.Clear();
        // Scripts begin once the first scene has had its first frame (its components have started).
        if (_rt.FrameCount == 0) return _taps;
        try
        {
            _needFrame = false;
            while (!Done && !_needFrame)
            {
                var step = _steps[_index];
                if (!_stepBegun) Begin(step);
                if (Poll(step)) { Complete(); continue; }
                _needFrame = true;
            }
        }
        catch (ScriptException e)
        {
            Failure = e.ToString();
        }
        return _taps;
    }

    public void AfterFrame()
    {
        if (_finishAfterFrame && !Done)
        {
            _finishAfterFrame = false;
            Complete();
        }
    }

    private void Begin(ScriptStep s)
    {
        _stepBegun = true;
        _stepStart = _rt.Time;
        _stepSoundStart = _rt.Sounds.Count;
        if (s.Verb == "wait") _waitUntil = _rt.Time + Num(s, s.Arg(0));
        if (s.Verb == "load")
        {
            var fader = SceneFader.Of(_rt) ?? throw Fail(s, "no scene fader in this scene");
            fader.FadeTo(s.Arg(0), 0.65f);
            if (fader.Phase == FadePhase.Idle) throw Fail(s, $"could not load \"{s.Arg(0)}\"");
        }
        if (s.Verb == "screenshot") MakeFolderFor(s);
    }

    private void Complete()
    {
        var s = _steps[_index];
        if (s.Verb != "expect")
        {
            _lastSoundStart = _stepSoundStart;
            _lastSoundEnd = _rt.Sounds.Count;
        }
        _index++;
        _stepBegun = false;
    }

    /// <summary>Runs the step's check for this frame; true when the step is complete.</summary>
    private bool Poll(ScriptStep s)
    {
        switch (s.Verb)
        {
            case "tap":
                _taps.Add(TapPoint(s));
                _finishAfterFrame = true;
                return false;
            case "next":
                if (_hooks.NextIconShown(_rt))
                {
                    var w = _hooks.MessageWindow(_rt) ?? throw Fail(s, "the next icon is shown but no window is");
                    _taps.Add(Layout.FrameOf(w).Rect.Centre);
                    _finishAfterFrame = true;
                    return false;
                }
                CheckTimeout(s, "no message waited for a tap");
                return false;
            case "wait":
                return _rt.Time >= _waitUntil - 1e-9;
            case "close-ad":
            {
                // An advertisement on the screen is closed once it lets itself be; with none up, nothing to do.
                var overlay = Platform.SimulatedAds.Of(_rt)?.Overlay;
                if (overlay is not { Showing: true }) return true;
                if (overlay.CloseButton.Button is { Usable: true })
                {
                    _taps.Add(Layout.FrameOf(overlay.CloseButton).Rect.Centre);
                    _finishAfterFrame = true;
                    return false;
                }
                CheckTimeout(s, "the advertisement could not be closed");
                return false;
            }
            case "wait-until":
            case "load":
                if (SceneSettled(s.Verb == "load" ? s.Arg(0) : s.Arg(1))) return true;
                CheckTimeout(s, $"the scene is still \"{_rt.Current?.Name}\"");
                return false;
            case "set-setting":
                _rt.Settings.SetInt(s.Arg(0), int.Parse(s.Arg(1)));
                return true;
            case "screenshot":
                // Taken by the host once the next frame is drawn, so it shows what the steps before led to.
                PendingScreenshot = s.Arg(0);
                _finishAfterFrame = true;
                return false;
            case "expect":
                Expect(s);
                return true;
            case "continue":
                throw Fail(s, "another script can be continued only from a script read from its file");
            default:
                throw Fail(s, "unknown step");
        }
    }

    private bool SceneSettled(string name) =>
        _rt.Current?.Name == name && SceneFader.Of(_rt)?.Phase is null or FadePhase.Idle;

    private void CheckTimeout(ScriptStep s, string seen)
    {
        if (_rt.Time - _stepStart > Timeout) throw Fail(s, $"gave up after {Timeout:0} s: {seen}");
    }

    /// <summary>The screenshot's folder is made if it is missing; a path that cannot be written fails here.</summary>
    private static void MakeFolderFor(ScriptStep s)
    {
        var path = s.Arg(0);
        try
        {
            var full = Path.GetFullPath(path);
            if (Directory.Exists(full)) throw Fail(s, $"{path} is a folder, not a file");
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw Fail(s, $"cannot make the folder for {path}: {e.Message}");
        }
    }

    private static readonly RectF CanvasRect = Layout.RootFrame.Rect;

    /// <summary>Where a player would tap: a point on the canvas, or the middle of the visible part of a target
    /// that the top-most tap target there belongs to.</summary>
    private Vec2 TapPoint(ScriptStep s)
    {
        if (s.Args.Count == 2)
        {
            var p = new Vec2((float)Num(s, s.Arg(0)), (float)Num(s, s.Arg(1)));
            if (!CanvasRect.Contains(p))
                throw Fail(s, $"({p.X:0.#}, {p.Y:0.#}) is outside the {Canvas.Width:0} × {Canvas.Height:0} canvas");
            return p;
        }
        var target = Target(s, s.Arg(0));
        var rect = Layout.FrameOf(target).Rect;
        var seen = InSight(rect) ?? throw Fail(s, $"{target.Path} is out of sight at {Where(rect)}, off the canvas");
        var point = seen.Centre;
        var hit = _rt.HitTest(point);
        var receiver = _rt.ButtonAt(point);
        bool reaches = target.Button != null ? receiver == target : hit != null && IsWithin(hit, target);
        if (!reaches)
            throw Fail(s, hit == null ? "nothing catches a tap there" : $"covered by {hit.Path}");
        if (target.Button is { Usable: false }) throw Fail(s, $"{target.Path} is not usable");
        return point;
    }

    /// <summary>The part of a rectangle on the canvas, or null when none of it is.</summary>
    private static RectF? InSight(RectF r)
    {
        float x0 = Math.Max(r.X, CanvasRect.X), y0 = Math.Max(r.Y, CanvasRect.Y);
        float x1 = Math.Min(r.Right, CanvasRect.Right), y1 = Math.Min(r.Bottom, CanvasRect.Bottom);
        return x1 > x0 && y1 > y0 ? new RectF(x0, y0, x1 - x0, y1 - y0) : null;
    }

    private static string Where(RectF r) => $"({r.X:0}, {r.Y:0}, {r.W:0} × {r.H:0})";

    private static bool IsWithin(Element e, Element ancestor)
    {
        for (var x = e; x != null; x = x.Parent)
            if (x == ancestor) return true;
        return false;
    }

    /// <summary>The one shown element named by a path or "@Binding".</summary>
    private Element Target(ScriptStep s, string what)
    {
        if (what.StartsWith('@'))
        {
            var binding = what[1..];
            var shown = Bound(binding).Where(e => e.ShownInTree).ToList();
            if (shown.Count == 0) throw Fail(s, $"no shown button is bound to {binding}");
            // Panels off to the side keep their buttons shown, and an overlay covers the spots under it; of
            // several, the one a tap in sight would reach is meant.
            if (shown.Count > 1)
            {
                var inSight = shown.Where(e => InSight(Layout.FrameOf(e).Rect) != null).ToList();
                if (inSight.Count == 1) return inSight[0];
                var reached = inSight.Where(e => _rt.ButtonAt(InSight(Layout.FrameOf(e).Rect)!.Value.Centre) == e).ToList();
                if (reached.Count == 1) return reached[0];
            }
            if (shown.Count > 1) throw Fail(s, $"{shown.Count} shown buttons are bound to {binding}: {string.Join(", ", shown.Select(e => e.Path))}");
            return shown[0];
        }
        var el = _rt.Find(what) ?? throw Fail(s, $"no element {what}");
        if (!el.ShownInTree) throw Fail(s, $"{what} is hidden");
        return el;
    }

    private IEnumerable<Element> Bound(string binding) =>
        _rt.AllElements().Where(e => e.Button?.Binding == binding && !e.Destroyed);

    private void Expect(ScriptStep s)
    {
        var kind = s.Arg(0);
        switch (kind)
        {
            case "scene":
                Check(s, _rt.Current?.Name == s.Arg(1), $"the scene is \"{_rt.Current?.Name}\"");
                break;
            case "shown":
            case "hidden":
            {
                bool want = kind == "shown";
                var what = s.Arg(1);
                bool shown;
                if (what.StartsWith('@')) shown = Bound(what[1..]).Any(e => e.ShownInTree);
                else shown = (_rt.Find(what) ?? throw Fail(s, $"no element {what}")).ShownInTree;
                Check(s, shown == want, shown ? $"{what} is shown" : $"{what} is hidden");
                break;
            }
            case "usable":
            case "unusable":
            {
                var el = Target(s, s.Arg(1));
                bool usable = el.Button?.Usable ?? false;
                Check(s, usable == (kind == "usable"), usable ? "it is usable" : "it is not usable");
                break;
            }
            case "text":
            {
                var el = _rt.Find(s.Arg(1)) ?? throw Fail(s, $"no element {s.Arg(1)}");
                Check(s, el.Text == s.Arg(2), $"the text is \"{Show(el.Text)}\"");
                break;
            }
            case "message":
            {
                var text = _hooks.MessageText(_rt);
                Check(s, text == s.Arg(1), $"the message is \"{Show(text)}\"");
                break;
            }
            case "setting":
            {
                int got = _rt.Settings.GetInt(s.Arg(1));
                Check(s, int.TryParse(s.Arg(2), out var n) && got == n, $"{s.Arg(1)} is {got}");
                break;
            }
            case "se":
            {
                var played = _rt.Sounds.Since(_lastSoundStart).Take((int)(_lastSoundEnd - _lastSoundStart))
                    .Where(e => e.Player == "SE").Select(e => e.Recording).ToList();
                Check(s, played.Contains(s.Arg(1)), played.Count == 0 ? "no effect played" : $"played {string.Join(", ", played)}");
                break;
            }
            case "bgm":
            {
                var tune = _hooks.PlayingTune(_rt);
                Check(s, tune == s.Arg(1), tune == null ? "no tune is playing" : $"{tune} is playing");
                break;
            }
        }
    }

    private static string Show(string? t) => (t ?? "").Replace("\n", "\\n");

    private static void Check(ScriptStep s, bool ok, string seen)
    {
        if (!ok) throw Fail(s, seen);
    }

    private static double Num(ScriptStep s, string v) =>
        ScriptParser.TryNumber(v, out var d) ? d : throw Fail(s, $"\"{v}\" is not a number");

    private static ScriptException Fail(ScriptStep s, string seen) => new(s.Line, $"{s.Source}: {seen}");
}
