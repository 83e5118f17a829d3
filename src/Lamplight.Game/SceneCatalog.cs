using Lamplight.Engine;
using Lamplight.Game.Chapters;
using Lamplight.Game.Room;
using Lamplight.Game.Shell;
using Lamplight.Game.Story;

namespace Lamplight.Game;

/// <summary>Registers every scene of the game under its name; the chapters come from <see cref="ChapterList"/>.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Runtime rt)
    {
        rt.RegisterScene(SceneNames.Title, TitleScene.Build);
        rt.RegisterScene(SceneNames.StageSelection, StageSelectionScene.Build);
        rt.RegisterScene(SceneNames.Prologue, StoryScenes.Prologue);
        rt.RegisterScene(SceneNames.Opening, StoryScenes.Opening);
        for (int n = 1; n <= SceneNames.Chapters; n++)
        {
            int chapter = n;
            var declared = ChapterList.Built.FirstOrDefault(d => d.Number == chapter);
            rt.RegisterScene(SceneNames.Chapter(n), declared != null
                ? s => ChapterScene.Build(s, declared)
                : s => PendingScene.Build(s,
                    $"第{chapter}章　{StageSelectionScene.ChapterNames[chapter - 1]}",
                    $"第{chapter}章は、ただいま準備中です。", null, 0f, menu: true,
                    tune: chapter <= 2 ? AudioManager.BGM.Sikou : AudioManager.BGM.Hosizora));
        }
        rt.RegisterScene(SceneNames.Ending, StoryScenes.Ending);
        rt.RegisterScene(SceneNames.Clear, StoryScenes.Clear);
    }
}
