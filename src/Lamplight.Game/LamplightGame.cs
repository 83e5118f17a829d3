using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game;

/// <summary>Creates the game's runtime with its sixteen scenes.</summary>
public static class LamplightGame
{
    /// <summary>The names a script may use in this game, for checking a script before any window opens: the
    /// scenes are read from a runtime that has registered them but built none.</summary>
    public static Engine.Automation.ScriptNames ScriptNames()
    {
        var rt = new Runtime(new RuntimeServices { Settings = new MemorySettings(), Log = new GameLog(toStderr: false) });
        SceneCatalog.RegisterAll(rt);
        return Engine.Automation.ScriptNames.Of(rt, new GameScriptHooks());
    }

    public static Runtime Create(RuntimeServices services, string firstScene = SceneNames.Title)
    {
        var rt = new Runtime(services);
        SceneCatalog.RegisterAll(rt);
        rt.LoadScene(firstScene);
        return rt;
    }
}
