/*
 * Gives the runtime a build function for each scene name: six fixed scenes and one per chapter in
 * ChapterList.Built. Registering builds nothing; a build function runs when its scene is loaded.
 */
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
        // The loop variable is new on each turn, so each lambda still holds its own chapter when
        // it runs later.
        foreach (var declared in ChapterList.Built)
            rt.RegisterScene(SceneNames.Chapter(declared.Number), s => ChapterScene.Build(s, declared));
        rt.RegisterScene(SceneNames.Ending, StoryScenes.Ending);
        rt.RegisterScene(SceneNames.Clear, StoryScenes.Clear);
    }
}
