/*
 * Keeps the stall chapter's progress as flags and turns those flags into close-up numbers. The On
 * methods only read the flags to choose a view, while the Open, Get and Use methods set a flag
 * first and then show the view that goes with it. Pick-ups reach the Get methods through the
 * handlers registered in Awake. A number such as 23 stands both in GetOtama and in OnThard, so the
 * two places must change together.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter04;

/// <summary>The stall chapter's close-ups: four locks and what they hold, the ladle's hook, the card door, the ramen.</summary>
public sealed class ZoomManager4 : ZoomManager<ZoomManager4>
{
    public const int Views = 44;

    public bool isUnlock0, isUnlock1, isUnlock2, isUnlock3;
    public bool getOtama, getTyorikigu, getGuzai, getOwan;
    public bool useOtama, useTyorikigu, useGuzai, useOwan, useTrunp;

    /// <summary>The cards are taken from under the bowl: they are given once.</summary>
    public bool getTrunp;
    /// <summary>
    /// One flag for each lock, passed by reference to OpenOnSuccess, so the shared method can
    /// change it without touching the other three.
    /// </summary>
    public bool ones0 = true, ones1 = true, ones2 = true, ones3 = true;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.Otama, GetOtama);
        PickupHandlers.Register(this, Item.Type.Tyorikigu, GetTyorikigu);
        PickupHandlers.Register(this, Item.Type.Guzai, GetGuzai);
        PickupHandlers.Register(this, Item.Type.Owan, GetOwan);
        PickupHandlers.Register(this, Item.Type.Trunp, GetTrunp);
    }

    /// <summary>
    /// The lock is tested before the item: 16 while the drawer is locked, 22 once it is open with
    /// the ladle still inside, 23 after the ladle is taken. A set getOtama changes nothing while
    /// isUnlock0 is false.
    /// </summary>
    public void OnThard() => ShowZoomPanel(!isUnlock0 ? 16 : getOtama ? 23 : 22);
    public void OnOtama() => ShowZoomPanel(useOtama ? 28 : 27);
    public void OnFirst() => ShowZoomPanel(!isUnlock1 ? 30 : getTyorikigu ? 32 : 31);
    public void OnSecond() => ShowZoomPanel(!isUnlock2 ? 34 : getGuzai ? 36 : 35);
    public void OnThird1() => ShowZoomPanel(!isUnlock3 ? 37 : getOwan ? 39 : 38);
    public void OnTrunpDoor() => ShowZoomPanel(useTrunp ? 43 : 19);

    public void OpenDrawer()
    {
        isUnlock0 = true;
        SileShowZoomPanel22();
    }

    public void OpenCrate()
    {
        isUnlock1 = true;
        SileShowZoomPanel31();
    }

    public void OpenCooler()
    {
        isUnlock2 = true;
        SileShowZoomPanel35();
    }

    public void OpenDeliveryBox()
    {
        // Set before the view is shown, because the cooler's hint step is chosen by reading this
        // flag.
        isUnlock3 = true;
        SileShowZoomPanel38();
    }

    public void SileShowZoomPanel11() => SilentOpen(11);
    public void SileShowZoomPanel22() => OpenOnSuccess(22, hintStep: 1, "開いたみたいだ。", ref ones0);
    public void SileShowZoomPanel31() => OpenOnSuccess(31, hintStep: 2, "開いた。", ref ones1);

    /// <summary>The last two locks open in either order: whichever opens second reaches the last step.</summary>
    public void SileShowZoomPanel35() => OpenOnSuccess(35, hintStep: isUnlock3 ? 4 : 3, "開いた。", ref ones2);
    /// <summary>
    /// Each of the last two locks looks at the other's flag. Cooler first gives step 3, then the
    /// box gives 4; box first gives null, then the cooler gives 4, so step 3 is not reported in
    /// that order.
    /// </summary>
    public void SileShowZoomPanel38() => OpenOnSuccess(38, hintStep: isUnlock2 ? 4 : null, "開いたみたいだ。", ref ones3);

    public void SileShowZoomPanel40() => SilentOpen(40);
    public void SileShowZoomPanel41() => SilentOpen(41);

    public void GetOtama()
    {
        getOtama = true;
        OpenAfter(23, "お玉を手に入れた。");
    }

    public void GetTyorikigu()
    {
        getTyorikigu = true;
        OpenAfter(32, "調理器具を手に入れた。");
    }

    public void GetGuzai()
    {
        getGuzai = true;
        OpenAfter(36, "具材を手に入れた。");
    }

    public void GetOwan()
    {
        getOwan = true;
        OpenAfter(39, "お椀を手に入れた。");
    }

    public void GetTrunp()
    {
        getTrunp = true;
        OpenAfter(42, "トランプを手に入れた。");
    }

    public void UseOtama()
    {
        useOtama = true;
        OpenAfter(28, "お玉を戻してあげた。");
    }

    public void UseTrunp()
    {
        useTrunp = true;
        OpenAfter(43, "トランプをセットした。");
    }
}
