/*
 * Checks how the player gets from scene to scene, and above all the fader that covers each change.
 * A press starts the Out phase, the scene loads at full darkness, and the In phase brings the
 * picture back until the fader is Idle. Tests prepare stored progress with Settings, press buttons
 * by their bound handler, and count SceneLoaded events or measure game time. The time ranges allow
 * 1e-6 below for rounding and a few frames of 1/60 second above, since changes land on frame
 * boundaries.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

public class SceneFlowTests
{
    /// <summary>Runs until the scene changes; returns the game time it took.</summary>
    private static double TimeToLoad(GameRun run, string scene)
    {
        // The clock starts when this is called, so call it straight after the press. Twenty
        // seconds without the scene fail the test.
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == scene, 20), $"never reached {scene}");
        return run.Runtime.Time - start;
    }

    [Fact]
    public void A_fresh_install_goes_from_the_title_to_the_prologue_over_one_second_and_remembers_it()
    {
        var run = new GameRun();
        Assert.Equal("Alphard", run.Audio.PlayingTune);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("TitleManager.OnStart");
        Assert.Equal(["Mokkin"], run.Effects(before).Select(e => e.Recording));
        Assert.InRange(TimeToLoad(run, SceneNames.Prologue), 1.0 - 1e-6, 1.0 + 2.0 / 60);
        // At the moment of loading the screen is still fully dark, which hides the swap.
        Assert.Equal(1f, SceneFader.Of(run.Runtime)!.Opacity);
        run.Host.Frame();
        Assert.Equal(1, run.Settings.GetInt("sawPrologue"));

        // The second start of the game skips the story and opens the chapter selection.
        var again = new GameRun(settings: run.Settings);
        // This run shares the first one's settings object, so the stored sawPrologue now sends the
        // same button to the selection, with a fade of 0.65 seconds instead of 1.
        again.TapBound("TitleManager.OnStart");
        Assert.InRange(TimeToLoad(again, SceneNames.StageSelection), 0.65 - 1e-6, 0.65 + 2.0 / 60);
    }

    [Fact]
    public void The_fade_takes_t_out_and_t_in_and_catches_taps_only_while_going_dark()
    {
        var run = new GameRun();
        var fader = SceneFader.Of(run.Runtime)!;
        run.TapBound("TitleManager.OnStart");
        float last = 0;
        while (fader.Phase == FadePhase.Out)
        {
            Assert.True(fader.Opacity >= last);
            last = fader.Opacity;
            // The corner lies away from the buttons, so finding the fader there shows that it
            // covers the screen and takes the tap. In the In phase below, the same point must no
            // longer hit it.
            Assert.NotNull(run.Runtime.HitTest(new Vec2(5, 5))?.GetComponent<SceneFader>());
            run.Host.Frame();
        }
        // The Out phase ends with the load, so this moment separates the two halves of the fade.
        double loadedAt = run.Runtime.Time;
        while (fader.Phase == FadePhase.In)
        {
            Assert.Null(run.Runtime.HitTest(new Vec2(5, 5))?.GetComponent<SceneFader>());
            run.Host.Frame();
        }
        Assert.InRange(run.Runtime.Time - loadedAt, 1.0 - 1e-6, 1.0 + 2.0 / 60);
        Assert.Equal(0f, fader.Opacity);
    }

    /// <summary>
    /// Pictures that need 0.4 seconds hold the dark for 0.4; ones that need 9 are waited for no
    /// longer than MaxHoldForPictures.
    /// </summary>
    [Theory]
    [InlineData(0.4, 0.4)]
    [InlineData(9.0, SceneFader.MaxHoldForPictures)]
    public void A_scene_whose_pictures_are_still_drawing_stays_dark_and_deaf_until_they_are_a_while_at_most(double drawing, double held)
    {
        var run = new GameRun();
        var fader = SceneFader.Of(run.Runtime)!;
        double loadedAt = double.NaN;
        run.Runtime.SceneLoaded += _ => loadedAt = run.Runtime.Time;
        // Until the scene has loaded, loadedAt is NaN and the comparison is false, so nothing
        // counts as pending while the title goes dark.
        run.Runtime.PicturesPending = () => run.Runtime.Time - loadedAt < drawing;
        run.TapBound("TitleManager.OnStart");
        Assert.True(run.Host.RunUntil(() => !double.IsNaN(loadedAt), 5));
        run.Host.Frame();
        while (fader.Opacity >= 1f && fader.Phase == FadePhase.In)
        {
            Assert.NotNull(run.Runtime.HitTest(new Vec2(5, 5))?.GetComponent<SceneFader>());
            run.Host.Frame();
        }
        double dark = run.Runtime.Time - loadedAt;
        Assert.InRange(dark, held, held + 3.0 / 60);
        // Taps get through again as soon as the darkness starts to lift, not when the fade is
        // over.
        Assert.Null(run.Runtime.HitTest(new Vec2(5, 5))?.GetComponent<SceneFader>());
        // Then it comes out over its usual time.
        Assert.True(run.Host.RunUntil(() => fader.Phase == FadePhase.Idle, 5));
        // The hold is added to the fade and does not eat into it: 0.4 held plus 1.0 gives 1.4
        // seconds from the load.
        Assert.InRange(run.Runtime.Time - loadedAt, held + 1.0 - 1e-6, held + 1.0 + 4.0 / 60);
    }

    /// <summary>Every scene's buttons that lead away, pressed in order (the menu is opened first in a chapter),
    /// and the scene the last one leads to.</summary>
    public static TheoryData<string, string[], string> LeadingButtons => new()
    {
        { SceneNames.Title, ["TitleManager.OnStart"], SceneNames.StageSelection },
        { SceneNames.StageSelection, ["StageSelector.toChapter(1)"], "Chapter1" },
        { SceneNames.StageSelection, ["StageSelector.toPrologue"], SceneNames.Prologue },
        { SceneNames.StageSelection, ["StageSelector.toOpening"], SceneNames.Opening },
        { SceneNames.StageSelection, ["StageSelector.toTitle"], SceneNames.Title },
        { "Chapter1", ["MenuManager.OpenMenu", "MenuManager.ToSelect"], SceneNames.StageSelection },
        { "Chapter1", ["MenuManager.OpenMenu", "MenuManager.ToTitle"], SceneNames.Title },
        { SceneNames.Clear, ["ClearManager.ToTitle"], SceneNames.Title },
    };

    [Theory]
    [MemberData(nameof(LeadingButtons))]
    public void A_press_while_the_scene_comes_out_of_the_dark_leads_where_it_says(string scene, string[] presses, string leadsTo)
    {
        // Stage 10 unlocks the chapter buttons, and sawPrologue makes the title lead to the
        // selection, as the table of presses expects.
        var run = new GameRun(scene, Settings(stageNumber: 10, sawPrologue: 1));
        var fader = SceneFader.Of(run.Runtime)!;
        // Arrive in the scene through the fader, as the player does.
        fader.FadeTo(scene, 1f);
        Assert.True(run.Host.RunUntil(() => fader.Phase == FadePhase.In, 3));
        run.Host.Run(0.3);
        Assert.Equal(FadePhase.In, fader.Phase);
        // The arrival loads the scene once itself, so counting begins after it.
        int loads = 0;
        run.Runtime.SceneLoaded += _ => loads++;

        long before = run.Runtime.Sounds.Count;
        foreach (var press in presses) run.TapBound(press);
        // The clicks are counted before the next scene loads, so sounds of that scene cannot add
        // to them.
        int clicks = run.Effects(before).Count(e => e.Recording == "Mokkin");
        run.RunUntilScene(leadsTo, 10);
        // A further second gives a mistaken second load time to happen before the loads are
        // counted.
        run.Host.Run(1);

        Assert.Equal(leadsTo, run.SceneName);
        Assert.Equal(1, loads);
        // Every press was heard (the clear screen's button is silent).
        Assert.Equal(scene == SceneNames.Clear ? 0 : presses.Length, clicks);
    }

    [Theory]
    [MemberData(nameof(LeadingButtons))]
    public void A_press_while_the_scene_goes_dark_is_neither_heard_nor_obeyed(string scene, string[] presses, string leadsTo)
    {
        _ = leadsTo;
        var run = new GameRun(scene, Settings(stageNumber: 10, sawPrologue: 1));
        var fader = SceneFader.Of(run.Runtime)!;
        // Presses that merely prepare, such as opening the menu, come before the fade, because
        // during it the fader would catch them as well.
        foreach (var press in presses[..^1]) run.TapBound(press);
        // Somewhere none of the buttons leads.
        fader.FadeTo(SceneNames.Ending, 1f);
        run.Host.Run(0.3);
        Assert.Equal(FadePhase.Out, fader.Phase);
        int loads = 0;
        run.Runtime.SceneLoaded += _ => loads++;

        long before = run.Runtime.Sounds.Count;
        run.TapBound(presses[^1]);
        Assert.Empty(run.Effects(before));
        run.RunUntilScene(SceneNames.Ending, 5);
        // The one load is that of the ending, which the fade was already heading for; the press
        // neither replaced nor repeated it.
        Assert.Equal(1, loads);
    }

    [Fact]
    public void A_request_while_coming_out_of_the_dark_goes_dark_from_there_then_takes_its_full_time_back()
    {
        var run = new GameRun(SceneNames.StageSelection, Settings(stageNumber: 10));
        var fader = SceneFader.Of(run.Runtime)!;
        // Fading to the scene it is already in is a way to reach the In phase; half a second into
        // the one-second return the opacity is about 0.5.
        fader.FadeTo(SceneNames.StageSelection, 1f);
        Assert.True(run.Host.RunUntil(() => fader.Phase == FadePhase.In, 3));
        run.Host.Run(0.5);
        float darkness = fader.Opacity;
        Assert.InRange(darkness, 0.4f, 0.6f);

        run.TapBound("StageSelector.toChapter(1)");
        double pressed = run.Runtime.Time;
        // Going dark starts from the present opacity and takes the matching share of 1.3 seconds.
        // From 0.5 that is 0.65, and the full 1.3 to come back makes 1.95 from the press.
        Assert.InRange(TimeToLoad(run, "Chapter1"), (1 - darkness) * 1.3 - 1e-6, (1 - darkness) * 1.3 + 2.0 / 60);
        Assert.True(run.Host.RunUntil(() => fader.Phase == FadePhase.Idle, 5));
        Assert.InRange(run.Runtime.Time - pressed, (1 - darkness) * 1.3 + 1.3 - 1e-6, (1 - darkness) * 1.3 + 1.3 + 3.0 / 60);
    }

    [Fact]
    public void A_second_press_during_a_fade_does_not_load_twice()
    {
        var run = new GameRun(settings: Settings(sawPrologue: 1));
        int loads = 0;
        run.Runtime.SceneLoaded += _ => loads++;
        run.TapBound("TitleManager.OnStart");
        // 0.2 seconds into a fade of 0.65 the screen is still going dark when the second press
        // comes.
        run.Host.Run(0.2);
        run.TapBound("TitleManager.OnStart");
        run.RunUntilScene(SceneNames.StageSelection);
        run.Host.Run(2);
        Assert.Equal(1, loads);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-4, 1)]
    [InlineData(5, 5)]
    [InlineData(10, 10)]
    [InlineData(12, 10)]
    public void The_chapter_selection_unlocks_chapters_up_to_the_stored_stage(int stored, int highestUsable)
    {
        var run = new GameRun(SceneNames.StageSelection, Settings(stageNumber: stored));
        for (int n = 1; n <= 10; n++)
        {
            var button = run.El($"StageSelection/Buttons/Chapter{n}");
            Assert.True(button.ShownInTree, $"chapter {n} must be shown even when locked");
            // The usable range is clamped to 1 to 10: a stored 0 or -4 still opens chapter 1, and
            // 12 opens no more than there are.
            Assert.Equal(n <= highestUsable, button.Button!.Usable);
            // Chapter n is cleared once its exit stored a stage above n.
            Assert.Equal(n < stored, run.El($"StageSelection/Buttons/Chapter{n}/Cleared").ShownInTree);
        }
        Assert.True(run.El("StageSelection/Buttons/Prologue").Button!.Usable);
        Assert.True(run.El("StageSelection/Buttons/Opening").Button!.Usable);
        Assert.Null(run.Audio.PlayingTune);
    }

    [Fact]
    public void A_chapter_button_fades_to_its_chapter_over_one_point_three_seconds()
    {
        var run = new GameRun(SceneNames.StageSelection, Settings(stageNumber: 4));
        run.TapBound("StageSelector.toChapter(4)");
        Assert.InRange(TimeToLoad(run, "Chapter4"), 1.3 - 1e-6, 1.3 + 2.0 / 60);
        run.Host.Run(2);
        Assert.Equal("Hosizora", run.Audio.PlayingTune);

        // Locked chapters cannot be pressed: the tap reaches the greyed button and nothing happens.
        var locked = new GameRun(SceneNames.StageSelection, Settings(stageNumber: 4));
        // The button is tapped by its path, and three seconds are more than the 1.3 a chapter's
        // fade would need.
        locked.Tap("StageSelection/Buttons/Chapter5");
        locked.Host.Run(3);
        Assert.Equal(SceneNames.StageSelection, locked.SceneName);
    }

    /// <summary>
    /// Height over width decides: 1920/1080 is 1.78 and is adjusted, 2340/1080 is 2.17 and is not.
    /// 1900/1000 is exactly 1.9, which still counts.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, true)]
    [InlineData(1080, 2340, false)]
    [InlineData(1000, 1900, true)]
    [InlineData(600, 1000, true)]
    public void Screens_up_to_19_by_10_get_the_layout_adjustment(int w, int h, bool adjusted)
    {
        Assert.Equal(adjusted, ScreenShapeAdjuster.NeedsAdjusting(w, h));
        var run = new GameRun(SceneNames.Title, screenW: w, screenH: h);
        Assert.Equal(adjusted ? new Vec2(0, 30) : Vec2.Zero, run.El("Title/Layout").LocalPosition);
        var chapter = new GameRun("Chapter1", screenW: w, screenH: h);
        Assert.Equal(adjusted ? new Vec2(0, 70) : Vec2.Zero, chapter.El("Chapter1/MessageLayer").LocalPosition);
    }

    /// <summary>
    /// A zero is not stored at all, so the default arguments give the settings of a fresh install,
    /// and a test for stage 0 is really one for a missing value.
    /// </summary>
    public static MemorySettings Settings(int stageNumber = 0, int sawPrologue = 0)
    {
        var s = new MemorySettings();
        if (stageNumber != 0) s.SetInt("stageNumber", stageNumber);
        if (sawPrologue != 0) s.SetInt("sawPrologue", sawPrologue);
        return s;
    }
}
