using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>The switch for the square's lamp, and the two gears for the tower's shafts (either gear on either).</summary>
public sealed class C3UseItem : ItemUse
{
    public ZoomManager3 zoom = null!;

    public void OnClickObj_Lamp() => UseOn(Item.Type.Switch0, zoom.UseSwitch, "電気のスイッチが欠けているようだ...。", hintStep: 2);

    public void OnClickObj_Haguruma0() => SetGear(zoom.UseHaguruma0, "歯車が設置されてる。");

    public void OnClickObj_Haguruma1() => SetGear(zoom.UseHaguruma1, "まだ歯車が足りないようだ。");

    private void SetGear(Action set, string refusal)
    {
        if (UseFirstOf(Item.Type.Haguruma0, Item.Type.Haguruma1) == null)
        {
            Refuse(refusal);
            return;
        }
        this.PlaySE(AudioManager.SE.Item);
        set();
    }
}
