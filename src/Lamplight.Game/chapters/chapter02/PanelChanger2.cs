using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>Chapter 2's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger2() : PanelChanger<PanelChanger2, PanelChanger2.Panel>(NavigationTable<Panel>.Starting(Panel.Panel3, new(0, 1, Arrow.Right | Arrow.Back), AudioManager.BGM.Sikou)
        .With(Panel.Panel6, new(2, 1, Arrow.Back)))
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel6 = 5 }
}
