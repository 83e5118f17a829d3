using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>Chapter 10's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger10 : PanelChanger<PanelChanger10.Panel>
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14, Panel15 = 15 }

    public static PanelChanger10? instance => LamplightGame.Current?.Instances.Get<PanelChanger10>();

    private static readonly NavigationTable<Panel> Rooms = new()
    {
        Start = Panel.Panel10,
        Tune = AudioManager.BGM.Hosizora,
        Carried = [Item.Type.Seiza, Item.Type.StartBox, Item.Type.C9Towel],
        Panels = new Dictionary<Panel, PanelInfo>
        {
            [Panel.Panel10] = new(2, 3, Arrow.Left),
        },
        Moves = new Dictionary<(Panel, Arrow), Panel>(),
    };

    public override NavigationTable<Panel> Table => Rooms;
}
