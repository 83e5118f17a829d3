/*
 * Tries the key on the barrier's machine: without it the tap ends in a refusal, and with it the
 * opening sound plays and ZoomManager5.UseKey records the use and shows the open machine.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter05;

/// <summary>The barrier's machine, which opens to the key.</summary>
public sealed class C5UseItem : ItemUse
{
    public ZoomManager5 zoom = null!;

    public void OnClickObj_Key()
    {
        if (!Use(Item.Type.Key))
        {
            Refuse("鍵がかかってるみたい...。", noKey: true);
            return;
        }
        this.PlaySE(AudioManager.SE.Open);
        zoom.UseKey();
    }
}
