using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>Chapter 4's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger4() : PanelChanger<PanelChanger4, PanelChanger4.Panel>(NavigationTable<Panel>.Starting(Panel.Panel7, new(1, 2, Arrow.Back), AudioManager.BGM.Hosizora))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7 }
}
