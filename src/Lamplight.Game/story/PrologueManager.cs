/*
 * Runs the prologue as one timed sequence. Start swaps the music for the train sound, stores that
 * the prologue was seen and launches ShowPrologue, which gives the announcements, fades to black,
 * brings in two pictures and leaves for the opening. StoryScenes.Prologue supplies the three
 * clips.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Story;

/// <summary>The last train's announcements, the night outside, the bright moon; then on to the opening.</summary>
public sealed class PrologueManager : Component
{
    public static PrologueManager? instance => Runtime.Active?.Instances.Get<PrologueManager>();

    public ClipRef BlackPanelAnim, Image0Anim, Image1Anim;

    protected override void Awake() => Runtime.Instances.RegisterPerScene(this);

    protected override void Start()
    {
        var audio = Need<AudioManager>();
        audio?.StopBGM();
        audio?.PlayBGM(AudioManager.BGM.Train);
        // Seen the moment it starts, even if the player leaves at once.
        Runtime.Settings.SetInt(StoredKeys.SawPrologue, 1);
        StartSequence(ShowPrologue());
    }

    private IEnumerable<Wait?> ShowPrologue()
    {
        yield return Wait.Seconds(2);
        yield return Line("ご乗車ありがとうございました。まもなく「つきぬい」、「つきぬい」です。");
        yield return Line("どなた様も、落とし物お忘れ物ございませんよう、ご注意ください。 ");
        yield return Line("本日もご利用くださいまして、ありがとうございました。 ");
        // Clears the last announcement before the blackout, since no further line comes for 2.5 +
        // 2 + 3 = 7.5 s.
        Need<MessageManager>()?.HidePanel();
        Need<AudioManager>()?.StopBGM();
        BlackPanelAnim.Play();
        // Outlasts the 1.5 s black fade; the waits below do the same for the pictures, 2 s against
        // 1.4 s and 3 s against 1.8 s.
        yield return Wait.Seconds(2.5);
        Image0Anim.Play();
        yield return Wait.Seconds(2);
        Image1Anim.Play();
        yield return Wait.Seconds(3);
        yield return Line("今日の月はなんだか、いつもより明るいな。 ");
        this.FadeTo(SceneNames.Opening, 4f);
    }
}
