/*
 * Keeps chapter 2's progress flags and turns them into the number of the close-up to show. Awake
 * registers the pick-up handlers for the flashlight and the cover. The Get and Use methods set
 * their flag first, then hand OpenAfter the view that the matching On method would choose on a
 * later tap.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>The town's close-ups: the box by the river, the bench in the alley and what lies under it.</summary>
public sealed class ZoomManager2 : ZoomManager<ZoomManager2>
{
    public const int Views = 19;

    public bool isUnlock0, getFlashLight, getCover, useFlashLight, getBattery;
    public bool ones0 = true;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.flashlight, GetFlashLight);
        PickupHandlers.Register(this, Item.Type.cover, GetCover);
    }

    /// <summary>
    /// The lock is tested first, then both items together. Once open, the box gives 9 with nothing
    /// taken, 10 after the flashlight, 11 after the cover and 12 after both.
    /// </summary>
    public void OnBox() => ShowZoomPanel(!isUnlock0 ? 8 : getFlashLight && getCover ? 12 : getFlashLight ? 10 : getCover ? 11 : 9);
    public void OnBench() => ShowZoomPanel(useFlashLight ? 14 : 7);
    public void OnUnder() => ShowZoomPanel(getBattery ? 16 : 15);

    /// <summary>The box's dial is set right.</summary>
    public void OpenBox()
    {
        isUnlock0 = true;
        SileShowZoomPanel9();
    }

    public void SileShowZoomPanel9() => OpenOnSuccess(9, hintStep: 1, "よし、開いたみたいだ。", ref ones0);

    public void GetFlashLight()
    {
        getFlashLight = true;
        OpenAfter(getCover ? 12 : 10, "懐中電灯を手に入れた。");
    }

    public void GetCover()
    {
        getCover = true;
        OpenAfter(getFlashLight ? 12 : 11, "フタを手に入れた。");
    }

    public void GetBattery()
    {
        getBattery = true;
        OpenAfter(16, "電池を手に入れた。");
    }

    public void UseFlashLight()
    {
        useFlashLight = true;
        OpenAfter(14, "懐中電灯を設置した。");
    }
}
