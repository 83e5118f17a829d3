using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.HintsAds;

/// <summary>A chapter reduced to what the hints need: the platform pieces, a room picture, the hint pieces and the menu.</summary>
public static class HintFixture
{
    public static HintSteps Steps(int count) =>
        new(Enumerable.Range(0, count).Select(_ => new HintStep("hints/sample_hint", "hints/sample_answer")).ToArray());

    public static void Build(Scene s, int steps)
    {
        Prefabs.Platform(s);
        AdsPrefabs.Platform(s);
        Prefabs.FullScreen(s.Root, "Room", "select/background");
        Prefabs.MessageWindow(s.Root);
        Prefabs.Menu(s.Root);
        HintPrefabs.Build(s.Root, Steps(steps));
    }
}
