/*
 * Checks the lock by which one copy of the game holds a data folder. TryTake returns a disposable
 * lock, or null together with the reason: inUse when another holder has the folder, or a problem
 * text when the folder cannot be used. Disposing the lock frees the folder for the next taker.
 */
using Lamplight.Engine;
using Xunit;

namespace Lamplight.Tests.Engine;

public sealed class FolderLockTests() : FolderTest("lock")
{
    [Fact]
    public void A_second_copy_on_the_folder_is_refused_until_the_first_lets_go()
    {
        using (var first = FolderLock.TryTake(Dir, out var firstInUse, out var firstProblem))
        {
            Assert.NotNull(first);
            Assert.Equal((false, null), (firstInUse, firstProblem));
            // Both attempts come from one process, so the lock has to refuse a second taker there
            // too, not only another process.
            Assert.Null(FolderLock.TryTake(Dir, out var inUse, out var problem));
            Assert.Equal((true, null), (inUse, problem));
            // The game's own files beside the lock are still written.
            new FileSettings(Dir, new GameLog(toStderr: false)).SetInt("stageNumber", 2);
        }
        using var again = FolderLock.TryTake(Dir, out var laterInUse, out _);
        Assert.NotNull(again);
        Assert.False(laterInUse);
        Assert.Equal(2, new FileSettings(Dir, new GameLog(toStderr: false)).GetInt("stageNumber"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_copy_running_but_says_why()
    {
        Directory.CreateDirectory(Dir);
        var blocker = Path.Combine(Dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        Assert.Null(FolderLock.TryTake(Path.Combine(blocker, "lamplight"), out var inUse, out var problem));
        Assert.False(inUse);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
