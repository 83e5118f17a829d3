using Lamplight.Engine;
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using static Lamplight.Game.Shell.MessageSequences;

namespace Lamplight.Game.Chapters.Chapter02;

/// <summary>The flashlight under the bench, the lid for the battery, and the battery for the lamplighter.</summary>
public sealed class C2UseItem : ItemUse
{
    public ZoomManager2 zoom = null!;

    /// <summary>The input blocker of the lamplighter's second conversation.</summary>
    public Element cantPushPanel = null!;

    /// <summary>The lit street that replaces the dark one, and its fade-in.</summary>
    public Element panel5 = null!;
    public string anim = "Light";

    protected override void Awake()
    {
        base.Awake();
        ItemBox.Of(Scene)?.WillGive(Item.Type.battery);
    }

    public void OnClickObj_Under() => UseOn(Item.Type.flashlight, zoom.UseFlashLight, "暗くて何も見えない。", hintStep: 2);

    public void OnClickObj_Battery() => UseOn(Item.Type.cover, ReachBattery, "う...、届きそうで届かない。", hintStep: 3);

    /// <summary>Set once the battery is in the lamp: its cradle shows it from then on.</summary>
    public bool gaveBattery;

    public void OnClickObj_Tentouhu() =>
        UseOn(Item.Type.battery, () =>
        {
            gaveBattery = true;
            StartSequence(ShowConv());
        }, "良かったら一緒に電池を探してくれんかのう。", color: 4);

    private void ReachBattery()
    {
        Need<ItemBox>()?.SetNewItem(Item.Type.battery);
        zoom.GetBattery();
    }

    private IEnumerable<Wait?> ShowConv()
    {
        cantPushPanel.Shown = true;
        yield return Line("探してくれてありがとよ。これで灯りをつけることができる。", 4);
        yield return Line("ちなみにこの街から出る方法ご存知ですか？");
        yield return Line("さあ、ワシには知らぬ。ワシは決まり通りに灯りを付けたり消したりするだけ。", 4);
        yield return Line("もし答えを見つけたとき、ぜひワシにも知らせてくれのう。", 4);
        yield return Line("さあ、ワシは家に帰って一眠りとするのじゃ。また会えるといいのう。", 4);
        Need<MessageManager>()?.HidePanel();
        panel5.Shown = true;
        if (panel5.GetClip(anim) != null) panel5.Play(anim);
        yield return Wait.Seconds(1.8);
        yield return Line("辺りが明るくなった、不思議なお爺さんだ。");
        End(cantPushPanel);
    }
}
