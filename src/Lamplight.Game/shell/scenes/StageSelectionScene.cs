using Lamplight.Engine;

namespace Lamplight.Game.Shell;

public static class StageSelectionScene
{
    /// <summary>Short names under the chapter numbers, as the town's places.</summary>
    public static readonly string[] ChapterNames =
        ["夜の駅", "点灯夫", "時計", "屋台", "踏切", "きつね", "自販機", "星の箱", "腕時計", "帰り道"];

    public static void Build(Scene s)
    {
        Prefabs.Platform(s);
        var root = s.Root;
        Prefabs.FullScreen(root, "Background", "select/background");
        var selector = root.AddComponent(new StageSelector());
        Prefabs.Label(root, "Heading", "チャプター選択", new Vec2(0, 800), new Vec2(1000, 120), Look.Heading);

        var list = root.Add("Buttons", Canvas.Width, Canvas.Height);
        Vec2 Slot(int i) => new(i % 2 == 0 ? -285 : 285, 620 - 178 * (i / 2));
        Prefabs.Button(list, "Prologue", "プロローグ", Slot(0), selector, nameof(StageSelector.toPrologue), selector.toPrologue, small: false).Size = new Vec2(540, 140);
        Prefabs.Button(list, "Opening", "オープニング", Slot(1), selector, nameof(StageSelector.toOpening), selector.toOpening).Size = new Vec2(540, 140);
        var locked = new Element[9];
        for (int n = 1; n <= 10; n++)
        {
            int chapter = n;
            var b = Prefabs.Button(list, $"Chapter{n}", $"第{n}章　{ChapterNames[n - 1]}", Slot(n + 1), selector,
                nameof(StageSelector.toChapter), () => selector.toChapter(chapter), arg: n);
            b.Size = new Vec2(540, 140);
            b.TextStyle = Look.SmallLabel;
            if (n == 1) continue;
            b.Button!.Usable = false;
            b.Add("Lock", 64, 64, l =>
            {
                l.Picture = "ui/lock";
                l.Anchor = new Vec2(0f, 0.5f);
                l.AnchoredPosition = new Vec2(52, 0);
                l.CatchesTaps = false;
            });
            locked[n - 2] = b;
        }
        selector.chapter2 = locked[0]; selector.chapter3 = locked[1]; selector.chapter4 = locked[2];
        selector.chapter5 = locked[3]; selector.chapter6 = locked[4]; selector.chapter7 = locked[5];
        selector.chapter8 = locked[6]; selector.chapter9 = locked[7]; selector.chapter10 = locked[8];
        Prefabs.Button(root, "ToTitle", "タイトルへ", new Vec2(0, -700), selector, nameof(StageSelector.toTitle), selector.toTitle);
    }
}
