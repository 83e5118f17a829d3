using Lamplight.Engine;

namespace Lamplight.Game.Shell;

public static class StageSelectionScene
{
    /// <summary>Short names under the chapter numbers, as the town's places.</summary>
    public static readonly string[] ChapterNames =
        ["夜の駅", "点灯夫", "時計", "屋台", "踏切", "きつね", "自販機", "星の箱", "腕時計", "帰り道"];

    public static readonly TextStyle SectionLabel = new(Size: 36, Align: TextAlign.Center, VerticalCentre: true);
    public static readonly TextStyle ChapterLabel = Look.SmallLabel with { Size = 44 };

    /// <summary>The chapter board, from the top down: the story's beginning (prologue, opening) under its
    /// header, then the ten chapters under theirs, two to a row. The two columns stay inside the board's inner
    /// gold line (x 58–1142 in select/background) with a margin, so no plate runs over its frame.</summary>
    public const float StoryHeaderY = 588, StoryRowY = 500, ChapterHeaderY = 386, FirstChapterRowY = 298, RowStep = 176;
    public const float ColumnX = 269;
    public static readonly Vec2 ButtonSize = new(514, 130);

    public static void Build(Scene s)
    {
        Prefabs.Platform(s);
        var root = s.Root;
        Prefabs.FullScreen(root, "Background", "select/background");
        var selector = root.AddComponent(new StageSelector());
        Prefabs.Label(root, "Heading", "チャプター選択", new Vec2(0, 800), new Vec2(1000, 120), Look.Heading);

        var list = root.Add("Buttons", Canvas.Width, Canvas.Height);
        Prefabs.Label(list, "StoryHeader", "──　はじまり　──", new Vec2(0, StoryHeaderY), new Vec2(800, 56), SectionLabel, Look.Gold);
        Prefabs.Label(list, "ChapterHeader", "──　各章　──", new Vec2(0, ChapterHeaderY), new Vec2(800, 56), SectionLabel, Look.Gold);
        static float Column(int i) => i % 2 == 0 ? -ColumnX : ColumnX;
        Prefabs.Button(list, "Prologue", "プロローグ", new(Column(0), StoryRowY), selector, nameof(StageSelector.toPrologue), selector.toPrologue).Size = ButtonSize;
        Prefabs.Button(list, "Opening", "オープニング", new(Column(1), StoryRowY), selector, nameof(StageSelector.toOpening), selector.toOpening).Size = ButtonSize;
        var locked = new Element[9];
        var marks = new Element[10];
        for (int n = 1; n <= 10; n++)
        {
            int chapter = n;
            var at = new Vec2(Column(n - 1), FirstChapterRowY - RowStep * ((n - 1) / 2));
            var b = Prefabs.Button(list, $"Chapter{n}", $"第{n}章　{ChapterNames[n - 1]}", at, selector,
                nameof(StageSelector.toChapter), () => selector.toChapter(chapter), arg: n);
            b.Size = ButtonSize;
            b.TextStyle = ChapterLabel;
            // A cleared chapter carries a small printed check at its right end: no plate, nothing to press.
            marks[n - 1] = b.Add("Cleared", 50, 50, m =>
            {
                m.Picture = "ui/cleared";
                m.Anchor = new Vec2(1f, 0.5f);
                m.AnchoredPosition = new Vec2(-66, 0);
                m.CatchesTaps = false;
                m.Shown = false;
            });
            if (n == 1) continue;
            b.Button!.Usable = false;
            b.Add("Lock", 52, 52, l =>
            {
                l.Picture = "ui/lock";
                l.Anchor = new Vec2(0f, 0.5f);
                l.AnchoredPosition = new Vec2(64, 0);
                l.CatchesTaps = false;
            });
            locked[n - 2] = b;
        }
        selector.chapter2 = locked[0]; selector.chapter3 = locked[1]; selector.chapter4 = locked[2];
        selector.chapter5 = locked[3]; selector.chapter6 = locked[4]; selector.chapter7 = locked[5];
        selector.chapter8 = locked[6]; selector.chapter9 = locked[7]; selector.chapter10 = locked[8];
        root.AddComponent(new ClearedMarks { Marks = marks });
        Prefabs.Button(root, "ToTitle", "タイトルへ", new Vec2(0, -700), selector, nameof(StageSelector.toTitle), selector.toTitle);
    }

    /// <summary>Shows the check on every chapter already cleared: chapter K is cleared once its exit was
    /// passed, which stores a stage number above K.</summary>
    public sealed class ClearedMarks : Component
    {
        public Element[] Marks = [];

        public static bool IsCleared(int chapter, int stageNumber) => stageNumber > chapter;

        protected override void Start()
        {
            int stage = Runtime.Settings.GetInt(StoredKeys.StageNumber);
            for (int n = 1; n <= Marks.Length; n++) Marks[n - 1].Shown = IsCleared(n, stage);
        }
    }
}
