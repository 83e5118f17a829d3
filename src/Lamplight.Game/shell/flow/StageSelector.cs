/*
 * Opens the chapter buttons the stored progress has reached and turns taps into scene changes.
 * Start reads that progress, stops the tune and calls SetStage. The scene methods all go through
 * Go, which plays a click and then starts the fade.
 */
using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>The chapter selection: chapters 2–10 are laid out greyed and become usable up to "stageNumber".</summary>
public sealed class StageSelector : Component
{
    public const float FadeSeconds = 1.3f;

    public int stageNumber;
    public Element chapter2 = null!, chapter3 = null!, chapter4 = null!, chapter5 = null!, chapter6 = null!,
        chapter7 = null!, chapter8 = null!, chapter9 = null!, chapter10 = null!;

    private Element[] Lockable => [chapter2, chapter3, chapter4, chapter5, chapter6, chapter7, chapter8, chapter9, chapter10];

    protected override void Start()
    {
        stageNumber = Runtime.Settings.GetInt(StoredKeys.StageNumber);
        Need<AudioManager>()?.StopBGM();
        SetStage();
    }

    public void SetStage()
    {
        var buttons = Lockable;
        // A stored 4 opens chapters 2, 3 and 4; 0 or 1 opens none. Nothing is greyed again here if
        // stageNumber drops.
        for (int k = 2; k <= 10 && stageNumber >= k; k++)
        {
            // The array starts at chapter 2, so chapter k is at k - 2.
            var b = buttons[k - 2];
            if (b.Button != null) b.Button.Usable = true;
            if (b.Child("Lock") is { } padlock) padlock.Shown = false;
        }
    }

    public void toOpening() => Go(SceneNames.Opening);
    public void toPrologue() => Go(SceneNames.Prologue);
    public void toChapter(int n) => Go(SceneNames.Chapter(n));
    public void toTitle() => Go(SceneNames.Title);

    private void Go(string scene)
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        this.FadeTo(scene, FadeSeconds);
    }
}
