/*
 * Checks the game log, which writes time-stamped, escaped lines to a file and keeps the same lines
 * without the stamp in memory. A fixed clock makes the stamp constant, so whole lines can be
 * compared. Several tests read the file while the log is still open, so a line has to be on disk,
 * and the file readable, as soon as Write returns.
 */
using Lamplight.Engine;
using Lamplight.Game;
using Xunit;

namespace Lamplight.Tests.Engine;

public sealed class GameLogTests() : FolderTest("log")
{
    /// <summary>
    /// The small parts show missing zero padding: minute 7 must be written 07 and millisecond 9 as
    /// 009.
    /// </summary>
    private static readonly DateTime Noon = new(2031, 4, 5, 12, 7, 8, 9);

    private string LogFile => Path.Combine(Dir, GameLog.FileName);

    /// <summary>
    /// Each call counts as a new start of the game on the same folder, so a log already there is
    /// moved to ".1".
    /// </summary>
    private GameLog Open() => new(Dir, toStderr: false, clock: () => Noon);

    private string[] FileLines(string path) => File.ReadAllLines(path);

    [Theory]
    [InlineData("ads: unit id \"ca-app\nfake\"", "ads: unit id \"ca-app\\nfake\"")]
    [InlineData("a\0b\r\tc", "a\\0b\\r\\tc")]
    [InlineData("esc \u001b[31m del \u007f c1 \u0085 ls \u2028", "esc \\x1B[31m del \\x7F c1 \\x85 ls \\u2028")]
    [InlineData("ランプライト C:\\game", "ランプライト C:\\game")]
    public void Control_characters_from_a_line_are_escaped_and_each_line_stays_one_line(string written, string kept)
    {
        using (var log = Open()) log.Write(written);
        var line = Assert.Single(FileLines(LogFile));
        Assert.Equal("2031-04-05 12:07:08.009 " + kept, line);
    }

    /// <summary>
    /// Without a log file the ordinary line is heard too, although toStderr is false.
    /// </summary>
    [Theory]
    [InlineData(true, "error: settings: cannot write\n")]
    [InlineData(false, "ads: loaded\nerror: settings: cannot write\n")]
    public void The_terminal_hears_only_errors_while_a_log_file_holds_the_rest(bool withFile, string heard)
    {
        var terminal = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the test fails.
        var before = Console.Error;
        Console.SetError(terminal);
        try
        {
            using var log = new GameLog(withFile ? Dir : null, toStderr: false, clock: () => Noon) { ErrorsToStderr = true };
            log.Write("ads: loaded");
            log.Write("error: settings: cannot write");
        }
        finally
        {
            Console.SetError(before);
        }
        Assert.Equal(heard, terminal.ToString().Replace("\r\n", "\n"));
    }

    [Fact]
    public void Lines_kept_for_the_game_carry_no_time_stamp_but_are_escaped_too()
    {
        using var log = Open();
        log.Write("バナー\n表示");
        Assert.Equal(["バナー\\n表示"], log.Lines);
    }

    [Fact]
    public void Each_start_keeps_the_previous_log_as_dot_1()
    {
        using (var first = Open()) first.Write("first run");
        using (var second = Open()) second.Write("second run");
        Assert.Equal(["2031-04-05 12:07:08.009 first run"], FileLines(LogFile + ".1"));
        Assert.Equal(["2031-04-05 12:07:08.009 second run"], FileLines(LogFile));
        using (var third = Open()) third.Write("third run");
        // Only one earlier log is kept: the third start replaces ".1", and the first run's line is
        // gone.
        Assert.Equal(["2031-04-05 12:07:08.009 second run"], FileLines(LogFile + ".1"));
    }

    [Fact]
    public void A_log_whose_folder_was_deleted_is_opened_again_on_the_next_line()
    {
        using var log = Open();
        log.Write("before");
        Directory.Delete(Dir, recursive: true);
        log.Write("after");
        log.Write("and on");
        // The folder and file must be made anew for "after", and the next line added to that file
        // rather than starting another.
        Assert.Equal(["2031-04-05 12:07:08.009 after", "2031-04-05 12:07:08.009 and on"], FileLines(LogFile));
    }

    [Fact]
    public void Scene_loads_go_to_the_file_and_not_among_the_game_s_lines()
    {
        using var log = Open();
        var rt = LamplightGame.Create(new RuntimeServices { Settings = new MemorySettings(), Log = log,
            Options = new Dictionary<string, string> { ["ads"] = "none" } }, "Chapter1");
        rt.LoadScene("Title");
        // Creating the game logs its first scene as well, so two lines are expected after a single
        // LoadScene.
        Assert.Equal(["2031-04-05 12:07:08.009 scene: Chapter1", "2031-04-05 12:07:08.009 scene: Title"],
            FileLines(LogFile).Where(l => l.Contains("scene:")));
        Assert.DoesNotContain(log.Lines, l => l.Contains("scene:"));
    }

    [Fact]
    public void An_error_is_logged_with_its_cause_and_where_it_was_thrown()
    {
        using var log = Open();
        // The exception is really thrown because it carries a stack trace only then; the last
        // assertion looks for this method's name in that trace.
        try { throw new InvalidOperationException("outer", new IOException("disk gone")); }
        catch (Exception e) { log.Error("window", e); }
        var lines = FileLines(LogFile);
        Assert.Equal("2031-04-05 12:07:08.009 error: window: InvalidOperationException: outer (caused by IOException: disk gone)", lines[0]);
        Assert.Contains(lines, l => l.Contains(nameof(An_error_is_logged_with_its_cause_and_where_it_was_thrown)));
    }
}
