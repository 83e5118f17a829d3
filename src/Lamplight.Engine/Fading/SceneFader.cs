namespace Lamplight.Engine;

public enum FadePhase { Idle, Out, In }

/// <summary>
/// Moves between scenes through black: an opaque black overlay fades in over T seconds (advanced by each
/// frame's time), the scene loads under it, and it fades out over T seconds. One fader lives for the whole
/// run; a fader in a later scene removes itself. The overlay never catches taps.
/// A request made while a move is already under way is ignored, so a double press cannot load twice.
/// </summary>
public sealed class SceneFader : Component
{
    public static SceneFader? Of(Runtime r) => r.Instances.Get<SceneFader>();

    public FadePhase Phase { get; private set; }
    public string? Target { get; private set; }
    public float Opacity => Element.Alpha;

    protected internal override void Awake()
    {
        if (!Runtime.Instances.RegisterRunLong(this)) return;
        Element.Size = new Vec2(Canvas.Width, Canvas.Height);
        Element.Fill = Rgba.Black;
        Element.Alpha = 0f;
        Element.CatchesTaps = false;
    }

    /// <summary>Fades to <paramref name="scene"/> over <paramref name="seconds"/> out and as many in. Returns at once.</summary>
    public void FadeTo(string scene, float seconds)
    {
        if (!Runtime.SceneNames.Contains(scene))
        {
            Runtime.Log.Write($"fader: no scene named \"{scene}\"");
            return;
        }
        if (Phase != FadePhase.Idle) return;
        StartSequence(Fade(scene, seconds));
    }

    private IEnumerable<Wait?> Fade(string scene, float seconds)
    {
        Phase = FadePhase.Out;
        Target = scene;
        float a = 0f;
        yield return null;
        while (seconds > 0f)
        {
            a += (float)Runtime.DeltaTime / seconds;
            if (a >= 1f) break;
            Element.Alpha = a;
            yield return null;
        }
        Element.Alpha = 1f;
        Runtime.LoadScene(scene);
        Phase = FadePhase.In;
        yield return null;
        a = 1f;
        while (seconds > 0f)
        {
            a -= (float)Runtime.DeltaTime / seconds;
            if (a <= 0f) break;
            Element.Alpha = a;
            yield return null;
        }
        Element.Alpha = 0f;
        Phase = FadePhase.Idle;
        Target = null;
    }
}
