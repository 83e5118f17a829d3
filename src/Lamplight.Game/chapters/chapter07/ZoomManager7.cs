using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>Chapter 7's close-ups: views 0–49. So far the trunk's double lock; the rest comes with the chapter's rooms.</summary>
public sealed class ZoomManager7 : ZoomManager<ZoomManager7>
{
    public const int Views = 50;

    /// <summary>The trunk's two locks: the first half (six toggles) and the second (eight).</summary>
    public bool isUnlock0, isUnlock1;

    /// <summary>The two locks' buttons on the trunk view, each hidden once its lock is open.</summary>
    public Element? Gim0Btn, Gim1Btn;

    /// <summary>Half 0 or 1 of the double lock has opened. Either may open first: the first shows the
    /// half-open trunk, the second the open one.</summary>
    public void OnLockOpened(int half)
    {
        bool otherOpen = half == 0 ? isUnlock1 : isUnlock0;
        if (half == 0) isUnlock0 = true;
        else isUnlock1 = true;
        if (otherOpen) SileShowZoomPanel44();
        else if (half == 0) SileShowZoomPanel43();
        else SileShowZoomPanel43_1();
    }

    /// <summary>One lock open: the trunk with the other still shut.</summary>
    public void SileShowZoomPanel43() => HalfOpen(Gim0Btn);

    public void SileShowZoomPanel43_1() => HalfOpen(Gim1Btn);

    private void HalfOpen(Element? lockButton)
    {
        SilentOpen(43);
        this.PlaySE(AudioManager.SE.KeyOpen);
        if (lockButton != null) lockButton.Shown = false;
        this.ShowMessage("よし、あとはもう片方を開ければ...。");
    }

    /// <summary>Both open: the trunk with the gold coin. Said every time, as chapter 7's openers are.</summary>
    public void SileShowZoomPanel44()
    {
        Need<HintManager>()?.Solved(1);
        SilentOpen(44);
        this.PlaySE(AudioManager.SE.Open);
        this.ShowMessage("開いた。");
    }
}
