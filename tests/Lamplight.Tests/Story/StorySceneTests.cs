/*
 * Plays the prologue, opening, ending and clear scenes on the headless host and checks what a
 * player would see, hear and wait for. Each test builds its own GameRun, whose constructor has
 * already run one frame, then moves time on with scripts, taps or RunUntil. Results are read back
 * from the element tree, the audio manager, the sound list and the log. Timed checks allow two or
 * three frames at 60 per second, because a change shows only on a whole frame.
 */
using Lamplight.Engine;
using Lamplight.Engine.Automation;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Story;

public class StorySceneTests
{
    /// <summary>
    /// Runs a script against the game and hands back the host's result; the tests take null to mean
    /// that every step held.
    /// </summary>
    private static string? Play(GameRun run, string script) =>
        run.Host.RunScript(ScriptParser.Parse(script), new GameScriptHooks());

    [Fact]
    public void The_prologue_is_remembered_at_once_and_plays_its_announcements_into_the_opening()
    {
        var run = new GameRun(SceneNames.Prologue);
        // Only the constructor's single frame has run here, so the setting has to be written as
        // the scene starts, not when it ends.
        Assert.Equal(1, run.Settings.GetInt("sawPrologue"));
        Assert.Equal("Train", run.Audio.PlayingTune);
        // Each line is read once it has been typed, then dismissed.
        Assert.Null(Play(run, """
            wait 4
            expect message "ご乗車ありがとうございました。まもなく「つきぬい」、「つきぬい」です。"
            next
            wait 2.5
            expect message "どなた様も、落とし物お忘れ物ございませんよう、ご注意ください。 "
            next
            wait 2.5
            expect message "本日もご利用くださいまして、ありがとうございました。 "
            next
            expect hidden Prologue/MessageLayer/MessageWindow
            wait 7.6
            expect shown Prologue/MessageLayer/MessageWindow
            """));
        Assert.Null(run.Audio.PlayingTune);
        Assert.Equal(1f, run.El("Prologue/Image1").Alpha);
        // The next icon marks a line as fully typed, so the tap that follows dismisses it.
        Assert.True(run.Host.RunUntil(() => MessageManager.instance!.nextIcon.Shown, 5));
        run.Host.TapAt(600, 1700);
        // The last line stays on screen through the whole fade out.
        var fader = SceneFader.Of(run.Runtime)!;
        // The checks come before each Frame, so they cover the prologue's last frame too. The
        // fader fetched above is read again after the loop, once the opening has loaded.
        while (run.SceneName == SceneNames.Prologue)
        {
            Assert.Equal("今日の月はなんだか、いつもより明るいな。 ", MessageManager.instance?.text.Text);
            Assert.True(run.El("Prologue/MessageLayer/MessageWindow").Shown);
            run.Host.Frame();
        }
        Assert.Equal(SceneNames.Opening, run.SceneName);
        Assert.Equal(FadePhase.In, fader.Phase);
    }

    [Fact]
    public void The_opening_narration_cannot_be_hurried_and_is_cleared_in_one_step()
    {
        // Returns the distinct texts the narration shows over 14 seconds (840 frames), joined by
        // '|', with a tap on every third frame if asked.
        string Narration(bool tapping)
        {
            var run = new GameRun(SceneNames.Opening);
            var text = run.El("Opening/Narration/Text");
            var seen = new List<string>();
            for (int f = 0; f < 60 * 14; f++)
            {
                if (tapping && f % 3 == 0) run.Host.TapAt(600, 900);
                else run.Host.Frame();
                // Recording changes rather than frames lets the two runs be compared by order of
                // states, whatever time a tap takes.
                if (seen.Count == 0 || seen[^1] != text.Text) seen.Add(text.Text ?? "");
            }
            return string.Join("|", seen);
        }
        var quiet = Narration(false);
        Assert.Equal(quiet, Narration(true));
        var states = quiet.Split('|');
        Assert.Contains("21 ~ 5時\n181日目\n一時的につなぎの夜勤アルバイト\n半年になろうとしている\n......。\n\n朝日が見たいな。", states);
        // From the full narration straight to nothing: no state in between.
        Assert.Equal("", states[^1]);
        Assert.StartsWith("21 ~ 5時\n181日目", states[^2]);
        Assert.EndsWith("朝日が見たいな。", states[^2]);
    }

    [Fact]
    public void The_opening_ends_with_five_lines_and_a_four_second_fade_into_chapter_one()
    {
        var run = new GameRun(SceneNames.Opening);
        // Four nexts lead from the first line to the fifth, so finding the last text after them
        // also proves the number of lines.
        Assert.Null(Play(run, """
            wait 20
            expect message "だけど、"
            next
            next
            next
            next
            wait 1
            expect message "脱出しなきゃ...。"
            next
            """));
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter1", 10));
        // The clock starts after the last line is dismissed; 1e-6 absorbs floating-point rounding
        // and 2/60 allows two late frames, so 4 to about 4.033 seconds passes.
        Assert.InRange(run.Runtime.Time - start, 4 - 1e-6, 4 + 2.0 / 60);
    }

    [Fact]
    public void The_ending_sounds_the_horn_at_three_seconds_and_fades_to_the_clear_screen_at_ten()
    {
        var run = new GameRun(SceneNames.Ending);
        // Steps back over the frame the constructor ran, so times count from the scene's start.
        double start = run.Runtime.Time - run.Host.FrameTime;
        Assert.True(run.Host.RunUntil(() => run.SceneName == SceneNames.Clear, 20));
        // Fails if the horn is missing or sounds twice; Effects() reads from sound zero, so the
        // scene change does not matter.
        var horn = Assert.Single(run.Effects(), e => e.Recording == "TrainClac");
        Assert.InRange(horn.Time - start, 3 - 1e-6, 3 + 2.0 / 60);
        // Only the arrival is measured: a fade beginning at 10 seconds has 3.8 left to reach 13.8.
        Assert.InRange(run.Runtime.Time - start, 13.8 - 1e-6, 13.8 + 3.0 / 60);
    }
}

public class ClearSceneTests
{
    /// <summary>
    /// These options replace GameRun's default dictionary, so "ads" is not set in these runs.
    /// </summary>
    private static GameRun Clear(string review) =>
        new(SceneNames.Clear, options: new Dictionary<string, string> { ["review"] = review });

    private static int ReviewErrors(GameRun run) => run.Log.Lines.Count(l => l.StartsWith("レビュー依頼エラー "));

    [Fact]
    public void The_clear_screen_plays_the_title_theme_and_its_button_leads_to_the_title_in_two_seconds()
    {
        var run = Clear("ok");
        Assert.Equal("Alphard", run.Audio.PlayingTune);
        run.Host.Run(4);
        Assert.Equal(0, ReviewErrors(run));
        run.TapBound("ClearManager.ToTitle");
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == SceneNames.Title, 5));
        Assert.InRange(run.Runtime.Time - start, 2 - 1e-6, 2 + 2.0 / 60);
    }

    [Fact]
    public void A_failed_request_logs_one_line_with_its_code_and_never_launches()
    {
        var run = Clear("fail-request");
        run.Host.Run(6);
        var line = Assert.Single(run.Log.Lines, l => l.StartsWith("レビュー依頼エラー "));
        // Exactly one unbroken word, the code, may follow the prefix.
        Assert.Matches(@"^レビュー依頼エラー \S+$", line);
        Assert.DoesNotContain(run.Log.Lines, l => l.Contains("Launch"));
    }

    /// <summary>
    /// Leaving takes about two seconds after the press. A press at 1.0 keeps the scene loaded until
    /// about 3.0 and the request is received; a press at 0.2 ends it near 2.2, before any request.
    /// </summary>
    [Theory]
    [InlineData(1.0, 1)]
    [InlineData(0.2, 0)]
    public void Going_to_the_title_early_does_not_cancel_the_request_while_the_scene_is_still_loaded(double pressAt, int requests)
    {
        var run = Clear("ok");
        run.Host.Run(pressAt);
        run.TapBound("ClearManager.ToTitle");
        run.Host.Run(6);
        Assert.Equal(SceneNames.Title, run.SceneName);
        Assert.Equal(requests, run.Log.Lines.Count(l => l == Lamplight.Engine.Platform.SimulatedReviewManager.RequestReceivedLine));
        Assert.Equal(0, ReviewErrors(run));
    }
}
