/*
 * Checks the scripts that drive the game, from their text to what a step does in a running game.
 * Parsing tests call ScriptParser directly and look at the steps, or at the line and message of
 * the ScriptException. Playing tests build a GameRun, hand it to Play, and read null as success or
 * a string as the failure, which starts with the line of the step. State lives in the GameRun, so
 * several Play calls on one run carry on from each other, while a new GameRun starts afresh.
 */
using Lamplight.Engine;
using Lamplight.Engine.Automation;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

public class ScriptTests
{
    /// <summary>
    /// Parses without the game's names, so a misspelt scene or setting gets through the parser here
    /// and comes back as the runner's failure string. Bad syntax still throws ScriptException
    /// instead of returning.
    /// </summary>
    private static string? Play(GameRun run, string script) =>
        run.Host.RunScript(ScriptParser.Parse(script), new GameScriptHooks());

    [Theory]
    [InlineData("tap\n", 1, "takes 1–2 arguments")]
    [InlineData("# fine\njump 3\n", 2, "unknown step")]
    [InlineData("\n\nexpect message \"unclosed\n", 3, "unclosed quote")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("expect colour red", 1, "unknown expectation")]
    [InlineData("set-setting stageNumber many", 1, "not a whole number")]
    [InlineData("next\nwait 1e12", 2, "outside 0–600 s")]
    [InlineData("wait NaN", 1, "outside 0–600 s")]
    [InlineData("wait Infinity", 1, "outside 0–600 s")]
    [InlineData("wait -0.5", 1, "outside 0–600 s")]
    [InlineData("tap NaN NaN", 1, "\"NaN\" is not a finite canvas coordinate")]
    [InlineData("tap 1e400 5", 1, "\"1e400\" is not a finite canvas coordinate")]
    [InlineData("tap 5 left", 1, "\"left\" is not a finite canvas coordinate")]
    [InlineData("expect scene", 1, "\"expect scene\" takes 1 argument, got 0")]
    [InlineData("expect text Title/Layout", 1, "takes 2 arguments, got 1")]
    [InlineData("expect setting stageNumber two", 1, "not a whole number")]
    public void Bad_scripts_are_refused_with_their_line(string script, int line, string says)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        Assert.Contains(says, e.Message);
    }

    /// <summary>The game's own names: the runtime's registered scenes, its sound lists and stored settings.</summary>
    [Theory]
    [InlineData("load Chapter11", "no scene named \"Chapter11\"")]
    [InlineData("expect scene title", "no scene named \"title\"")]
    [InlineData("wait-until scene Nowhere", "no scene named \"Nowhere\"")]
    [InlineData("expect se Boom", "no sound effect named \"Boom\"")]
    [InlineData("expect bgm Sikou2", "no tune named \"Sikou2\"")]
    [InlineData("expect se Sikou", "no sound effect named \"Sikou\"")]
    [InlineData("expect bgm Mokkin", "no tune named \"Mokkin\"")]
    [InlineData("set-setting stageNumber -2147483648", "stageNumber holds 0–10, not -2147483648")]
    [InlineData("set-setting stageNumber 11", "stageNumber holds 0–10, not 11")]
    [InlineData("set-setting sawPrologue 2", "sawPrologue holds 0–1, not 2")]
    [InlineData("set-setting volume 1", "no stored setting named \"volume\"")]
    [InlineData("expect setting stagenumber 1", "no stored setting named \"stagenumber\"")]
    public void Names_the_game_lacks_are_refused_before_anything_runs(string step, string says)
    {
        var script = "set-setting stageNumber 4\n" + step;
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script, Lamplight.Game.LamplightGame.ScriptNames()));
        Assert.Equal(2, e.Line);
        Assert.Contains(says, e.Message);

        // A runner given the same script refuses it too, before its first step changes anything.
        var run = new GameRun();
        // This parse gets no names and so succeeds; the refusal has to come from RunScript, as a
        // returned string and not an exception.
        var failure = run.Host.RunScript(ScriptParser.Parse(script), new GameScriptHooks());
        Assert.StartsWith("line 2: ", failure);
        Assert.Contains(says, failure);
        // Still 0, not 4: the whole script is checked before step one is carried out.
        Assert.Equal(0, run.Settings.GetInt("stageNumber"));
    }

    [Fact]
    public void The_names_known_are_the_registered_scenes_and_both_sound_lists()
    {
        var names = Lamplight.Game.LamplightGame.ScriptNames();
        // Both sides are sorted because only the set of names matters, not the order of
        // registration.
        Assert.Equal(new GameRun().Runtime.SceneNames.Order(), names.Scenes.Order());
        // These steps are only parsed, never played, so setting sawPrologue to 0 and then
        // expecting 1 is no conflict. 10 and 0 are the ends of the allowed ranges and must be
        // accepted.
        var fine = ScriptParser.Parse("""
            load Clear
            wait-until scene Chapter10
            expect scene StageSelection
            expect se TrainClac
            expect bgm TrainBGM
            set-setting stageNumber 10
            set-setting sawPrologue 0
            expect setting sawPrologue 1
            """, names);
        Assert.Equal(8, fine.Count);
    }

    [Fact]
    public void Quoted_arguments_keep_spaces_escapes_and_hashes()
    {
        // After C# unescaping the parser sees a backslash followed by n, and backslashed quotes,
        // and must turn them into a line break and plain quotes itself. The # inside the quotes is
        // text; the one after them starts a comment. Args leaves out the verb "expect".
        var step = Assert.Single(ScriptParser.Parse("expect message \"a # b\\nc \\\"d\\\"\"  # comment"));
        Assert.Equal(["message", "a # b\nc \"d\""], step.Args);
    }

    [Fact]
    public void A_script_plays_from_the_title_into_a_chapter_through_the_real_buttons()
    {
        var run = new GameRun();
        // Each step relies on the one before, so order matters: the settings are stored before
        // Title loads, and stageNumber 10 goes with a usable button for chapter 10. A target with
        // @ finds a button by its bound handler and argument; one without is a path in the scene.
        Assert.Null(Play(run, """
            expect bgm Alphard
            set-setting sawPrologue 1
            set-setting stageNumber 10
            load Title
            tap @TitleManager.OnStart
            expect se Mokkin
            wait-until scene StageSelection
            expect usable @StageSelector.toChapter(10)
            tap @StageSelector.toChapter(10)
            wait-until scene Chapter10
            expect hidden Chapter10/MessageLayer/MessageWindow
            tap @MenuManager.OpenMenu
            expect shown Chapter10/Menu/MenuPanel
            tap @MenuManager.OnBGMButton(1)
            expect shown @MenuManager.OnBGMButton(0)
            expect setting stageNumber 10
            """));
    }

    [Theory]
    [InlineData("tap @StageSelector.toChapter(5)", "is not usable")]
    [InlineData("tap @MenuManager.OpenMenu", "no shown button is bound")]
    [InlineData("expect scene Title", "the scene is \"StageSelection\"")]
    [InlineData("expect setting stageNumber 10", "stageNumber is 2")]
    [InlineData("tap @TitleManager.OnStart", "no shown button")]
    public void A_step_that_does_not_hold_fails_with_its_line_and_what_was_seen(string step, string seen)
    {
        // With stageNumber 2 the chapter 5 button is there but not usable, a different failure
        // from a handler that no shown button in this scene is bound to.
        var run = new GameRun(SceneNames.StageSelection, Lamplight.Tests.Shell.SceneFlowTests.Settings(stageNumber: 2));
        var failure = Play(run, "expect scene StageSelection\n" + step);
        Assert.NotNull(failure);
        Assert.StartsWith("line 2: ", failure);
        Assert.Contains(seen, failure);
    }

    /// <summary>Chapter 1's panels sit side by side on a grid that is moved; only the one on the canvas can be reached.</summary>
    [Theory]
    [InlineData("tap @C1UseItem.OnClickObj_Gate", "Chapter1/Panels/Panel1/OnClickObj_Gate is out of sight")]
    [InlineData("tap Chapter1/Panels/Panel1/OnClickObj_Gate", "Chapter1/Panels/Panel1/OnClickObj_Gate is out of sight")]
    [InlineData("tap -1 1000", "(-1, 1000) is outside the 1200 × 2000 canvas")]
    [InlineData("tap 1200 1000", "(1200, 1000) is outside the 1200 × 2000 canvas")]
    [InlineData("tap 600 2000.5", "(600, 2000.5) is outside the 1200 × 2000 canvas")]
    public void A_tap_off_the_canvas_fails_the_step(string step, string seen)
    {
        var run = new GameRun("Chapter1");
        var failure = Play(run, "next\nnext\nnext\n" + step);
        Assert.StartsWith("line 4: ", failure);
        Assert.Contains(seen, failure);
    }

    [Theory]
    [InlineData("ok", true)]
    [InlineData("none", false)]
    public void Close_ad_closes_the_advertisement_a_chapter_ends_on_and_does_nothing_without_one(string ads, bool shown)
    {
        var run = new GameRun(fixture: Lamplight.Tests.Room.Fixture.FixtureChapter.Build,
            options: new Dictionary<string, string> { ["ads"] = ads });
        run.Host.Run(3);
        // Single throws unless the current scene holds exactly one FixtureRooms, so the host is
        // run first to have a scene to look in.
        var owner = run.Runtime.Current!.Components.OfType<Lamplight.Tests.Room.Fixture.FixtureRooms>().Single();
        owner.StartSequence(Lamplight.Game.Room.ChapterExit.LeaveThroughAdvert(owner, 5));
        // Both cases must reach Chapter6, so close-ad has to succeed even with no advertisement
        // open; only the log tells the two apart.
        Assert.Null(Play(run, "wait 2\nclose-ad\nwait-until scene Chapter6"));
        Assert.Equal(shown, run.Log.Lines.Contains("広告表示"));
    }

    [Fact]
    public void The_gate_is_reached_by_walking_to_its_panel_not_past_the_edge_of_the_canvas()
    {
        var run = new GameRun("Chapter1");
        Assert.Null(Play(run, "next\nnext\nnext"));
        var gate = run.El("Chapter1/Panels/Panel1/OnClickObj_Gate");
        var centre = Layout.FrameOf(gate).Rect.Centre;
        // The centre lies beyond the right edge, so neither lookup below finds anything there
        // although the gate exists in the scene.
        Assert.True(centre.X > Canvas.Width);
        Assert.Null(run.Runtime.HitTest(centre));
        Assert.Null(run.Runtime.ButtonAt(centre));

        Assert.Null(Play(run, "tap @PanelChanger1.OnRightButton\nnext\nnext\nnext\nnext\nnext\nnext"));
        // The frame is worked out again because the panel has moved; the earlier centre is out of
        // date, while the element is the same object.
        Assert.Same(gate, run.Runtime.ButtonAt(Layout.FrameOf(gate).Rect.Centre));
        Assert.Null(Play(run, "tap @C1UseItem.OnClickObj_Gate"));
    }

    [Fact]
    public void A_screenshot_makes_its_missing_folder_and_fails_where_none_can_be_made()
    {
        var root = Directory.CreateTempSubdirectory("lamplight-shot-");
        try
        {
            // Two missing levels, a and b, must both be created on the way to the file.
            var deep = Path.Combine(root.FullName, "a", "b", "shot.png");
            Assert.Null(Play(new GameRun(), $"screenshot \"{deep}\""));
            Assert.True(Directory.Exists(Path.Combine(root.FullName, "a", "b")));

            // A plain file stands where a folder is needed, so no folder can be made beneath it.
            var file = Path.Combine(root.FullName, "plain");
            File.WriteAllText(file, "");
            var under = Play(new GameRun(), $"screenshot \"{Path.Combine(file, "shot.png")}\"");
            Assert.StartsWith("line 1: ", under);
            Assert.Contains("cannot make the folder for", under);

            // Here the target itself is an existing folder, which is refused with a message of its
            // own.
            var folder = Play(new GameRun(), $"screenshot \"{root.FullName}\"");
            Assert.Contains("is a folder, not a file", folder);
        }
        finally
        {
            // Runs even when an assertion fails, so the temporary tree does not stay behind.
            root.Delete(recursive: true);
        }
    }

    [Fact]
    public void A_button_under_the_menu_dimmer_cannot_be_tapped()
    {
        var run = new GameRun("Chapter1");
        // Opening the menu puts BlackPanel over MenuButton. The tap then aims at the button by
        // path, and the failure names what covers it.
        run.TapBound("MenuManager.OpenMenu");
        var failure = Play(run, "tap Chapter1/Menu/MenuButton");
        Assert.Contains("covered by Chapter1/Menu/BlackPanel", failure);
    }

    [Fact]
    public void Waiting_for_a_scene_that_never_comes_gives_up_after_a_minute_of_game_time()
    {
        var run = new GameRun();
        var failure = Play(run, "wait-until scene Ending");
        Assert.Contains("gave up after 60 s", failure);
        // Measured on the game's clock, with up to two seconds allowed beyond the 60 s limit.
        Assert.InRange(run.Runtime.Time, 60, 62);
    }

    /// <summary>Scripts written into a fresh folder, by name.</summary>
    private static string Scripts(params (string Name, string Text)[] files)
    {
        var dir = Directory.CreateTempSubdirectory("lamplight-scripts").FullName;
        foreach (var (name, text) in files) File.WriteAllText(Path.Combine(dir, name), text);
        return dir;
    }

    [Fact]
    public void A_continued_script_starts_where_the_one_before_left_off()
    {
        var dir = Scripts(
            ("chapter.txt", "set-setting stageNumber 0\nload Chapter2\nnext\nwait-until scene Chapter3\n"),
            ("story.txt", "expect scene Title\nwait 1\n"),
            ("all.txt", "continue story.txt\ncontinue chapter.txt\nexpect setting stageNumber 3\n"));
        var steps = ScriptParser.ParseFile(Path.Combine(dir, "all.txt"), Lamplight.Game.LamplightGame.ScriptNames());
        Assert.Equal(["expect scene Title", "wait 1", "expect scene Chapter2", "next", "wait-until scene Chapter3", "expect setting stageNumber 3"],
            steps.Select(s => string.Join(' ', s.Args.Prepend(s.Verb))));
        // A failing step names the file and line it came from.
        Assert.Equal("chapter.txt line 3: next", steps[3].Source);
    }

    [Theory]
    [InlineData("continue missing.txt", "no script \"missing.txt\"")]
    [InlineData("continue loop.txt", "continues itself")]
    public void A_continue_that_cannot_be_followed_is_refused_with_its_line(string step, string says)
    {
        var dir = Scripts(("loop.txt", "wait 1\ncontinue all.txt\n"), ("all.txt", "wait 1\n" + step + "\n"));
        var e = Assert.Throws<ScriptException>(() => ScriptParser.ParseFile(Path.Combine(dir, "all.txt")));
        Assert.Contains(says, e.Message);
        Assert.Equal(2, e.Line);
    }
}
