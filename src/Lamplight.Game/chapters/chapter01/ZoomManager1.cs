/*
 * Chooses which close-up a spot opens from flags that record the player's progress. Pickups, the
 * dial and the lamp set a flag first and then open the view that shows the result; Chapter1's
 * layers read some of the same flags.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter01;

/// <summary>The station's close-ups and what the player has done there.</summary>
public sealed class ZoomManager1 : ZoomManager<ZoomManager1>
{
    public const int Views = 10;

    public bool isUnlock0, getLamp, useLamp, getTicket;
    public bool ones0 = true;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.Lamp, GetLamp);
        PickupHandlers.Register(this, Item.Type.Ticket, GetTicket);
    }

    /// <summary>
    /// Shut gives view 3, open with the lamp inside 4, and open but empty 5. The lock is tested
    /// first, so getLamp counts only once the box is open.
    /// </summary>
    public void OnChairBox() => ShowZoomPanel(!isUnlock0 ? 3 : getLamp ? 5 : 4);
    public void OnDoor() => ShowZoomPanel(useLamp ? 6 : 0);
    public void OnChier() => ShowZoomPanel(getTicket ? 8 : 7);

    /// <summary>The seat box's dial is set right: the box opens.</summary>
    public void OpenBox()
    {
        isUnlock0 = true;
        SileShowZoomPanel4();
    }

    public void SileShowZoomPanel4() => OpenOnSuccess(4, hintStep: 1, "よし、開いた。", ref ones0);

    public void GetLamp()
    {
        getLamp = true;
        OpenAfter(5, "ランプを手に入れた。");
    }

    public void GetTicket()
    {
        getTicket = true;
        OpenAfter(8, "切符を手に入れた。", hintStep: 3);
    }

    public void UseLamp()
    {
        useLamp = true;
        OpenAfter(6, "明るくなった。");
    }
}
