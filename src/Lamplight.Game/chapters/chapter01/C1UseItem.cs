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

    public void OnClickObj_Door()
    {
        if (!Use(Item.Type.Lamp))
        {
            Refuse("暗くてよく見えない。");
            return;
        }
        Solved(2);
        this.PlaySE(AudioManager.SE.Item);
        zoom.UseLamp();
    }

    public void OnClickObj_Gate()
    {
        if (!Use(Item.Type.Ticket))
        {
            Refuse("切符がないと通れないみたい。");
            return;
        }
        useTicket = true;
        this.PlaySE(AudioManager.SE.Item);
        ShowClearOverlay();
        ChapterExit.Leave(this, 1, ToChapter2, 1f);
    }

    public void ToChapter2() => this.FadeTo(SceneNames.Chapter(2), 3f);
}
