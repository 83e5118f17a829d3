using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter07;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>The town as chapter 9 left it, and the station at the bottom of the well; it starts at the keeper's hut.</summary>
public sealed class PanelChanger10() : TownNavigation<PanelChanger10, PanelChanger10.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14, Panel15 = 15 }

    /// <summary>Chapter 7's map with the station under the well below the river path's row; only the rope leads down.</summary>
    public static readonly NavigationTable<Panel> Rooms =
        NavigationTable<Panel>.Like(PanelChanger7.Rooms, Panel.Panel10, AudioManager.BGM.Hosizora)
            .Adding(new Dictionary<Panel, PanelInfo> { [Panel.Panel15] = new(1, 5, Arrow.Back) },
                new Dictionary<(Panel, Arrow), Panel> { [(Panel.Panel15, Arrow.Back)] = Panel.Panel13 })
            .Carrying(Item.Type.Seiza, Item.Type.StartBox, Item.Type.C9Towel);

    /// <summary>The chapter opens on the hut's tap, with no words.</summary>
    protected override void StartOpening() => ZoomManager10.instance?.SileShowZoomPanel44();

    /// <summary>Down the rope: the station under the town, with no sound, only the way back up.</summary>
    public void ToPanel15_sile()
    {
        Place(Panel.Panel15);
        backArrow.Shown = true;
    }

    public void OnWatch() => this.ShowMessage("4時10分15秒のとこで針が止まっている。");
    public void OnKaki() => this.ShowMessage("食べかけの柿だ。");
    public void OnSakenomi() => StartSequence(ShowConv());

    private IEnumerable<Wait?> ShowConv()
    {
        yield return Line("......。", 2);
        yield return Line("寝ているみたいだ。");
        End(null);
    }
}
