using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game;

/// <summary>Creates the game's runtime with its sixteen scenes.</summary>
public static class LamplightGame
{
    public static Runtime Create(RuntimeServices services, string firstScene = SceneNames.Title)
    {
        var rt = new Runtime(services);
        SceneCatalog.RegisterAll(rt);
        rt.LoadScene(firstScene);
        return rt;
    }
}
