namespace Lamplight.Engine;

public enum FadePhase { Idle, Out, In }

/// <summary>
/// Moves between scenes through black: an opaque black overlay fades in over T seconds (advanced by each
/// frame's time), the scene loads under it, and it fades out over T seconds. One fader lives for the whole
/// run; a fader in a later scene removes itself.
/// <para>
/// No press may be heard and then lost. While the old scene goes dark the overlay catches every tap, so
/// nothing under it can be pressed, and a request made by code then is ignored: the move under way stands
/// and a double press cannot load twice. While the new scene comes out of the dark its buttons are live,
/// and a request then starts a new move from the darkness the overlay has reached (it goes dark in the
/// rest of its T, then comes back over T). Before it comes out, the new scene may stay dark a moment for
/// pictures still being drawn (<see cref="Runtime.PicturesPending"/>), taking no taps meanwhile.
/// </para>
/// </summary>
public sealed class SceneFader : Component
{
    private Coroutine? _move;

    /// <summary>The longest a scene stays dark waiting for its pictures.</summary>
    public const float MaxHoldForPictures = 1.5f;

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
        CatchTaps(false);
    }

    /// <summary>Fades to <paramref name="scene"/> over <paramref name="seconds"/> out and as many in. Returns at once.</summary>
    public void FadeTo(string scene, float seconds)
    {
        if (!Runtime.SceneNames.Contains(scene))
        {
            Runtime.Log.Write($"fader: no scene named \"{scene}\"");
            return;
        }
        if (Phase == FadePhase.Out) return;
        _move?.Stop();
        _move = StartSequence(Fade(scene, seconds, Element.Alpha));
    }

    /// <summary>The overlay takes the taps (and the game behind does not see the pointer go down) only while
    /// the old scene goes dark.</summary>
    private void CatchTaps(bool on)
    {
        Element.CatchesTaps = on;
        Element.Modal = on;
    }

    private IEnumerable<Wait?> Fade(string scene, float seconds, float from)
    {
        Phase = FadePhase.Out;
        Target = scene;
        CatchTaps(true);
        float a = from;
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
        CatchTaps(false);
        yield return null;
        // Drawn for the first time, a scene's pictures take a moment: it stays dark (and takes no taps) until
        // they are ready, rather than come out of the dark with holes in it.
        for (float held = 0; held < MaxHoldForPictures && Runtime.PicturesPending?.Invoke() == true; held += (float)Runtime.DeltaTime)
        {
            CatchTaps(true);
            yield return null;
        }
        CatchTaps(false);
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
        _move = null;
    }
}
