using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// A scene whose pictures and story are still being made: it names itself, types a line saying what follows
/// and, where the story moves on by itself, fades to the next scene once the line is read.
/// </summary>
public sealed class PendingScene : Component
{
    public string line = "";
    public string? next;
    public float fadeSeconds = 1f;

    protected override void Start() => StartSequence(Tell());

    private IEnumerable<Wait?> Tell()
    {
        yield return Wait.Seconds(0.6);
        yield return Wait.For(MessageSequences.OneLine(line));
        if (next != null) this.FadeTo(next, fadeSeconds);
    }

    public static void Build(Scene s, string heading, string line, string? next, float fade, bool menu,
        AudioManager.BGM? tune = null)
    {
        Prefabs.Platform(s);
        Prefabs.FullScreen(s.Root, "Background", "ui/backdrop");
        Prefabs.Label(s.Root, "Heading", heading, new Vec2(0, 160), new Vec2(1100, 140), Look.Heading);
        s.Root.AddComponent(new PendingScene
        {
            line = line, next = next, fadeSeconds = fade,
        });
        if (tune is { } t) s.Root.AddComponent(new TunePlayer { tune = t });
        Prefabs.MessageWindow(s.Root);
        if (menu) Prefabs.Menu(s.Root);
    }
}

/// <summary>Plays a tune when its scene starts.</summary>
public sealed class TunePlayer : Component
{
    public AudioManager.BGM tune;
    protected override void Start() => Need<AudioManager>()?.PlayBGM(tune);
}
