using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters;

/// <summary>
/// The town's navigation as the chapters from the crossing on walk it, with the things of the town that say the
/// same in every one of them: the lamp that always shines, the stall's owner, the stairs, the dark book, the old
/// lamp, the blocks, the well, the counting man, the screwed lid, the dirty bus-stop sign. A chapter keeps its own
/// lines for what changes (the fox, the vending machine, the people it meets).
/// </summary>
public abstract class TownNavigation<TSelf, TPanel>(NavigationTable<TPanel> rooms) : PanelChanger<TSelf, TPanel>(rooms)
    where TSelf : TownNavigation<TSelf, TPanel>
    where TPanel : struct, Enum
{
    public void OnDento() => this.ShowMessage("ずっと光っている。");
    public void OnTenshu() => this.ShowMessage("お腹空いたらまた食べにきな。", 3);
    public void OnBusStation() => this.ShowMessage("階段のとこにきつねがいて、そっちまで進めない。");
    public void OnBook() => this.ShowMessage("暗くてよく見えない...。");
    public void OnLamp1() => this.ShowMessage("何かが欠けているみたいだ。");
    public void OnBlock() => this.ShowMessage("ブロックが3つ置かれている。");
    public void OnIdo() => this.ShowMessage("井戸だ、落ちたら危なそうだ。");
    public void OnbusinessMan() => this.ShowMessage("32213,322134,322135...。", 4);
    public void OnBustei() => this.ShowMessage("汚れがついててよく読めないな。");

    public void OnHuta()
    {
        this.PlaySE(AudioManager.SE.NoKey);
        this.ShowMessage("開かない...ネジで固定されているようだ。");
    }

    /// <summary>Binds the town's spots this navigation answers, and its ways deeper in ("ToPanelN").</summary>
    public SpotTable BindTown(SpotTable spots) => spots
        .On(this, nameof(OnDento), OnDento)
        .On(this, nameof(OnTenshu), OnTenshu)
        .On(this, nameof(OnBusStation), OnBusStation)
        .On(this, nameof(OnBook), OnBook)
        .On(this, nameof(OnLamp1), OnLamp1)
        .On(this, nameof(OnBlock), OnBlock)
        .On(this, nameof(OnIdo), OnIdo)
        .On(this, nameof(OnbusinessMan), OnbusinessMan)
        .On(this, nameof(OnBustei), OnBustei)
        .On(this, nameof(OnHuta), OnHuta)
        .Family(this, nameof(ToPanel), ToPanel);

    /// <summary>A chapter's first words: behind the blocker, after a pause, each line waiting for its tap.</summary>
    protected IEnumerable<Wait?> Opening(double pause, params string[] lines)
    {
        Block(true);
        yield return Wait.Seconds(pause);
        foreach (var line in lines) yield return Line(line);
        End(CantPushPanel);
    }
}
