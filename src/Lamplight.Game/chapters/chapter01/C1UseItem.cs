using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter01;

/// <summary>The dark door that wants the lamp, and the ticket gate that ends the chapter.</summary>
public sealed class C1UseItem : ItemUse
{
    public ZoomManager1 zoom = null!;

    /// <summary>The ticket went into the gate: its flaps stand open.</summary>
    public bool useTicket;

    public void OnClickObj_Door() => UseOn(Item.Type.Lamp, zoom.UseLamp, "暗くてよく見えない。", hintStep: 2);

    public void OnClickObj_Gate() => UseOn(Item.Type.Ticket, PassGate, "切符がないと通れないみたい。");

    private void PassGate()
    {
        useTicket = true;
        ShowClearOverlay();
        ChapterExit.Leave(this, 1, ToChapter2, 1f);
    }

    public void ToChapter2() => this.FadeTo(SceneNames.Chapter(2), 3f);
}
