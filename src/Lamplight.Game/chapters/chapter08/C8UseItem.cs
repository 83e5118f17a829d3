/*
 * Lets two spots each consume one item: when Use fails the handler only shows a line and returns,
 * and when it succeeds it marks a hint step solved and lets ZoomManager8 record and show the
 * result.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter08;

/// <summary>The change on the lane's screws, the battery in the desk lamp.</summary>
public sealed class C8UseItem : ItemUse
{
    public ZoomManager8 zoom = null!;

    public void OnClickObj_huta()
    {
        if (!Use(Item.Type.Coin1))
        {
            Refuse("開かない...ネジで固定されているようだ。", noKey: true);
            return;
        }
        Solved(1);
        zoom.UseCoin();
    }

    public void OnClickObj_Lamp()
    {
        if (!Use(Item.Type.C8Denti))
        {
            this.ShowMessage("何かが欠けているみたいだ。");
            return;
        }
        Solved(2);
        this.PlaySE(AudioManager.SE.Item);
        zoom.UseDenti();
    }
}
