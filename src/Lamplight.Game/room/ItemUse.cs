using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// Spots that want an item: the selected item of the right kind is used up and the room changes; anything
/// else is refused with a line, consuming nothing and keeping the selection. Chapter exits live here too.
/// </summary>
public abstract class ItemUse : Component
{
    /// <summary>The clear overlay and its animation, where the chapter's exit is this component's.</summary>
    public Element? Haikei;
    public string ClearAnim = "Clear";

    /// <summary>Uses up the selected item if it is of <paramref name="kind"/>.</summary>
    protected bool Use(Item.Type kind) => Need<ItemBox>()?.TryUseItem(kind) == true;

    /// <summary>Whether the selected item is of <paramref name="kind"/>, using nothing up: for a spot that only looks.</summary>
    protected bool Holding(Item.Type kind) => Need<ItemBox>()?.TryItem(kind) == true;

    /// <summary>Uses up the selected item if it is the first of <paramref name="kinds"/> that matches; returns that kind.</summary>
    protected Item.Type? UseFirstOf(params Item.Type[] kinds)
    {
        foreach (var k in kinds)
            if (Use(k)) return k;
        return null;
    }

    protected void Solved(int step) => Need<HintManager>()?.Solved(step);

    /// <summary>
    /// An item-use spot: with <paramref name="kind"/> selected it is used up, the hint step (if any) is reported,
    /// the sparkle plays and <paramref name="then"/> changes the room; anything else is refused with the line.
    /// </summary>
    protected void UseOn(Item.Type kind, Action then, string refusal, int? hintStep = null, int color = 0)
    {
        if (!Use(kind))
        {
            Refuse(refusal, color);
            return;
        }
        if (hintStep is { } step) Solved(step);
        this.PlaySE(AudioManager.SE.Item);
        then();
    }

    /// <summary>A refusal: optionally the locked rattle first, then the line.</summary>
    protected void Refuse(string line, int color = 0, bool noKey = false)
    {
        if (noKey) this.PlaySE(AudioManager.SE.NoKey);
        this.ShowMessage(line, color);
    }

    /// <summary>The clear overlay: shown over the room until the scene is left.</summary>
    protected void ShowClearOverlay()
    {
        if (Haikei == null) return;
        Haikei.Shown = true;
        if (Haikei.GetClip(ClearAnim) != null) Haikei.Play(ClearAnim);
    }

    /// <summary>"stageNumber" only grows: leaving chapter K stores K + 1 unless more is stored already.</summary>
    public static void StoreProgress(Runtime rt, int chapter)
    {
        if (rt.Settings.GetInt(StoredKeys.StageNumber) <= chapter)
            rt.Settings.SetInt(StoredKeys.StageNumber, chapter + 1);
    }
}
