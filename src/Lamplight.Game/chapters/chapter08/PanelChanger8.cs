using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>Chapter 8's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger8 : PanelChanger<PanelChanger8.Panel>
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }

    public static PanelChanger8? instance => LamplightGame.Current?.Instances.Get<PanelChanger8>();

    private static readonly NavigationTable<Panel> Rooms = new()
    {
        Start = Panel.Panel14,
        Tune = AudioManager.BGM.Hosizora,
        Carried = [Item.Type.Seiza, Item.Type.Coin1],
        Panels = new Dictionary<Panel, PanelInfo>
        {
            [Panel.Panel14] = new(0, 5, Arrow.Back),
        },
        Moves = new Dictionary<(Panel, Arrow), Panel>(),
    };

    public override NavigationTable<Panel> Table => Rooms;
}
