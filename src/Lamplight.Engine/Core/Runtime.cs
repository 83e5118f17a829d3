namespace Lamplight.Engine;

/// <summary>What a runtime needs from its host.</summary>
public sealed class RuntimeServices
{
    public required ISettings Settings { get; init; }
    public required GameLog Log { get; init; }
    public IAudioBackend? Audio { get; init; }
    /// <summary>Choices the player or a test made for platform stand-ins ("ads" → "ok", "review" → "fail-launch").</summary>
    public IReadOnlyDictionary<string, string> Options { get; init; } = new Dictionary<string, string>();

    /// <summary>The folder the game keeps its files in; null when it keeps nothing (tests).</summary>
    public string? DataDir { get; init; }

    public int ScreenWidth { get; init; } = 600;
    public int ScreenHeight { get; init; } = 1000;
}

/// <summary>
/// The running game: the loaded scene and the elements that survive loads, the clock, the pointer,
/// the sequences, the animator, the sound output and the stored settings. Everything runs on the thread
/// that calls <see cref="Frame"/>.
/// </summary>
public sealed class Runtime
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly List<Vec2> _noTaps = new();

    public Runtime(RuntimeServices services)
    {
        Settings = services.Settings;
        Options = services.Options;
        DataDir = services.DataDir;
        Log = services.Log;
        ScreenWidth = services.ScreenWidth;
        ScreenHeight = services.ScreenHeight;
        AudioBackend = services.Audio ?? new SoundLog(() => Time);
        Scheduler = new Scheduler(this);
        Instances = new Instances(this);
        Animator = new Animator();
        Persistent = new Scene("DontDestroyOnLoad") { Runtime = this };
    }

    /// <summary>
    /// The runtime that most recently loaded a scene: the one game a process runs (a runtime made only to
    /// list the scenes' names never becomes it). Only the managers' static
    /// <c>instance</c> accessors read it; components reach one another through their own runtime.
    /// </summary>
    public static Runtime? Active { get; private set; }

    public ISettings Settings { get; }
    public IReadOnlyDictionary<string, string> Options { get; }
    public string? DataDir { get; }

    /// <summary>Whether the window is in front; hosts report changes through <see cref="NotifyFocus"/>.</summary>
    public bool Focused { get; private set; } = true;

    /// <summary>Raised on the main thread when the window goes to the background (false) or comes back (true).</summary>
    public event Action<bool>? FocusChanged;

    public void NotifyFocus(bool focused)
    {
        if (focused == Focused) return;
        Focused = focused;
        FocusChanged?.Invoke(focused);
    }
    public GameLog Log { get; }
    public IAudioBackend AudioBackend { get; }
    public Scheduler Scheduler { get; }
    public Instances Instances { get; }
    public Animator Animator { get; }
    public SoundHistory Sounds { get; } = new();

    /// <summary>Elements kept across scene loads; drawn over the scene.</summary>
    public Scene Persistent { get; }
    public Scene? Current { get; private set; }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>Seconds of game time since the run began.</summary>
    public double Time { get; private set; }
    public double DeltaTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Whether the primary pointer went down during this frame.</summary>
    public bool PointerWentDown { get; private set; }

    public IReadOnlyCollection<string> SceneNames => _builders.Keys;

    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised by <see cref="WantPictures"/>: the window starts drawing what the scene may show next.</summary>
    public event Action? PicturesWanted;

    /// <summary>Says that pictures the scene left out of its drawing-ahead (<see cref="Element.DrawnAhead"/>)
    /// may be shown soon, once they are marked to be drawn ahead: the window starts drawing them now.</summary>
    public void WantPictures() => PicturesWanted?.Invoke();

    /// <summary>Set by a window that draws pictures in the background: whether its last frame had pictures
    /// not drawn yet. A scene coming out of the dark waits at black for them (a while at most); without a
    /// window nothing is ever pending.</summary>
    public Func<bool>? PicturesPending { get; set; }

    public void RegisterScene(string name, Action<Scene> build) => _builders[name] = build;

    public AudioPlayer CreatePlayer(string name) => new(this, name);

    /// <summary>Unloads the current scene and builds the named one; its components wake now and start
    /// before their first frame.</summary>
    public Scene LoadScene(string name)
    {
        if (!_builders.TryGetValue(name, out var build))
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        Log.Note($"scene: {name}");
        if (Current != null)
        {
            var old = Current;
            old.Unloaded = true;
            MarkDestroyed(old.Root);
            Scheduler.StopOwnedBy(old);
        }
        Active = this;
        var scene = new Scene(name) { Runtime = null };
        Current = scene;
        build(scene);
        scene.Runtime = this;
        scene.AwakeAll();
        SceneLoaded?.Invoke(scene);
        return scene;
    }

    /// <summary>One frame: start new components, deliver taps (each to the top-most element under it),
    /// update components, advance sequences and animations.</summary>
    public void Frame(double dt, IReadOnlyList<Vec2>? taps = null)
    {
        taps ??= _noTaps;
        FrameCount++;
        DeltaTime = dt;
        Time += dt;
        PointerWentDown = false;
        foreach (var t in taps)
            if (!InModal(HitTest(t))) PointerWentDown = true;

        Persistent.StartPending();
        Current?.StartPending();
        foreach (var t in taps) Tap(t);
        Persistent.UpdateAll();
        Current?.UpdateAll();
        Scheduler.Step(dt);
        Animator.Step(dt);
        AudioBackend.Pump();
    }

    /// <summary>Delivers a tap to the top-most element that catches taps there; returns that element.</summary>
    public Element? Tap(Vec2 canvasPoint)
    {
        var hit = HitTest(canvasPoint);
        var receiver = ButtonOf(hit);
        if (receiver?.Button is { Usable: true } b) b.Handler();
        return hit;
    }

    private static bool InModal(Element? e)
    {
        for (; e != null; e = e.Parent)
            if (e.Modal) return true;
        return false;
    }

    /// <summary>The button a tap at this point would reach (usable or not), or null.</summary>
    public Element? ButtonAt(Vec2 canvasPoint) => ButtonOf(HitTest(canvasPoint));

    /// <summary>A tap on a button's picture or label belongs to the button: the nearest button up the tree.</summary>
    private static Element? ButtonOf(Element? hit)
    {
        for (var e = hit; e != null; e = e.Parent)
            if (e.Button != null) return e;
        return null;
    }

    /// <summary>The top-most element that catches taps at this point; nothing outside the canvas, where no
    /// real click can land (panels waiting off to the side are still shown, just out of sight).</summary>
    public Element? HitTest(Vec2 canvasPoint)
    {
        if (!Layout.RootFrame.Rect.Contains(canvasPoint)) return null;
        return HitTestTree(Persistent.Root, canvasPoint, Layout.RootFrame)
               ?? (Current != null ? HitTestTree(Current.Root, canvasPoint, Layout.RootFrame) : null);
    }

    private static Element? HitTestTree(Element e, Vec2 p, Layout.Frame parent)
    {
        if (!e.Shown || e.Destroyed) return null;
        var frame = Layout.Place(e, parent);
        for (int i = e.Children.Count - 1; i >= 0; i--)
        {
            var hit = HitTestTree(e.Children[i], p, frame);
            if (hit != null) return hit;
        }
        return e.IsTapTarget && frame.Rect.Contains(p) ? e : null;
    }

    /// <summary>Finds an element by path in the scene or among the kept elements.</summary>
    public Element? Find(string path) => Current?.Find(path) ?? Persistent.Root.Find(path);

    public IEnumerable<Element> AllElements()
    {
        if (Current != null)
            foreach (var e in Current.Root.SelfAndDescendants()) yield return e;
        foreach (var e in Persistent.Root.Children.SelectMany(c => c.SelfAndDescendants())) yield return e;
    }

    public void Destroy(Element e)
    {
        MarkDestroyed(e);
        e.Detach();
    }

    internal void KeepAcrossLoads(Element e)
    {
        if (e.Scene == Persistent) return;
        var from = e.Scene;
        foreach (var d in e.SelfAndDescendants())
            foreach (var c in d.Components)
            {
                from?.Forget(c);
                Persistent.Adopt(c);
            }
        e.Detach();
        Persistent.Root.Add(e);
        foreach (var d in e.SelfAndDescendants())
            foreach (var c in d.Components)
                if (c.Awoken && !c.Started) Persistent.QueueStart(c);
    }

    private static void MarkDestroyed(Element e)
    {
        foreach (var d in e.SelfAndDescendants()) d.Destroyed = true;
    }
}
