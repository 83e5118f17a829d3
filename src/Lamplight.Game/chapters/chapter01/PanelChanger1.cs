/*
 * Moves the player between the station's three panels and runs its conversations. The table gives
 * the arrow moves, while the train is entered through OnTrainDoor once OnTrainSwitch has set
 * IsUnlock. The first arrival on Panel1 starts ShowConv, in which the figure vanishes into mist.
 * Both sequences block input at their start and end on CantPushPanel, so the player can't act
 * between their lines.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter01;

/// <summary>The night station's rooms: the platform, the concourse with the strange figure, the train.</summary>
public sealed class PanelChanger1() : PanelChanger<PanelChanger1, PanelChanger1.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2 }

    private static readonly NavigationTable<Panel> Rooms = new()
    {
        Start = Panel.Panel0,
        Tune = AudioManager.BGM.Sikou,
        Panels = new Dictionary<Panel, PanelInfo>
        {
            [Panel.Panel0] = new(0, 0, Arrow.Right),
            [Panel.Panel1] = new(1, 0, Arrow.Left),
            [Panel.Panel2] = new(2, 0, Arrow.Back),
        },
        Moves = new Dictionary<(Panel, Arrow), Panel>
        {
            // No move leads to Panel2, so the arrows can't get round the locked train door; its
            // Back arrow returns to Panel0.
            [(Panel.Panel0, Arrow.Right)] = Panel.Panel1,
            [(Panel.Panel1, Arrow.Left)] = Panel.Panel0,
            [(Panel.Panel2, Arrow.Back)] = Panel.Panel0,
        },
    };

    /// <summary>
    /// True until Panel1 is first entered; it keeps ShowConv from starting again on later visits.
    /// </summary>
    public bool ones0 = true;
    public bool IsUnlock;

    /// <summary>The strange figure (its button is <see cref="OnNazono"/>), the mist it leaves and that mist's clip.</summary>
    public Element nazono = null!;
    public Element box = null!;
    /// <summary>
    /// Name under which the mist's clip is added and later looked up, so both sides must read this
    /// same field.
    /// </summary>
    public string anim = "Vanish";

    public ZoomManager1 zoom = null!;

    protected override void StartOpening() => StartSequence(ShowPrologue());

    protected override void OnEntering(Panel panel)
    {
        if (panel != Panel.Panel1 || !ones0) return;
        // Cleared before the sequence starts, so coming back to Panel1 can't start a second one.
        ones0 = false;
        StartSequence(ShowConv());
    }

    public void OnNazono() => StartSequence(ShowConv());

    public void OnTrainSwitch()
    {
        this.PlaySE(AudioManager.SE.Open);
        IsUnlock = true;
        this.ShowMessage("鍵が開いた音がした。");
    }

    public void OnTrainDoor()
    {
        if (!IsUnlock)
        {
            this.ShowMessage("鍵がかかっている。");
            return;
        }
        // Puts away any open close-up first, so it doesn't stay over the train panel.
        zoom.SileHideZoomPanels();
        Show(Panel.Panel2);
    }

    public void OnFrontDoor() => this.ShowMessage("車掌さんはもういないみたいだ。当分動きそうにないかも...。");

    public void HideNazono() => nazono.Shown = false;

    private IEnumerable<Wait?> ShowPrologue()
    {
        Block(true);
        yield return Wait.Seconds(1.5);
        yield return Line("ここはあのとき俺が降りた駅だ。");
        yield return Line("元の世界に戻るにはきっとここでしかない。");
        yield return Line("しかし駅員も乗客も誰もいない...。");
        End(CantPushPanel);
    }

    private IEnumerable<Wait?> ShowConv()
    {
        Block(true);
        // The figure's button starts this same sequence, so it is switched off for good here.
        if (nazono.Button != null) nazono.Button.Usable = false;
        yield return Line(".....!!!");
        yield return Line("あなたも発車を待っているんですか?\n何時に発車するかご存知ですか?");
        yield return Line("......。", 2);
        Need<MessageManager>()?.HidePanel();
        box.Shown = true;
        if (box.GetClip(anim) != null) box.Play(anim);
        // The figure goes at 1.4 seconds, while the mist is still fading; the clip and the wait
        // below both end at 1.6, so the next line comes after the mist has gone.
        Invoke(HideNazono, 1.4f);
        yield return Wait.Seconds(1.6);
        yield return Line("いなくなった...？");
        yield return Line("何が起きたんだろう...。");
        yield return Line("とりあえず辺りを探索してみよう...。");
        End(CantPushPanel);
    }
}
