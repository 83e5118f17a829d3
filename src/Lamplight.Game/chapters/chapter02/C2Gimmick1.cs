/*
 * Ends chapter 2 when the dial reads 0, 1, 2, 6: Succeed starts a sequence that plays the opening,
 * shows the clear overlay and leaves through the advert.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>The moon lock at the far end of the bridge: it opens the way on, through the advertisement.</summary>
public sealed class C2Gimmick1() : Dial<C2Gimmick1.Number>(4, [Number.zero, Number.one, Number.two, Number.six], "この組み合わせではないみたい...。")
{
    public enum Number { zero = 0, one = 1, two = 2, three = 3, four = 4, five = 5, six = 6, seven = 7 }

    private bool _opened;

    protected override void Succeed()
    {
        // A repeated success would otherwise start a second exit sequence.
        if (_opened) return;
        _opened = true;
        UnlockAsMade();
        StartSequence(ShowConv());
    }

    private IEnumerable<Wait?> ShowConv()
    {
        this.PlaySE(AudioManager.SE.Open);
        yield return Line("開いたみたいだ。");
        Need<MessageManager>()?.HidePanel();
        Need<ChapterScene>()?.ShowClear();
        // Passes the exit's own steps on one by one, so this sequence keeps their waits.
        foreach (var step in ChapterExit.LeaveThroughAdvert(this, 2)) yield return step;
    }

    public void ToChapter3() => this.FadeTo(SceneNames.Chapter(3), 3f);
}
