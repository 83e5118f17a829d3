using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>Registers every scene of the game under its name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Runtime rt)
    {
        rt.RegisterScene(SceneNames.Title, TitleScene.Build);
        rt.RegisterScene(SceneNames.StageSelection, StageSelectionScene.Build);
        rt.RegisterScene(SceneNames.Prologue, s => PendingScene.Build(s, "プロローグ",
            "夜の電車の物語は、この先に続く……。", SceneNames.Opening, 4f, menu: false, storesSawPrologue: true));
        rt.RegisterScene(SceneNames.Opening, s => PendingScene.Build(s, "オープニング",
            "夜勤明けの男の物語は、この先に続く……。", SceneNames.Chapter(1), 4f, menu: false));
        for (int n = 1; n <= 10; n++)
        {
            int chapter = n;
            rt.RegisterScene(SceneNames.Chapter(n), s => PendingScene.Build(s,
                $"第{chapter}章　{StageSelectionScene.ChapterNames[chapter - 1]}",
                $"第{chapter}章は、ただいま準備中です。", null, 0f, menu: true,
                tune: chapter <= 2 ? AudioManager.BGM.Sikou : AudioManager.BGM.Hosizora));
        }
        rt.RegisterScene(SceneNames.Ending, s => PendingScene.Build(s, "エンディング",
            "朝へ向かう電車の物語は、この先に続く……。", SceneNames.Clear, 3.8f, menu: false));
        rt.RegisterScene(SceneNames.Clear, s => PendingScene.Build(s, "クリア",
            "遊んでくれて、ありがとう。", SceneNames.Title, 2f, menu: false, tune: AudioManager.BGM.Alphard));
    }
}
