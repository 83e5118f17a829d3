using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger3() : PanelChanger<PanelChanger3, PanelChanger3.Panel>(NavigationTable<Panel>.Starting(Panel.Panel6, new(0, 2, Arrow.Back), AudioManager.BGM.Hosizora))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7 }
}
