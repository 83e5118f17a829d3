using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>Chapter 8's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger8() : PanelChanger<PanelChanger8, PanelChanger8.Panel>(NavigationTable<Panel>.Starting(Panel.Panel14, new(0, 5, Arrow.Back), AudioManager.BGM.Hosizora, Item.Type.Seiza, Item.Type.Coin1))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10, Panel11 = 11, Panel12 = 12, Panel13 = 13, Panel14 = 14 }
}
