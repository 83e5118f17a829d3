/*
 * Checks the text that goes with an item kind, first as a plain lookup through
 * ItemDescriptions.Of, then on screen through an InventoryScene. Each lookup row pairs an enum
 * value with its exact line, so rewording a line means changing its row too. The gear test goes
 * through the item box instead, and reads the window's text, its colour and the zoomed picture.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;
using Xunit;

namespace Lamplight.Tests.Inventory;

public class ItemDescriptionTests
{
    [Theory]
    [InlineData(Item.Type.Lamp, "ランプだ。")]
    [InlineData(Item.Type.Ticket, "この駅の切符かな。")]
    [InlineData(Item.Type.flashlight, "懐中電灯だ。電池は入ってないけどなぜか光っている。")]
    [InlineData(Item.Type.cover, "細長めのフタだ。")]
    [InlineData(Item.Type.battery, "電池だ。単三かな。")]
    [InlineData(Item.Type.Switch0, "スイッチだ。")]
    [InlineData(Item.Type.Haguruma0, "歯車だ。")]
    [InlineData(Item.Type.Haguruma1, "歯車だ。")]
    [InlineData(Item.Type.Otama, "お玉だ。")]
    [InlineData(Item.Type.Tyorikigu, "調理器具だ。")]
    [InlineData(Item.Type.Guzai, "ラーメンの具材かな。")]
    [InlineData(Item.Type.Owan, "お椀だ。")]
    [InlineData(Item.Type.Trunp, "トランプだ。")]
    [InlineData(Item.Type.Seiza, "星座表だ。")]
    [InlineData(Item.Type.Key, "鍵だ。")]
    [InlineData(Item.Type.Bou, "長めの棒みたいだ。")]
    [InlineData(Item.Type.Kaki, "柿だ。")]
    [InlineData(Item.Type.Coin0, "金貨だ。")]
    [InlineData(Item.Type.Coin1, "おつりだ、さっきの金貨よりひとまわり小さい。")]
    [InlineData(Item.Type.Mizu, "お水だ、あの人に届けよう。")]
    [InlineData(Item.Type.C7Key, "鍵だ、なんの鍵だろう。")]
    [InlineData(Item.Type.StartBox, "星型の箱みたいだ。触っても反応がない。")]
    [InlineData(Item.Type.C8Denti, "電池だ。")]
    [InlineData(Item.Type.C9Memo, "何かのメモみたいだ。")]
    [InlineData(Item.Type.C9Towel, "タオルだ。")]
    [InlineData(Item.Type.C10WetTowel, "濡れたタオルだ。")]
    [InlineData(Item.Type.C10Rope, "長めのロープだ、何かに使えそう。")]
    [InlineData(Item.Type.C10Kippu, "切符だ。")]
    [InlineData(Item.Type.C10Dentou, "懐中電灯だ。")]
    public void Each_kind_has_its_line(Item.Type kind, string line) => Assert.Equal(line, ItemDescriptions.Of(kind));

    [Theory]
    [InlineData(Item.Type.Haguruma0)]
    [InlineData(Item.Type.Haguruma1)]
    public void Both_gears_open_their_own_picture_and_say_they_are_gears(Item.Type gear)
    {
        var scene = new InventoryScene();
        // The box starts empty, so the gear lands in slot 0, the slot tapped next.
        scene.Pick(gear);
        scene.TapSlot(0);
        scene.TapSlot(0);
        // The text is compared only once the next icon is up; if it fails to show in time, the
        // test stops here.
        Assert.True(scene.Run.Host.RunUntil(() => scene.Window.nextIcon.Shown, 5));
        Assert.Equal("歯車だ。", scene.Window.text.Text);
        Assert.Equal(MessageColors.Window[0], scene.Window.text.TextColor);
        // The picture name is the enum name in lower case: Haguruma0 gives items/haguruma0. The
        // two gears share a line but not a picture.
        Assert.Equal($"items/{gear.ToString().ToLowerInvariant()}", scene.Box.zoomPanelImage.Picture);
    }
}
