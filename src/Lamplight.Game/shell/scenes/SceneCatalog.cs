/*
 * Ties each scene name to the method that builds that scene; chapters 2 to 10 share one
 * placeholder builder.
 */
using Lamplight.Engine;
using Lamplight.Game.Chapters.Chapter01;
using Lamplight.Game.Story;

namespace Lamplight.Game.Shell;

/// <summary>Registers every scene of the game under its name.</summary>
public static class SceneCatalog
{
    public static void RegisterAll(Runtime rt)
    {
        rt.RegisterScene(SceneNames.Title, TitleScene.Build);
        rt.RegisterScene(SceneNames.StageSelection, StageSelectionScene.Build);
        rt.RegisterScene(SceneNames.Prologue, StoryScenes.Prologue);
        rt.RegisterScene(SceneNames.Opening, StoryScenes.Opening);
        rt.RegisterScene(SceneNames.Chapter(1), Chapter1Scene.Build);
        for (int n = 2; n <= 10; n++)
        {
            // The builder lambda needs its own copy: the loop has a single n, which would read 11
            // once the loop is done.
            int chapter = n;
            // ChapterNames counts from 0, so chapter 2 takes entry 1. With null as the next scene,
            // no fade follows the line.
            rt.RegisterScene(SceneNames.Chapter(n), s => PendingScene.Build(s,
                $"第{chapter}章　{StageSelectionScene.ChapterNames[chapter - 1]}",
                $"第{chapter}章は、ただいま準備中です。", null, 0f, menu: true,
                tune: chapter <= 2 ? AudioManager.BGM.Sikou : AudioManager.BGM.Hosizora));
        }
        rt.RegisterScene(SceneNames.Ending, StoryScenes.Ending);
        rt.RegisterScene(SceneNames.Clear, StoryScenes.Clear);
    }
}
