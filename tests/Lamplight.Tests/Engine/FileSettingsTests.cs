using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

public sealed class FileSettingsTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lamplight-tests-" + Guid.NewGuid().ToString("N"));
    private readonly GameLog _log = new(toStderr: false);

    public FileSettingsTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        Directory.Delete(_dir, recursive: true);
    }

    private string File_ => Path.Combine(_dir, FileSettings.FileName);

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero()
    {
        new FileSettings(_dir, _log).SetInt("stageNumber", 4);
        var again = new FileSettings(_dir, _log);
        Assert.Equal(4, again.GetInt("stageNumber"));
        Assert.Equal(0, again.GetInt("sawPrologue"));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("\0\u0001garbage{{{")]
    [InlineData("")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"stageNumber\": 12345678901234, \"sawPrologue\": 1}")]
    [InlineData("{\"stageNumber\": \"seven\", \"sawPrologue\": 1}")]
    [InlineData("{\"stageNumber\": 2.5, \"sawPrologue\": 1}")]
    [InlineData("{\"stageNumber\": 3, \"sawPrologue\": 1")]
    public void A_damaged_file_reads_its_bad_entries_as_absent_is_kept_aside_and_logged(string content)
    {
        File.WriteAllText(File_, content);
        var s = new FileSettings(_dir, _log);
        Assert.Equal(0, s.GetInt("stageNumber"));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("settings: ", line);
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.bad-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        // What was good is kept, and the next write leaves a clean file.
        bool goodKept = content.Contains("\"sawPrologue\": 1}");
        Assert.Equal(goodKept ? 1 : 0, s.GetInt("sawPrologue"));
        s.SetInt("stageNumber", 2);
        Assert.Equal(2, new FileSettings(_dir, new GameLog(toStderr: false)).GetInt("stageNumber"));
    }

    [Fact]
    public void The_game_starts_on_a_garbage_file_as_on_a_fresh_install()
    {
        File.WriteAllText(File_, "not json at all");
        var run = new GameRun(settings: new FileSettings(_dir, _log));
        run.TapBound("TitleManager.OnStart");
        run.RunUntilScene(SceneNames.Prologue);
        Assert.Equal(1, new FileSettings(_dir, new GameLog(toStderr: false)).GetInt("sawPrologue"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_previous_file_whole()
    {
        var s = new FileSettings(_dir, _log);
        s.SetInt("stageNumber", 6);
        // A crash mid-write leaves only a half-written temp file beside the real one.
        File.WriteAllText(File_ + ".tmp", "{\"stageNum");
        Assert.Equal(6, new FileSettings(_dir, _log).GetInt("stageNumber"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_game_going_on_memory_and_logs_once()
    {
        // A folder path running through a plain file cannot be created, whoever runs the test.
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var s = new FileSettings(Path.Combine(blocker, "lamplight"), _log);
        s.SetInt("stageNumber", 3);
        s.SetInt("stageNumber", 4);
        Assert.Equal(4, s.GetInt("stageNumber"));
        Assert.Single(_log.Lines, l => l.StartsWith("settings: cannot write"));
    }
}
