using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter03;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>The town and the tower as chapter 3 left them, with the ramen stall open; it starts in the tower.</summary>
public sealed class PanelChanger4()
    : PanelChanger<PanelChanger4, PanelChanger4.Panel>(NavigationTable<Panel>.Like(PanelChanger3.Rooms, Panel.Panel7, AudioManager.BGM.Hosizora))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7 }

    public ZoomManager4 zoom = null!;
    public C4UseItem use = null!;

    /// <summary>Whether the owner has yet to say he has nothing ready.</summary>
    public bool ones0 = true;

    /// <summary>The chapter opens on the clock close up, then the hero speaks.</summary>
    protected override void StartOpening()
    {
        Need<ZoomManager4>()?.SileShowZoomPanel11();
        StartSequence(ShowBegin());
    }

    public void OnDento() => this.ShowMessage("ずっと光っている。");
    public void OnTentoufu() => this.ShowMessage("また何か困ったら気軽に声かけてね。", 4);
    public void OnFox() => this.ShowMessage("きつねだ。全く動かない。");
    public void OnBusStation() => this.ShowMessage("階段のとこにきつねがいて、そっちまで進めない。");
    public void Toranp() => this.ShowMessage("反応しない...。\n先にトランプを揃える必要があるのかも。");
    public void OnBook() => this.ShowMessage("暗くてよく見えない...。");
    public void OnLamp1() => this.ShowMessage("何かが欠けているみたいだ。");
    public void OnTomato() => this.ShowMessage("トマトだ。");

    /// <summary>The stall's owner: the first time he says he has nothing ready; then he takes what he is handed.</summary>
    public void OnTenshu()
    {
        if (!ones0)
        {
            // A served bowl not yet eaten, or cards not yet taken from under it, wait on the counter.
            if (use.served && !use.ateRamen) zoom.ShowZoomPanel(40);
            else if (use.ateRamen && !zoom.getTrunp) zoom.ShowZoomPanel(41);
            else use.OnClickObj_Tenshu();
            return;
        }
        ones0 = false;
        StartSequence(ShowConv());
    }

    private IEnumerable<Wait?> ShowBegin()
    {
        Block(true);
        yield return Wait.Seconds(1);
        yield return Line("23時のとこで針が止まった。");
        yield return Line("少しお腹が空いてきたな...。");
        End(CantPushPanel);
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("おや、お客さんとは珍しい。", 3);
        yield return Line("せっかく来てもらったけど、滅多に人が来ないから何も準備してないんだ。", 3);
        End(null);
    }
}
