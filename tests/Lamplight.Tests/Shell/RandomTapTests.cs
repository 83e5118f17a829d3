using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

/// <summary>A long run of random taps over every scene: nothing throws and progress never goes back.</summary>
public class RandomTapTests
{
    [Theory]
    [MemberData(nameof(Scenes))]
    public void Random_taps_never_break_a_scene_or_lower_the_stored_progress(string scene)
    {
        // At least 100 000 taps over the whole game, shared evenly by its scenes.
        int taps = (100_000 + SceneNames.All.Count - 1) / SceneNames.All.Count;
        // A fixed seed per scene, so a failure replays exactly.
        var rng = new Random(20261223 + SceneNames.All.ToList().IndexOf(scene));
        var settings = new MemorySettings();
        settings.SetInt("stageNumber", 3);
        settings.SetInt("sawPrologue", 1);
        var run = new GameRun(scene, settings);
        int highest = settings.GetInt("stageNumber");
        for (int i = 0; i < taps; i++)
        {
            var buttons = run.Runtime.AllElements().Where(e => e.Button != null && e.ShownInTree).ToList();
            Vec2 at = buttons.Count > 0 && rng.Next(3) > 0
                ? Layout.FrameOf(buttons[rng.Next(buttons.Count)]).Rect.Centre
                : new Vec2(rng.Next(1200), rng.Next(2000));
            run.Host.TapAt(at);
            run.Host.Frames(rng.Next(0, 40));
            int stage = settings.GetInt("stageNumber");
            Assert.True(stage >= highest, $"stageNumber fell from {highest} to {stage} in {run.SceneName}");
            highest = stage;
        }
    }

    public static TheoryData<string> Scenes()
    {
        var data = new TheoryData<string>();
        foreach (var s in SceneNames.All) data.Add(s);
        return data;
    }
}
