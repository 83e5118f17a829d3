/*
 * Supplies the fixture's navigation table and its opening to PanelChanger, which moves between the
 * panels. The opening blocks the room, waits for one message line and then ends the conversation
 * with CantPushPanel, so a test has to tap that line away first.
 */
using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.Room.Fixture;

/// <summary>A three-panel fixture: 0 ↔ 1 by left/right, 2 reached by a spot and left by the back arrow.</summary>
public sealed class FixtureRooms() : PanelChanger<FixtureRooms, FixtureRooms.Panel>(Rooms)
{
    public enum Panel { Panel0 = 0, Panel1 = 1, Panel2 = 2 }

    public static FixtureRooms Instance => instance!;

    /// <summary>
    /// Carried fills the first slots in this order: Seiza in 0, Key in 1. Tests select slots by
    /// these numbers.
    /// </summary>
    public static readonly NavigationTable<Panel> Rooms = new()
    {
        Start = Panel.Panel0,
        Tune = AudioManager.BGM.Sikou,
        Carried = [Item.Type.Seiza, Item.Type.Key],
        Panels = new Dictionary<Panel, PanelInfo>
        {
            [Panel.Panel0] = new(0, 0, Arrow.Right),
            [Panel.Panel1] = new(1, 0, Arrow.Left),
            [Panel.Panel2] = new(0, 1, Arrow.Back),
        },
        Moves = new Dictionary<(Panel, Arrow), Panel>
        {
            // Each arrow that Panels offers has its move here, so the two tables must be changed
            // together.
            [(Panel.Panel0, Arrow.Right)] = Panel.Panel1,
            [(Panel.Panel1, Arrow.Left)] = Panel.Panel0,
            [(Panel.Panel2, Arrow.Back)] = Panel.Panel0,
        },
    };


    /// <summary>
    /// Goes up by one each time the opening runs.
    /// </summary>
    public int conversations;

    protected override void StartOpening() => StartSequence(Opening());

    private IEnumerable<Wait?> Opening()
    {
        Block(true);
        conversations++;
        yield return MessageSequences.Line("ようこそ。");
        MessageSequences.End(CantPushPanel);
    }
}
