/*
 * Runs the town for chapter 8, reusing chapter 7's room table with a different starting panel and
 * carried items. Taps on the town's figures only show lines and change no state, so they can be
 * repeated freely.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>The town as chapter 7 left it, the drunk man asleep; it starts on the river path.</summary>
public sealed class PanelChanger8() : TownNavigation<PanelChanger8, PanelChanger8.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }

    /// <summary>
    /// Panel14 is a valid start because chapter 7's table adds it. Coin1 has to be carried in, as
    /// C8UseItem spends it on the lid.
    /// </summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger7.Rooms, Panel.Panel14, AudioManager.BGM.Hosizora)
            .Carrying(Item.Type.Seiza, Item.Type.Coin1);

    protected override void StartOpening() => StartSequence(Opening(1, "引き続き手掛かりを探していこう。"));

    public void OnSakenomi() => StartSequence(ShowConv());
    public void OnFox() => this.ShowMessage("美味しそうに柿を食べている。");
    public void OnJidou() => this.ShowMessage("自動販売機だ。");

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("......。", 2);
        yield return Line("寝ているみたいだ。");
        // No blocker was raised for this talk, so there is none to hand to End.
        End(null);
    }
}
