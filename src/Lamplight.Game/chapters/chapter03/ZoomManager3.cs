/*
 * Keeps chapter 3's progress flags and picks the close-up that fits them. Unlock events, pick-ups
 * and C3UseItem call in to set a flag and open the matching view, while the On methods work out
 * that view again on later taps.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>The clock chapter's close-ups: the lamp's switch, the post box, the shrine box and the mechanism.</summary>
public sealed class ZoomManager3 : ZoomManager<ZoomManager3>
{
    /// <summary>
    /// One more than 31, the highest view number shown here.
    /// </summary>
    public const int Views = 32;

    /// <summary>
    /// The get flags name the gear picked up, but useHaguruma0 and useHaguruma1 name the first and
    /// second shaft, whichever gear sits there. C3UseItem.firstGear tells which one it was.
    /// </summary>
    public bool useSwitch, isUnlock0, getHaguruma0, isUnlock1, getHaguruma1, useHaguruma0, useHaguruma1;
    public bool ones0 = true, ones1 = true;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.Haguruma0, GetHaguruma0);
        PickupHandlers.Register(this, Item.Type.Haguruma1, GetHaguruma1);
    }

    public void OnLamp() => ShowZoomPanel(useSwitch ? 10 : 9);
    public void OnBox() => ShowZoomPanel(!isUnlock0 ? 13 : getHaguruma0 ? 15 : 14);
    /// <summary>
    /// The second shaft is tested first, so that with both filled 22 wins over 21. The first alone
    /// gives 21, neither gives 18.
    /// </summary>
    public void OnHagurumas() => ShowZoomPanel(useHaguruma1 ? 22 : useHaguruma0 ? 21 : 18);
    public void OnSecound() => ShowZoomPanel(!isUnlock1 ? 25 : getHaguruma1 ? 31 : 30);

    /// <summary>The post box's dial is set right.</summary>
    public void OpenBox()
    {
        isUnlock0 = true;
        SileShowZoomPanel14();
    }

    /// <summary>The shrine box's order is pressed right.</summary>
    public void OpenShrine()
    {
        isUnlock1 = true;
        SileShowZoomPanel30();
    }

    public void SileShowZoomPanel14() => OpenOnSuccess(14, hintStep: 3, "よし、開いたぞ。", ref ones0);
    public void SileShowZoomPanel30() => OpenOnSuccess(30, hintStep: null, "開いた!", ref ones1);

    public void UseSwitch()
    {
        useSwitch = true;
        OpenAfter(10, "スイッチを取り付けた。");
    }

    public void UseHaguruma0()
    {
        useHaguruma0 = true;
        OpenAfter(21, "歯車を取り付けた。");
    }

    public void UseHaguruma1()
    {
        useHaguruma1 = true;
        OpenAfter(22, "歯車を取り付けた、これで全て揃ったかな...？");
    }

    public void GetHaguruma0()
    {
        getHaguruma0 = true;
        OpenAfter(15, "歯車を手に入れた。");
    }

    public void GetHaguruma1()
    {
        getHaguruma1 = true;
        OpenAfter(31, "歯車を手に入れた。");
    }
}
