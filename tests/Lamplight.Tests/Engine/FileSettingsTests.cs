/*
 * Checks integer settings kept as a JSON file in a folder, through damage, refused access, values
 * out of range and several writers at once. A test usually prepares the file by hand or through
 * one FileSettings, then opens another on the same folder, since a new object can know a value
 * only from disk. The log shows whether trouble was reported, and an empty log that there was
 * none. xUnit makes a new object of this class for each case, so the folder and the log start
 * empty every time.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

public sealed class FileSettingsTests() : FolderTest("tests")
{
    private readonly GameLog _log = new(toStderr: false);

    /// <summary>
    /// The trailing underscore keeps this property from hiding System.IO.File, which the tests call
    /// by its short name.
    /// </summary>
    private string File_ => Path.Combine(Dir, FileSettings.FileName);

    [Fact]
    public void Values_survive_a_restart_and_absent_keys_read_zero()
    {
        // The object is dropped without being closed or flushed, so SetInt itself has to bring the
        // value to disk.
        new FileSettings(Dir, _log).SetInt("stageNumber", 4);
        var again = new FileSettings(Dir, _log);
        Assert.Equal(4, again.GetInt("stageNumber"));
        Assert.Equal(0, again.GetInt("sawPrologue"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// Two kinds of damage: text that is no JSON object at all (garbage, empty, an array, a missing
    /// closing brace), and a sound object with one bad entry (a number beyond int, a string, a
    /// fraction).
    /// </summary>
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
        var s = new FileSettings(Dir, _log);
        Assert.Equal(0, s.GetInt("stageNumber"));
        var line = Assert.Single(_log.Lines);
        Assert.StartsWith("settings: ", line);
        var aside = Assert.Single(Directory.GetFiles(Dir, "settings.json.bad-*"));
        // The copy set aside must match the damaged text exactly, so nothing in it is lost when
        // the next write makes a new file.
        Assert.Equal(content, File.ReadAllText(aside));
        // What was good is kept, and the next write leaves a clean file.
        bool goodKept = content.Contains("\"sawPrologue\": 1}");
        // The last row also holds sawPrologue 1 but lacks its closing brace, so the whole text
        // fails to parse and 0 is expected.
        Assert.Equal(goodKept ? 1 : 0, s.GetInt("sawPrologue"));
        s.SetInt("stageNumber", 2);
        Assert.Equal(2, new FileSettings(Dir, new GameLog(toStderr: false)).GetInt("stageNumber"));
    }

    [Fact]
    public void The_game_starts_on_a_garbage_file_as_on_a_fresh_install()
    {
        File.WriteAllText(File_, "not json at all");
        var run = new GameRun(settings: new FileSettings(Dir, _log));
        run.TapBound("TitleManager.OnStart");
        run.RunUntilScene(SceneNames.Prologue);
        // The flag is read from disk by a new object, which shows that the garbage neither stopped
        // the game from reaching the prologue nor kept progress from being saved.
        Assert.Equal(1, new FileSettings(Dir, new GameLog(toStderr: false)).GetInt("sawPrologue"));
    }

    [Fact]
    public void A_write_cut_off_before_its_rename_leaves_the_previous_file_whole()
    {
        var s = new FileSettings(Dir, _log);
        s.SetInt("stageNumber", 6);
        // A crash mid-write leaves only a half-written temp file beside the real one.
        File.WriteAllText(File_ + ".tmp", "{\"stageNum");
        Assert.Equal(6, new FileSettings(Dir, _log).GetInt("stageNumber"));
        // A leftover temp file is no damage to the settings, so it must not be reported.
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_the_game_going_on_memory_and_logs_once()
    {
        // A folder path running through a plain file cannot be created, whoever runs the test.
        var blocker = Path.Combine(Dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        var s = new FileSettings(Path.Combine(blocker, "lamplight"), _log);
        s.SetInt("stageNumber", 3);
        // Two writes fail here but only one line may be logged; the value 4 must still replace 3
        // in memory.
        s.SetInt("stageNumber", 4);
        Assert.Equal(4, s.GetInt("stageNumber"));
        Assert.Single(_log.Lines, l => l.StartsWith("settings: cannot write"));
    }

    // Two copies of the game on one folder each hold their own view; every write takes the larger stored value.
    [Theory]
    [InlineData("stageNumber", 2, "sawPrologue", 1, 2, 1)] // the stale copy stores sawPrologue after the other cleared chapter 1
    [InlineData("stageNumber", 5, "stageNumber", 3, 5, 0)]
    [InlineData("sawPrologue", 1, "sawPrologue", 0, 0, 1)]
    public void Two_writers_on_one_folder_keep_every_cleared_chapter(
        string firstKey, int firstValue, string secondKey, int secondValue, int stage, int saw)
    {
        // Both objects are made before either writes, so the second may hold a view without the
        // first one's value. In the second row, 5 is stored and then 3 by the other object, and 5
        // must remain; in the third, a 0 must not undo a stored 1.
        var first = new FileSettings(Dir, _log);
        var second = new FileSettings(Dir, _log);
        first.SetInt(firstKey, firstValue);
        second.SetInt(secondKey, secondValue);
        var after = new FileSettings(Dir, _log);
        Assert.Equal((stage, saw), (after.GetInt("stageNumber"), after.GetInt("sawPrologue")));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The stream is held with FileShare.None, so opening the same name through another FileStream
    /// throws. The 3 reaches disk only if the write does not depend on that temp name being free.
    /// </summary>
    [Fact]
    public void A_write_goes_through_while_another_writer_holds_its_temp_file_open()
    {
        // Another copy is between opening its temp file and renaming it.
        using (new FileStream(File_ + ".tmp", FileMode.Create, FileAccess.Write, FileShare.None))
            new FileSettings(Dir, _log).SetInt("stageNumber", 3);
        Assert.Equal(3, new FileSettings(Dir, _log).GetInt("stageNumber"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// UnauthorizedAccessException does not derive from IOException, so code that catches only
    /// IOException would let this one through.
    /// </summary>
    private static readonly UnauthorizedAccessException Refused = new("Access to the path is denied.");

    /// <summary>Reading refused (as a mode-000 file is for a player; the tests may run as root, so it is
    /// refused here through the file operations instead), moving it aside allowed or refused.</summary>
    private static FileOps RefuseRead(bool moveWorks) =>
        new(_ => throw Refused, moveWorks ? FileOps.Real.Move : (_, _) => throw Refused);

    [Fact]
    public void A_file_that_cannot_be_read_is_moved_aside_and_the_game_starts_fresh()
    {
        File.WriteAllText(File_, "{\"stageNumber\": 7}");
        var s = new FileSettings(Dir, _log, FileSettings.FileName, RefuseRead(moveWorks: true));
        Assert.Equal(0, s.GetInt("stageNumber"));
        // Moving the old file aside has freed its name, so this write makes a new file, which the
        // plain FileSettings below can read.
        s.SetInt("sawPrologue", 1);

        var aside = Assert.Single(Directory.GetFiles(Dir, "settings.json.unreadable-*"));
        Assert.Equal("{\"stageNumber\": 7}", File.ReadAllText(aside));
        Assert.Equal(1, new FileSettings(Dir, _log).GetInt("sawPrologue"));
        var line = Assert.Single(_log.Lines);
        // The line has to name the file set aside, so that a player can find the old progress.
        Assert.Contains(Path.GetFileName(aside), line);
    }

    [Fact]
    public void A_file_that_cannot_be_read_nor_moved_is_never_written_over()
    {
        File.WriteAllText(File_, "{\"stageNumber\": 7}");
        var s = new FileSettings(Dir, _log, FileSettings.FileName, RefuseRead(moveWorks: false));
        s.SetInt("sawPrologue", 1);
        s.SetInt("stageNumber", 2);

        // The old progress must stay untouched: once the file can neither be read nor moved, the
        // two SetInt calls above change memory only.
        Assert.Equal("{\"stageNumber\": 7}", File.ReadAllText(File_));
        Assert.Equal(2, s.GetInt("stageNumber")); // the run goes on from memory
        var line = Assert.Single(_log.Lines);
        Assert.Contains("progress is not being saved this run", line);
        // The settings file is the only one in the folder, so no temp file or copy was left behind
        // either.
        Assert.Equal([FileSettings.FileName], Directory.GetFiles(Dir).Select(Path.GetFileName));
    }

    [Fact]
    public void A_folder_in_place_of_the_file_is_moved_aside_and_progress_is_saved_again()
    {
        Directory.CreateDirectory(File_);
        File.WriteAllText(Path.Combine(File_, "keep.txt"), "mine");
        new FileSettings(Dir, _log).SetInt("stageNumber", 4);

        Assert.Equal(4, new FileSettings(Dir, _log).GetInt("stageNumber"));
        // The folder is moved as it is, so it is looked for among directories, and its contents
        // must have come along.
        var aside = Assert.Single(Directory.GetDirectories(Dir, "settings.json.unreadable-*"));
        Assert.Equal("mine", File.ReadAllText(Path.Combine(aside, "keep.txt")));
    }

    /// <summary>
    /// The rows fix the valid ranges: stageNumber is held to 0 through 10 and sawPrologue to 0
    /// through 1. So a stored 11 reads as 10, and -5 as 0.
    /// </summary>
    [Theory]
    [InlineData("stageNumber", -5, 0)]
    [InlineData("stageNumber", 2147483647, 10)]
    [InlineData("stageNumber", 11, 10)]
    [InlineData("sawPrologue", -2147483648, 0)]
    [InlineData("sawPrologue", 2, 1)]
    public void A_stored_value_out_of_range_reads_as_the_nearest_valid_one_and_is_logged(string key, int stored, int read)
    {
        File.WriteAllText(File_, $"{{\"{key}\": {stored}}}");
        Assert.Equal(read, new FileSettings(Dir, _log).GetInt(key));
        var line = Assert.Single(_log.Lines);
        Assert.Contains(key, line);
        // The log must quote the number as it stood in the file, because the caller sees only the
        // corrected one.
        Assert.Contains(stored.ToString(), line);
    }

    [Fact]
    public void Other_files_keep_their_values_as_written_and_take_the_last_write()
    {
        // window.json shrinks as the window does: only the progress keys grow.
        var a = new FileSettings(Dir, _log, "window.json");
        var b = new FileSettings(Dir, _log, "window.json");
        a.SetInt("width", 900);
        b.SetInt("height", 1400);
        // This is smaller than the 900 stored through the other object, yet 500 must win. Under
        // the rule for the progress keys 900 would have stayed.
        b.SetInt("width", 500);
        var after = new FileSettings(Dir, _log, "window.json");
        Assert.Equal((500, 1400), (after.GetInt("width"), after.GetInt("height")));
        Assert.Empty(_log.Lines);
    }
}
