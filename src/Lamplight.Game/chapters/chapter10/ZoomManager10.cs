using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>The sign, the bus-stop box and its rope, the well, the hut's light, the pillar and the star box with the ticket.</summary>
public sealed class ZoomManager10 : ZoomManager<ZoomManager10>
{
    public const int Views = 57;

    public bool isUnlock0, isUnlock1;
    public bool useWetTowel, getRope, useRope, getDento, getOff, useStartBox, getKippu;

    /// <summary>Set once the lamplighter has said goodbye: the gate's lamps stay lit.</summary>
    public bool sawFarewell;

    public PanelChanger10 nav = null!;
    public C10UseItem use = null!;

    /// <summary>The input blocker the chapter's sequences run behind.</summary>
    public Element? cantPushPanel;

    /// <summary>The clean sign faded in over the dirty one while the towel wipes it.</summary>
    public Element? Panel_45;
    public string Panel_45Anim = "Wipe";

    /// <summary>The dark the hero climbs down through.</summary>
    public Element? FadePanel;
    public string Fade = "Fade";

    /// <summary>The gate's lamps coming on after the farewell.</summary>
    public Element? Panel_3;
    public string Panel_3_Anim = "Light";

    /// <summary>View 12 has no generic opener: only the chapter's own handlers show it.</summary>
    public override bool HasGenericOpener(int view) => view != 12 && base.HasGenericOpener(view);

    protected override void Awake()
    {
        base.Awake();
        ItemBox.Of(Scene)?.WillGive(Item.Type.C10Dentou);
        PickupHandlers.Register(this, Item.Type.C10Rope, GetRope);
        PickupHandlers.Register(this, Item.Type.C10Kippu, GetKippu);
    }

    public void WaterShowZoomPanel27() => WaterOpen(27);
    public void WaterShowZoomPanel28() => WaterOpen(28);

    public void SileShowZoomPanel44() => SilentOpen(44);
    public void SileShowZoomPanel46()
    {
        this.PlaySE(AudioManager.SE.Open);
        isUnlock0 = true;
        OpenAfter(46, "開いた。", hintStep: 2);
    }

    public void SileShowZoomPanel52()
    {
        this.PlaySE(AudioManager.SE.Open);
        isUnlock1 = true;
        OpenAfter(52, "よし、開いた。");
    }

    public void OnBustei() => ShowZoomPanel(useWetTowel ? 45 : 38);
    public void OnHikouBox() => ShowZoomPanel(!isUnlock0 ? 37 : getRope ? 47 : 46);
    public void OnUnder() => ShowZoomPanel(getDento ? 54 : 6);
    public void OnHashira() => ShowZoomPanel(useStartBox ? 50 : 49);
    public void OnStartBox() => ShowZoomPanel(!isUnlock1 ? 51 : getKippu ? 53 : 52);

    /// <summary>The well: its mouth, the rope tied on it, or once climbed down, straight to the bottom.</summary>
    public void OnIdo()
    {
        if (!useRope) ShowZoomPanel(35);
        else if (getOff) nav.Show(PanelChanger10.Panel.Panel15);
        else ShowZoomPanel(56);
    }

    /// <summary>The light that always shines: a lantern to take once the dark well needs it, and only once.</summary>
    public void OnDento()
    {
        if (!use.sawIdo || getDento)
        {
            this.ShowMessage("ずっと光っている。");
            return;
        }
        this.PlaySE(AudioManager.SE.Item);
        Need<ItemBox>()?.SetNewItem(Item.Type.C10Dentou);
        getDento = true;
        OpenAfter(54, "懐中電灯を手に入れた。");
    }

    public void GetRope()
    {
        getRope = true;
        OpenAfter(47, "ロープを手に入れた。");
    }

    public void UseLope()
    {
        useRope = true;
        OpenAfter(56, "井戸にロープをつけた。");
    }

    public void GetOff()
    {
        this.PlaySE(AudioManager.SE.Item);
        StartSequence(ShowIdo());
    }

    public void UseStartBox()
    {
        this.PlaySE(AudioManager.SE.Item);
        useStartBox = true;
        OpenAfter(50, "星型の箱を柱の上に設置した。");
    }

    public void GetKippu()
    {
        getKippu = true;
        SilentOpen(53);
        StartSequence(Showkippu());
    }

    public void UseWetTowel() => StartSequence(ShowBegin());
    public void Usekippu() => StartSequence(ShowBegin2());

    private void Play(Element? e, string clip)
    {
        if (e == null) return;
        e.Shown = true;
        if (e.GetClip(clip) != null) e.Play(clip);
    }

    private IEnumerable<Wait?> ShowBegin()
    {
        if (cantPushPanel != null) cantPushPanel.Shown = true;
        useWetTowel = true;
        Play(Panel_45, Panel_45Anim);
        yield return Wait.Seconds(1.5);
        SilentOpen(45);
        yield return Line("汚れが落ちて綺麗になった。");
        End(cantPushPanel);
    }

    private IEnumerable<Wait?> ShowIdo()
    {
        if (cantPushPanel != null) cantPushPanel.Shown = true;
        getOff = true;
        Play(FadePanel, Fade);
        yield return Wait.Seconds(1.5);
        SileHideZoomPanels();
        nav.ToPanel15_sile();
        yield return Wait.Seconds(1.5);
        Need<AudioManager>()?.PlayBGM(AudioManager.BGM.Alphard);
        yield return Line("ここは...。");
        yield return Line("井戸の下だとは思えないな...。");
        if (FadePanel != null) FadePanel.Shown = false;
        End(cantPushPanel);
    }

    private IEnumerable<Wait?> Showkippu()
    {
        yield return Line(".....。");
        yield return Line("ここは月縫。");
        yield return Line("僕が望んだ、夜だけの街。");
        yield return Line("でもやっぱり...。");
        yield return Line("日光の温もり。");
        yield return Line("洗濯物が一日太陽の光を浴びた後のほんのり甘い匂い。");
        yield return Line("戻りたい。");
        yield return Line("戻って家族に会いたい。");
        End(null);
    }

    /// <summary>The farewell; the way on comes back at its end, so the player is never left without arrows.</summary>
    private IEnumerable<Wait?> ShowBegin2()
    {
        if (cantPushPanel != null) cantPushPanel.Shown = true;
        Arrows.Shown = false;
        yield return Line("......。", 4);
        yield return Line("自分なりの答えを見つけたようじゃな。", 4);
        yield return Line("これからは灯りがなくとも迷うことはないじゃろ。", 4);
        Need<MessageManager>()?.HidePanel();
        // The gate's lamps come on once; a second farewell leaves them burning.
        if (!sawFarewell) Play(Panel_3, Panel_3_Anim);
        sawFarewell = true;
        yield return Wait.Seconds(3);
        if (cantPushPanel != null) cantPushPanel.Shown = false;
        Arrows.Shown = !ZoomPanels.Any(v => v.Shown);
    }
}
