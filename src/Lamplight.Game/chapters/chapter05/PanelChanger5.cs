using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>Chapter 5's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger5() : PanelChanger<PanelChanger5, PanelChanger5.Panel>(NavigationTable<Panel>.Starting(Panel.Panel8, new(0, 3, Arrow.Right | Arrow.Left | Arrow.Back), AudioManager.BGM.Hosizora))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7, Panel8 = 8, Panel9 = 9, Panel10 = 10 }
}
