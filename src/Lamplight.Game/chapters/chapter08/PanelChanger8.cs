using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>The town as chapter 7 left it, the drunk man asleep; it starts on the river path.</summary>
public sealed class PanelChanger8() : PanelChanger<PanelChanger8, PanelChanger8.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }

    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger7.Rooms, Panel.Panel14, AudioManager.BGM.Hosizora)
            .Carrying(Item.Type.Seiza, Item.Type.Coin1);

    protected override void StartOpening() => StartSequence(ShowBegin());

    public void OnSakenomi() => StartSequence(ShowConv());
    public void OnBustei() => this.ShowMessage("汚れがついててよく読めないな。");
    public void OnFox() => this.ShowMessage("美味しそうに柿を食べている。");
    public void OnJidou() => this.ShowMessage("自動販売機だ。");
    public void OnIdo() => this.ShowMessage("井戸だ、落ちたら危なそうだ。");
    public void OnDento() => this.ShowMessage("ずっと光っている。");
    public void OnbusinessMan() => this.ShowMessage("32213,322134,322135...。", 4);
    public void OnTenshu() => this.ShowMessage("お腹空いたらまた食べにきな。", 3);
    public void OnBusStation() => this.ShowMessage("階段のとこにきつねがいて、そっちまで進めない。");
    public void OnBook() => this.ShowMessage("暗くてよく見えない...。");
    public void OnLamp1() => this.ShowMessage("何かが欠けているみたいだ。");
    public void OnBlock() => this.ShowMessage("ブロックが3つ置かれている。");

    private IEnumerable<Wait?> ShowBegin()
    {
        Block(true);
        yield return Wait.Seconds(1);
        yield return Line("引き続き手掛かりを探していこう。");
        End(CantPushPanel);
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("......。", 2);
        yield return Line("寝ているみたいだ。");
        End(null);
    }
}
