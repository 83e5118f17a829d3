using Lamplight.Engine.Automation;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

public class ScriptTests
{
    private static string? Play(GameRun run, string script) =>
        run.Host.RunScript(ScriptParser.Parse(script), new GameScriptHooks());

    [Theory]
    [InlineData("tap\n", 1, "takes 1–2 arguments")]
    [InlineData("# fine\njump 3\n", 2, "unknown step")]
    [InlineData("\n\nexpect message \"unclosed\n", 3, "unclosed quote")]
    [InlineData("wait soon", 1, "not a number")]
    [InlineData("expect colour red", 1, "unknown expectation")]
    [InlineData("set-setting stageNumber many", 1, "not a whole number")]
    public void Bad_scripts_are_refused_with_their_line(string script, int line, string says)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.Line);
        Assert.Contains(says, e.Message);
    }

    [Fact]
    public void Quoted_arguments_keep_spaces_escapes_and_hashes()
    {
        var step = Assert.Single(ScriptParser.Parse("expect message \"a # b\\nc \\\"d\\\"\"  # comment"));
        Assert.Equal(["message", "a # b\nc \"d\""], step.Args);
    }

    [Fact]
    public void A_script_plays_from_the_title_into_a_chapter_through_the_real_buttons()
    {
        var run = new GameRun();
        Assert.Null(Play(run, """
            expect bgm Alphard
            set-setting sawPrologue 1
            set-setting stageNumber 3
            load Title
            tap @TitleManager.OnStart
            expect se Mokkin
            wait-until scene StageSelection
            expect usable @StageSelector.toChapter(3)
            expect unusable @StageSelector.toChapter(4)
            tap @StageSelector.toChapter(3)
            wait-until scene Chapter3
            next
            expect message "第3章は、ただいま準備中です。"
            expect se Button
            expect hidden Chapter3/MessageLayer/MessageWindow
            tap @MenuManager.OpenMenu
            expect shown Chapter3/Menu/MenuPanel
            tap @MenuManager.OnBGMButton(1)
            expect shown @MenuManager.OnBGMButton(0)
            expect setting stageNumber 3
            """));
    }

    [Theory]
    [InlineData("tap @StageSelector.toChapter(5)", "is not usable")]
    [InlineData("tap @MenuManager.OpenMenu", "no shown button is bound")]
    [InlineData("expect scene Title", "the scene is \"StageSelection\"")]
    [InlineData("expect setting stageNumber 9", "stageNumber is 2")]
    [InlineData("tap @TitleManager.OnStart", "no shown button")]
    public void A_step_that_does_not_hold_fails_with_its_line_and_what_was_seen(string step, string seen)
    {
        var run = new GameRun(SceneNames.StageSelection, Lamplight.Tests.Shell.SceneFlowTests.Settings(stageNumber: 2));
        var failure = Play(run, "expect scene StageSelection\n" + step);
        Assert.NotNull(failure);
        Assert.StartsWith("line 2: ", failure);
        Assert.Contains(seen, failure);
    }

    [Fact]
    public void A_button_under_the_menu_dimmer_cannot_be_tapped()
    {
        var run = new GameRun("Chapter1");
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
        Assert.InRange(run.Runtime.Time, 60, 62);
    }
}
