/*
 * Tracks the chest and the button box, each of which moves from locked to open to emptied. Puzzle
 * and pickup handlers set a flag and open the matching view, and later taps read the flags to
 * choose the view again.
 */
using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter09;

/// <summary>The chest on the landing and its memo, the button box by the well, its towel and the watch beneath.</summary>
public sealed class ZoomManager9 : ZoomManager<ZoomManager9>
{
    public const int Views = 50;

    public bool isUnlock0, isUnlock1;
    public bool getMemo, getTowel;

    protected override void Awake()
    {
        base.Awake();
        PickupHandlers.Register(this, Item.Type.C9Memo, GetMemo);
        PickupHandlers.Register(this, Item.Type.C9Towel, GetTowel);
    }

    /// <summary>
    /// The lock is tested before the pickup: a locked chest gives 12, an open one 45, and 46 once
    /// the memo is taken.
    /// </summary>
    public void OnKakiChet() => ShowZoomPanel(!isUnlock0 ? 12 : getMemo ? 46 : 45);
    public void OnButtonBox() => ShowZoomPanel(!isUnlock1 ? 33 : getTowel ? 48 : 47);

    public void WaterShowZoomPanel28() => WaterOpen(28);
    public void WaterShowZoomPanel29() => WaterOpen(29);

    public void SileShowZoomPanel45()
    {
        Need<HintManager>()?.Solved(1);
        this.PlaySE(AudioManager.SE.Open);
        // Must be set here, since OnKakiChet and the open-chest layers in Chapter9 depend on it.
        isUnlock0 = true;
        OpenAfter(45, "よし、開いた。");
    }

    public void SileShowZoomPanel47()
    {
        this.PlaySE(AudioManager.SE.Open);
        isUnlock1 = true;
        OpenAfter(47, "開いた。");
    }

    public void GetMemo()
    {
        getMemo = true;
        OpenAfter(46, "何かのメモを手に入れた。");
    }

    public void GetTowel()
    {
        getTowel = true;
        SilentOpen(48);
        // Three lines follow the towel, so they run as a sequence of their own instead of the
        // single line OpenAfter takes.
        StartSequence(Showkippu());
    }

    private IEnumerable<Wait?> Showkippu()
    {
        yield return Line("タオルを手に入れた。");
        yield return Line("....。");
        yield return Line("ほんの少し暖かくて懐かしい匂いがする。");
        End(null);
    }
}
