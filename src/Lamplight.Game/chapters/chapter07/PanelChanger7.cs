using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter06;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter07;

/// <summary>The town and the far side as chapter 6 left them; the drunk man sits at the bus stop on the far road.</summary>
public sealed class PanelChanger7() : TownNavigation<PanelChanger7, PanelChanger7.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }

    /// <summary>Chapter 6's town with the river path in its own row; chapters 8–10 walk it too.</summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger6.Rooms, Panel.Panel4, AudioManager.BGM.Hosizora)
            .With(Panel.Panel14, new(0, 5, Arrow.Back))
            .Carrying(Item.Type.Seiza);

    /// <summary>The drunk man's first-talk spot, laid over his item-use spot; it hides itself once tapped.</summary>
    public Element? sakenomi;

    protected override void StartOpening() => StartSequence(Opening(1, "きつねがどこかに行ったようだ。"));

    public void OnSakenomi()
    {
        if (sakenomi != null) sakenomi.Shown = false;
        StartSequence(ShowConv());
    }

    public void OnFox() => this.ShowMessage("美味しそうに柿を食べている。");
    public void OnJidou() => this.ShowMessage("反応しない、先にお金を入れる必要があるようだ。");

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("兄ちゃん、ここがどこか分かるか？", 2);
        yield return Line("酒を飲みすぎて忘れちまった。", 2);
        yield return Line("僕が知りたいぐらいですよ...。");
        yield return Line("悪いけど、水を持ってきてくれないか。", 2);
        yield return Line("ちょっと飲みすぎたようだ...。", 2);
        yield return Line("(どうしてこんなに飲んだんだろう...。)");
        End(null);
    }
}
