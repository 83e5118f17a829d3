/*
 * Remembers how far the player has come with the star box, the key box and the barrier's machine,
 * and picks the close-up to match. Chapter5 calls the Open methods when a dial unlocks, the
 * registered pick-up handlers call the Get methods, and C5UseItem calls UseKey. Chapter5's layers
 * read the same flags, so setting one also changes the town pictures.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>The crossing chapter's close-ups: the star box, the key box, the barrier's machine and what they hold.</summary>
public sealed class ZoomManager5 : ZoomManager<ZoomManager5>
{
    public const int Views = 44;

    public bool isUnlock0, isUnlock1;
    public bool getSeiza, getKey, useKey;
    public bool ones0 = true, ones1 = true;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.Seiza, GetSeiza);
        PickupHandlers.Register(this, Item.Type.Key, GetKey);
    }

    /// <summary>
    /// With the box locked this gives 14, with it open and the chart inside 26, and with the chart
    /// taken 27; the key box follows the same pattern with 31, 32 and 33.
    /// </summary>
    public void OnFirst() => ShowZoomPanel(!isUnlock0 ? 14 : getSeiza ? 27 : 26);
    public void OnKeyBox() => ShowZoomPanel(!isUnlock1 ? 31 : getKey ? 33 : 32);
    public void OnKikai() => ShowZoomPanel(useKey ? 41 : 40);

    public void OpenStarBox()
    {
        isUnlock0 = true;
        SileShowZoomPanel26();
    }

    public void OpenKeyBox()
    {
        isUnlock1 = true;
        SileShowZoomPanel32();
    }

    public void SileShowZoomPanel26() => OpenOnSuccess(26, hintStep: 1, "開いた。", ref ones0);
    public void SileShowZoomPanel32() => OpenOnSuccess(32, hintStep: 2, "よし、開いた。", ref ones1);
    public void SileShowZoomPanel40() => SilentOpen(40);
    public void SileShowZoomPanel41() => SilentOpen(41);
    public void WaterShowZoomPanel36() => WaterOpen(36);
    public void WaterShowZoomPanel37() => WaterOpen(37);

    public void GetSeiza()
    {
        getSeiza = true;
        OpenAfter(27, "星座表を手に入れた。");
    }

    public void GetKey()
    {
        getKey = true;
        OpenAfter(33, "鍵を手に入れた。");
    }

    public void UseKey()
    {
        // Makes OnKikai choose 41 from now on, the same view opened below, and turns on the
        // open-machine layer in Panel10.
        useKey = true;
        OpenAfter(41, "鍵を使った。");
    }
}
