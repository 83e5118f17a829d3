using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter03;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>The town as chapter 4 left it, and the level crossing row below the clock square; it starts at the crossing.</summary>
public sealed class PanelChanger5() : TownNavigation<PanelChanger5, PanelChanger5.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10 }

    /// <summary>Chapter 3's town and the crossing with the tracks either side of it; chapter 6 walks it too.</summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger3.Rooms, Panel.Panel8, AudioManager.BGM.Hosizora).Adding(
            new Dictionary<Panel, PanelInfo>
            {
                [Panel.Panel8] = new(0, 3, Arrow.Right | Arrow.Left | Arrow.Back),
                [Panel.Panel9] = new(1, 3, Arrow.Right),
                [Panel.Panel10] = new(2, 3, Arrow.Left),
            },
            new Dictionary<(Panel, Arrow), Panel>
            {
                [(Panel.Panel8, Arrow.Left)] = Panel.Panel9,
                [(Panel.Panel8, Arrow.Right)] = Panel.Panel10,
                [(Panel.Panel8, Arrow.Back)] = Panel.Panel6,
                [(Panel.Panel9, Arrow.Right)] = Panel.Panel8,
                [(Panel.Panel10, Arrow.Left)] = Panel.Panel8,
            });

    /// <summary>Whether the counting man has yet to say his piece.</summary>
    public bool ones0 = true;

    protected override void StartOpening() => StartSequence(ShowBegin());

    public void OnFox() => this.ShowMessage("きつねだ。全く動かない。");
    public void Mukougawa() => this.ShowMessage("遮断機が下がってて向こう側まで行けない...。");

    /// <summary>The counting man: his piece the first time, then only that he is busy.</summary>
    public void OnBusiness()
    {
        if (ones0)
        {
            ones0 = false;
            StartSequence(ShowConv());
            return;
        }
        this.ShowMessage("今は忙しんだ、後にしてくれ。\n1213、1214、1216.......。", 4);
    }

    private IEnumerable<Wait?> ShowBegin()
    {
        Block(true);
        yield return Wait.Seconds(0.5);
        this.PlaySE(AudioManager.SE.Humikiri);
        yield return Wait.Seconds(1);
        yield return Line("踏切だ。");
        yield return Line("まだ電車が走っているのかな。");
        End(CantPushPanel);
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("1213、1214、1216....。", 4);
        yield return Line("何を数えてるんですか？");
        yield return Line("1217、1218、1219.....。", 4);
        yield return Line("この街から出る方法を知りませんか...。");
        yield return Line("この街から出たいだと！？", 4);
        yield return Line("ここの人間はみんなのうのうと暮らしてるやつらばかりで、星を所有する価値なんてちっともわかっていない。", 4);
        yield return Line("せっかくお金持ちになれるチャンスなのに。", 4);
        yield return Line("1213、1214、1216........。", 4);
        yield return Line("(この街では星を所有することができるのかな...？)");
        End(null);
    }
}
