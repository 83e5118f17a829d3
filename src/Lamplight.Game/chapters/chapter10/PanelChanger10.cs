using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter10;

/// <summary>Chapter 10's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger10() : PanelChanger<PanelChanger10, PanelChanger10.Panel>(NavigationTable<Panel>.Starting(Panel.Panel10, new(2, 3, Arrow.Left), AudioManager.BGM.Hosizora, Item.Type.Seiza, Item.Type.StartBox, Item.Type.C9Towel))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14, Panel15 = 15 }
}
