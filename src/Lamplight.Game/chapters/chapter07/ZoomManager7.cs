using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>The bus stop chapter's close-ups: the trunk's double lock and its coin, the vending machine that gives.</summary>
public sealed class ZoomManager7 : ZoomManager<ZoomManager7>
{
    public const int Views = 50;

    /// <summary>The machine has given its water and change.</summary>
    public bool isUnlock2;
    public bool getCoin;

    /// <summary>The input blocker the machine gives behind.</summary>
    public Element? cantPushPanel;

    protected override void Awake()
    {
        base.Awake();
        ItemBox.Of(Scene)?.WillGive(Item.Type.Mizu, Item.Type.Coin1);
        PickupHandlers.Register(this, Item.Type.Coin0, GetCoin);
    }

    public void OnTrunk() => ShowZoomPanel(isUnlock0 && isUnlock1 ? (getCoin ? 45 : 44) : 43);

    public void OnJidou()
    {
        if (isUnlock2) this.ShowMessage("自動販売機だ。");
        else ShowZoomPanel(47);
    }

    public void SileShowZoomPanel40() => SilentOpen(40);
    public void SileShowZoomPanel41() => SilentOpen(41);
    public void WaterShowZoomPanel29() => WaterOpen(29);
    public void WaterShowZoomPanel30() => WaterOpen(30);

    public void GetCoin()
    {
        getCoin = true;
        OpenAfter(45, "金貨を手に入れた。");
    }

    /// <summary>The right order entered: the machine gives, behind the blocker.</summary>
    public void SileShowZoomPanel36()
    {
        SilentOpen(36);
        isUnlock2 = true;
        StartSequence(ShowBegin());
    }

    private IEnumerable<Wait?> ShowBegin()
    {
        if (cantPushPanel != null) cantPushPanel.Shown = true;
        yield return Wait.Seconds(0.5);
        this.PlaySE(AudioManager.SE.JihankiOut);
        yield return Wait.Seconds(0.7);
        this.PlaySE(AudioManager.SE.Item);
        var box = Need<ItemBox>();
        box?.SetNewItem(Item.Type.Mizu);
        box?.SetNewItem(Item.Type.Coin1);
        yield return Line("お水とおつりを手に入れた。");
        End(cantPushPanel);
    }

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
