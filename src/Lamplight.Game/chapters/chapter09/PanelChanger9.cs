/*
 * Runs the town for chapter 9 and ends the chapter. Most taps only show lines, but the watch
 * starts a one-way sequence: it blocks input, speaks, hides the message panel, plays the clear
 * overlay and leaves for chapter 10. Chapter9.Declare supplies the overlay after the build.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter09;

/// <summary>The town as chapter 8 left it, the fox gone; it starts in the lit clock room.</summary>
public sealed class PanelChanger9() : TownNavigation<PanelChanger9, PanelChanger9.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }

    /// <summary>
    /// Derived from chapter 7's table directly, not chapter 8's, so carried items are stated again
    /// here. Panel7 is the panel Chapter9.TownPlace maps to the lit clock room.
    /// </summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger7.Rooms, Panel.Panel7, AudioManager.BGM.Hosizora)
            .Carrying(Item.Type.Seiza, Item.Type.StartBox);

    /// <summary>The clear overlay and its animation.</summary>
    public Element? Haikei;
    public string ClearAnim = "Clear";

    /// <summary>
    /// Set on the first tap of the watch and not reset in this class, so a second tap cannot start
    /// the exit twice.
    /// </summary>
    private bool _leaving;

    protected override void StartOpening() => StartSequence(Opening(1,
        "この星型の箱はなんだろう。", "何か大事なもののようだ。", "そうえいばあのきつねってどこからやってきたんだろう。"));

    public void OnKaki() => this.ShowMessage("食べかけの柿だ、きつねはどこかに行ったようだ。");
    public void OnSakenomi() => StartSequence(ShowConv());

    /// <summary>The wristwatch under the towel: the hero knows it, and the chapter ends, once.</summary>
    public void OnWatch()
    {
        if (_leaving) return;
        _leaving = true;
        StartSequence(ShowBegin1());
    }

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("......。", 2);
        yield return Line("寝ているみたいだ。");
        End(null);
    }

    private IEnumerable<Wait?> ShowBegin1()
    {
        // Nothing here lifts the block again, because the sequence finishes by leaving the
        // chapter.
        Block(true);
        yield return Line("これは...。僕がつけてた腕時計だ。");
        yield return Line("そうか...。元の世界ではそろそろ夜明けか。");
        Need<MessageManager>()?.HidePanel();
        if (Haikei != null)
        {
            Haikei.Shown = true;
            if (Haikei.GetClip(ClearAnim) != null) Haikei.Play(ClearAnim);
        }
        // ToChapter10 is handed over as a callback, not called here.
        ChapterExit.Leave(this, 9, ToChapter10, 1f);
    }

    public void ToChapter10() => this.FadeTo(SceneNames.Chapter(10), 3f);
}
