using Lamplight.Game.Inventory;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.Room.Fixture;

/// <summary>A door that wants the lamp, and a gate that ends the fixture chapter (as chapter 3) with the key.</summary>
public sealed class FixtureUse : ItemUse
{
    public const int Chapter = 3;

    public void OnClickObj_Door()
    {
        if (!Use(Item.Type.Lamp))
        {
            Refuse("暗くてよく見えない。");
            return;
        }
        this.PlaySE(AudioManager.SE.Item);
        FixtureViews.Instance.UseLamp();
    }

    public void OnClickObj_Gate()
    {
        if (!Use(Item.Type.Key))
        {
            Refuse("鍵がかかってるみたい...。", noKey: true);
            return;
        }
        this.PlaySE(AudioManager.SE.Item);
        ShowClearOverlay();
        ChapterExit.Leave(this, Chapter, ToNext, 1f);
    }

    public void ToNext() => this.FadeTo(SceneNames.Chapter(Chapter + 1), 3f);
}
