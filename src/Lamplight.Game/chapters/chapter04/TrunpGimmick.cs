using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>The alley door's card lock: イ ラ ス ト opens it and ends the chapter.</summary>
public sealed class TrunpGimmick() : Dial<TrunpGimmick.Number>(4, [Number.i, Number.ra, Number.su, Number.to], "違うようだ...。", chime: true)
{
    public enum Number { a = 0, ra = 1, to = 2, i = 3, re = 4, ki = 5, su = 6 }

    protected override void Succeed()
    {
        if (Need<ChapterScene>() is { Leaving: true }) return;
        UnlockAsMade();
        this.ShowMessage("開いた！");
        Need<ChapterScene>()?.ShowClear();
        ChapterExit.Leave(this, 4, ToChapter5, 1f);
    }

    public void ToChapter5() => this.FadeTo(SceneNames.Chapter(5), 3f);
}
