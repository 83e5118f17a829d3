/*
 * Runs the opening as one timed sequence. Start silences the music and launches ShowOpening, which
 * types the narration, empties its window, plays two fades, shows the closing lines and fades to
 * chapter 1. StoryScenes.Opening supplies the text element and both clips, which must be set by
 * the time the sequence reaches them.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Story;

/// <summary>The night-shift narration, the sunrise that never came, and the way into chapter 1.</summary>
public sealed class OpeningManager : Component
{
    public static OpeningManager? instance => Runtime.Active?.Instances.Get<OpeningManager>();

    public ClipRef BlackAnim, ImageAnim;

    /// <summary>The narration text the second window writes into.</summary>
    public Element text = null!;

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    protected override void Start()
    {
        Need<AudioManager>()?.StopBGM();
        StartSequence(ShowOpening());
    }

    /// <summary>
    /// Without a MessageManager2 this waits on an empty sequence instead of null, so the line is
    /// skipped and the scene still moves on.
    /// </summary>
    private Wait Narrate(string line) => Wait.For(Need<MessageManager2>()?.TypeDialog(line, 0) ?? []);

    private IEnumerable<Wait?> ShowOpening()
    {
        yield return Narrate("21 ~ 5時");
        yield return Wait.Seconds(1);
        yield return Narrate("\n181日目");
        yield return Wait.Seconds(1);
        yield return Narrate("\n一時的につなぎの夜勤アルバイト");
        yield return Wait.Seconds(1);
        yield return Narrate("\n半年になろうとしている");
        yield return Wait.Seconds(1);
        yield return Narrate("\n......。");
        yield return Wait.Seconds(1.5);
        yield return Narrate("\n\n朝日が見たいな。");
        yield return Wait.Seconds(2);
        text.Text = "";
        BlackAnim.Play();
        // The black takes 1.6 s to fade in, which leaves about 1.8 s of full darkness before the
        // picture starts.
        yield return Wait.Seconds(3.4);
        ImageAnim.Play();
        yield return Wait.Seconds(3.4);
        yield return Line("だけど、");
        yield return Line("まっても朝日は来なかった。");
        yield return Line("きっとあの時だ。");
        yield return Line("俺は別世界に入ったんだ。");
        yield return Line("脱出しなきゃ...。");
        this.FadeTo(SceneNames.Chapter(1), 4f);
    }
}
