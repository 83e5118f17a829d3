using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game;

/// <summary>Creates the game's runtime with its sixteen scenes and keeps the one that is running.</summary>
public static class LamplightGame
{
    /// <summary>The runtime the game's managers reach their instances through (one game per process).</summary>
    public static Runtime? Current { get; private set; }

    public static Runtime Create(RuntimeServices services, string firstScene = SceneNames.Title)
    {
        var rt = new Runtime(services);
        Current = rt;
        SceneCatalog.RegisterAll(rt);
        rt.LoadScene(firstScene);
        return rt;
    }
}
