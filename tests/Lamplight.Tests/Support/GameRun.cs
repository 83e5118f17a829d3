using Lamplight.Engine;
using Lamplight.Engine.Hosting;
using Lamplight.Game;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.Support;

/// <summary>A whole game on the headless host, with settings in memory and a quiet log.</summary>
public sealed class GameRun
{
    public const string Fixture = "Fixture";

    public GameRun(string scene = SceneNames.Title, ISettings? settings = null, int screenW = 600, int screenH = 1000,
        double fps = 60, Action<Scene>? fixture = null, IReadOnlyDictionary<string, string>? options = null)
    {
        Settings = settings ?? new MemorySettings();
        Log = new GameLog(toStderr: false);
        Runtime = LamplightGame.Create(new RuntimeServices
        {
            Settings = Settings, Log = Log, ScreenWidth = screenW, ScreenHeight = screenH,
            // Tests that want advertising ask for it; the rest run with none, as a player without a network would.
            Options = options ?? new Dictionary<string, string> { ["ads"] = "none" },
        }, fixture != null ? SceneNames.Title : scene);
        if (fixture != null)
        {
            Runtime.RegisterScene(Fixture, fixture);
            Runtime.LoadScene(Fixture);
        }
        Host = new HeadlessHost(Runtime, fps);
        Host.Frame();
    }

    /// <summary>A scene holding only the platform pieces and a message window.</summary>
    public static void MessageFixture(Scene s)
    {
        Prefabs.Platform(s);
        Prefabs.MessageWindow(s.Root);
        Prefabs.NarrationWindow(s.Root, Vec2.Zero, new Vec2(1000, 600), new TextStyle());
        s.Root.AddComponent(new Probe());
    }

    /// <summary>A component tests start their sequences from.</summary>
    public sealed class Probe : Component { }

    public Probe Starter => Runtime.Current!.Components.OfType<Probe>().Single();

    public ISettings Settings { get; }
    public GameLog Log { get; }
    public Runtime Runtime { get; }
    public HeadlessHost Host { get; }

    public string SceneName => Runtime.Current!.Name;
    public AudioManager Audio => AudioManager.instance!;

    public Element El(string path) => Runtime.Find(path) ?? throw new InvalidOperationException($"no element {path}");

    /// <summary>Taps the centre of an element through the real hit-testing.</summary>
    public void Tap(string path) => Host.TapAt(Layout.FrameOf(El(path)).Rect.Centre);

    /// <summary>Taps the one shown button bound to a handler.</summary>
    public void TapBound(string binding)
    {
        var shown = Runtime.AllElements().Where(e => e.Button?.Binding == binding && e.ShownInTree).ToList();
        if (shown.Count != 1) throw new InvalidOperationException($"{shown.Count} shown buttons bound to {binding}");
        Host.TapAt(Layout.FrameOf(shown[0]).Rect.Centre);
    }

    /// <summary>Runs until the named scene is loaded and the fade has finished.</summary>
    public void RunUntilScene(string name, double limit = 30)
    {
        if (!Host.RunUntil(() => SceneName == name && SceneFader.Of(Runtime)?.Phase == FadePhase.Idle, limit))
            throw new TimeoutException($"still in {SceneName} after {limit} s");
    }

    /// <summary>Waits for the line on screen to finish typing and taps it away at the top edge of the room
    /// (which holds no spot); returns the line and its colour.</summary>
    public (string Line, Rgba Colour) DismissWithColour()
    {
        var mm = MessageManager.instance ?? throw new InvalidOperationException("the scene has no message window");
        if (!Host.RunUntil(() => mm.nextIcon.Shown, 10)) throw new TimeoutException("no line waited for a tap");
        var seen = (mm.text.Text ?? "", mm.text.TextColor);
        Host.TapAt(600, 40);
        return seen;
    }

    /// <summary>As <see cref="DismissWithColour"/>, the line only.</summary>
    public string Dismiss() => DismissWithColour().Line;

    /// <summary>The running scene's one component of type <typeparamref name="T"/>.</summary>
    public T Part<T>() => Runtime.Current!.Components.OfType<T>().Single();

    /// <summary>The sound effects played since the sound count <paramref name="since"/>, by recording.</summary>
    public List<string> Played(long since) => Effects(since).Select(e => e.Recording).ToList();

    /// <summary>The kinds in the item box's slots, in order (null for an empty slot).</summary>
    public Lamplight.Game.Inventory.Item.Type?[] Held =>
        Lamplight.Game.Inventory.ItemBox.instance!.slots.Select(s => s.GetItem()?.type).ToArray();

    public IEnumerable<SoundEvent> Effects(long since = 0) => Runtime.Sounds.Since(since).Where(e => e.Player == "SE");
}
