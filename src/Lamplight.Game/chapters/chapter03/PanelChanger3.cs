using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>Chapter 3's navigation: how it starts. Its rooms' other places and arrows come with the chapter's rooms.</summary>
public sealed class PanelChanger3 : PanelChanger<PanelChanger3.Panel>
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2, Panel3 = 3, Panel4 = 4, Panel5 = 5, Panel6 = 6, Panel7 = 7 }

    public static PanelChanger3? instance => LamplightGame.Current?.Instances.Get<PanelChanger3>();

    private static readonly NavigationTable<Panel> Rooms = new()
    {
        Start = Panel.Panel6,
        Tune = AudioManager.BGM.Hosizora,
        Panels = new Dictionary<Panel, PanelInfo>
        {
            [Panel.Panel6] = new(0, 2, Arrow.Back),
        },
        Moves = new Dictionary<(Panel, Arrow), Panel>(),
    };

    public override NavigationTable<Panel> Table => Rooms;
}
