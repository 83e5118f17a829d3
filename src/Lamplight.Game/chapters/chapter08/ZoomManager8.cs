using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>The lid behind which the battery lies, the desk lamp that lights the clock room, the book and its star box.</summary>
public sealed class ZoomManager8 : ZoomManager<ZoomManager8>
{
    public const int Views = 50;

    public bool isUnlock0;
    public bool useCoin, getDenti, getStartBox;

    /// <summary>The clock room lit by the desk lamp, and its fade-in.</summary>
    public Element? Panel7_1;
    public string Panel7Anim = "Light";

    /// <summary>The input blocker the lamp comes on behind.</summary>
    public Element? cantPushPanel;

    private bool _clearing;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.C8Denti, GetDenti);
        PickupHandlers.Register(this, Item.Type.StartBox, GetStartBox);
    }

    public void OnHuta() => ShowZoomPanel(!useCoin ? 40 : getDenti ? 45 : 44);
    public void OnBook() => ShowZoomPanel(!isUnlock0 ? 46 : getStartBox ? 49 : 48);

    public void WaterShowZoomPanel29() => WaterOpen(29);
    public void WaterShowZoomPanel30() => WaterOpen(30);

    public void UseCoin()
    {
        useCoin = true;
        SilentOpen(44);
        this.PlaySE(AudioManager.SE.Open);
        this.ShowMessage("開いたようだ。");
    }

    public void GetDenti()
    {
        getDenti = true;
        OpenAfter(45, "電池を手に入れた。");
    }

    public void UseDenti() => StartSequence(ShowConv());

    public void SileShowZoomPanel48()
    {
        isUnlock0 = true;
        OpenAfter(48, "本から星型の箱が出てきた。");
    }

    /// <summary>The star box taken: the chapter's end, once, whatever is tapped meanwhile.</summary>
    public void GetStartBox()
    {
        if (_clearing) return;
        _clearing = true;
        getStartBox = true;
        SilentOpen(49);
        this.PlaySE(AudioManager.SE.Item);
        StartSequence(ShowClear());
    }

    private IEnumerable<Wait?> ShowConv()
    {
        if (cantPushPanel != null) cantPushPanel.Shown = true;
        SileHideZoomPanels();
        if (Panel7_1 != null)
        {
            Panel7_1.Shown = true;
            if (Panel7_1.GetClip(Panel7Anim) != null) Panel7_1.Play(Panel7Anim);
        }
        yield return Wait.Seconds(2);
        yield return Line("電気がついて部屋が更に明るくなった。");
        End(cantPushPanel);
    }

    private IEnumerable<Wait?> ShowClear()
    {
        yield return Line("星型の箱を手に入れた。");
        Need<MessageManager>()?.HidePanel();
        Need<ChapterScene>()?.ShowClear();
        foreach (var step in ChapterExit.LeaveThroughAdvert(this, 8)) yield return step;
    }
}
