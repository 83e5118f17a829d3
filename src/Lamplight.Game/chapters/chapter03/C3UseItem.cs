using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Chapters.Chapter03;

/// <summary>The switch for the square's lamp, and the two gears for the tower's shafts (either gear on either).</summary>
public sealed class C3UseItem : ItemUse
{
    public ZoomManager3 zoom = null!;

    /// <summary>The gear set on the first shaft, so the mechanism shows the one the player put there.</summary>
    public Item.Type? firstGear;

    public void OnClickObj_Lamp() => UseOn(Item.Type.Switch0, zoom.UseSwitch, "電気のスイッチが欠けているようだ...。", hintStep: 2);

    /// <summary>The first shaft: it takes a gear while it has none; once set, it says so and takes nothing more.</summary>
    public void OnClickObj_Haguruma0()
    {
        if (zoom.useHaguruma0)
        {
            Refuse("歯車が設置されてる。");
            return;
        }
        SetGear(zoom.UseHaguruma0, "まだ歯車が足りないようだ。", first: true);
    }

    public void OnClickObj_Haguruma1() => SetGear(zoom.UseHaguruma1, "まだ歯車が足りないようだ。", first: false);

    private void SetGear(Action set, string refusal, bool first)
    {
        var gear = UseFirstOf(Item.Type.Haguruma0, Item.Type.Haguruma1);
        if (gear == null)
        {
            Refuse(refusal);
            return;
        }
        if (first) firstGear = gear;
        this.PlaySE(AudioManager.SE.Item);
        set();
    }
}
