/*
 * Moves the player through chapter 2's town and answers taps with short messages. The static table
 * gives each panel its grid cell, its arrows and where each arrow leads, and the handlers below
 * cover the steps that no arrow makes. StartOpening plays the opening talk, and OnTentofu starts
 * the lamplighter's. Chapter 3 builds its own table from Rooms and chapter 4 builds on chapter
 * 3's, so an edit here reaches both.
 */
using Lamplight.Engine;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>The town by the river: the stairs, the main street, the alley, the bridge foot, the riverside, the bridge.</summary>
public sealed class PanelChanger2() : PanelChanger<PanelChanger2, PanelChanger2.Panel>(Rooms)
{
    /// <summary>
    /// Panel6 has the value 5, not 6. ToPanel takes plain numbers, so the bridge is 5 here, the
    /// same number that PanelChanger3.Panel gives its Panel5.
    /// </summary>
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel6 = 5 }

    /// <summary>The town by the river, as chapter 3 grows it beyond the bridge.</summary>
    public static readonly NavigationTable<Panel> Rooms = new()
    {
        Start = Panel.Panel3,
        Tune = AudioManager.BGM.Sikou,
        Panels = new Dictionary<Panel, PanelInfo>
        {
            [Panel.Panel0] = new(0, 0, Arrow.Right),
            [Panel.Panel1] = new(1, 0, Arrow.Left),
            [Panel.Panel2] = new(2, 0, Arrow.Back),
            [Panel.Panel3] = new(0, 1, Arrow.Right | Arrow.Back),
            [Panel.Panel4] = new(1, 1, Arrow.Left),
            [Panel.Panel6] = new(2, 1, Arrow.Back),
        },
        Moves = new Dictionary<(Panel, Arrow), Panel>
        {
            // Arrows need not be two-way: Back from Panel3 leads to Panel1, but no arrow leads
            // from Panel1 to Panel3. Nor does any arrow enter Panel2 or Panel6; OnBriBridge shows
            // Panel6 directly.
            [(Panel.Panel0, Arrow.Right)] = Panel.Panel1,
            [(Panel.Panel1, Arrow.Left)] = Panel.Panel0,
            [(Panel.Panel2, Arrow.Back)] = Panel.Panel0,
            [(Panel.Panel3, Arrow.Right)] = Panel.Panel4,
            [(Panel.Panel3, Arrow.Back)] = Panel.Panel1,
            [(Panel.Panel4, Arrow.Left)] = Panel.Panel3,
            [(Panel.Panel6, Arrow.Back)] = Panel.Panel3,
        },
    };

    public ZoomManager2 zoom = null!;

    /// <summary>The lamplighter's first talk spot; it hides itself once he has told his trouble.</summary>
    public Element tento_btn = null!;

    protected override void StartOpening() => StartSequence(ShowBegin());

    /// <summary>The alley is entered from wherever a view stands open: the views close first, silently.</summary>
    public override void ToPanel(int panel)
    {
        if (panel == (int)Panel.Panel2) zoom.SileHideZoomPanels();
        base.ToPanel(panel);
    }

    public void OnBriBridge() => Show(Panel.Panel6);

    public void OnLight() => this.ShowMessage("光り輝いている。");
    public void OnFox() => this.ShowMessage("きつねだ。全く動かない。");
    public void OnBusStation() => this.ShowMessage("階段のとこにきつねがいて、そっちまで進めない。");
    public void OnRamen() => this.ShowMessage("まだ店はやってないようだ。");
    public void OnUnder() => this.ShowMessage("暗くて何も見えない。");
    public void OnDarkBridge() => this.ShowMessage("暗くてよく見えない...。");
    public void OnBriTentoufu() => this.ShowMessage("電池を探してくれてありがとう!", 4);

    public void OnTentofu()
    {
        // Hidden before the talk starts, so that a second tap cannot start the sequence again
        // while it runs.
        tento_btn.Shown = false;
        StartSequence(ShowConv());
    }

    private IEnumerable<Wait?> ShowBegin()
    {
        // Blocks before the first wait, so the one-second pause is covered too. End is handed
        // CantPushPanel for the close, while ShowConv, which blocks nothing itself, hands it null.
        Block(true);
        yield return Wait.Seconds(1);
        yield return Line("風変わりな服装をしているお爺さんがいる、話を聞いてみよう。");
        End(CantPushPanel);
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("こんにちは。お爺さん、ここで何をしているんですか？");
        yield return Line("ワシは点灯屋、決まった時間に街灯を付けたり消したりする仕事をしてるんじゃ。", 4);
        yield return Line("ところで、街灯を灯す電池を探してくれんかのう？", 4);
        yield return Line("街灯を消すときに、どこかに落としてしまって。", 4);
        yield return Line("探してもいいですが、ここは灯りをつけっぱなしでもいいんじゃないですか。");
        yield return Line("ここはずっと夜ですし。");
        yield return Line("決まりでのう。", 4);
        yield return Line("(決まりか...。)");
        End(null);
    }
}
