using Lamplight.Engine;
using Xunit;

namespace Lamplight.Tests.Engine;

public sealed class FolderLockTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lamplight-lock-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_second_copy_on_the_folder_is_refused_until_the_first_lets_go()
    {
        using (var first = FolderLock.TryTake(_dir, out var firstInUse, out var firstProblem))
        {
            Assert.NotNull(first);
            Assert.Equal((false, null), (firstInUse, firstProblem));
            Assert.Null(FolderLock.TryTake(_dir, out var inUse, out var problem));
            Assert.Equal((true, null), (inUse, problem));
            // The game's own files beside the lock are still written.
            new FileSettings(_dir, new GameLog(toStderr: false)).SetInt("stageNumber", 2);
        }
        using var again = FolderLock.TryTake(_dir, out var laterInUse, out _);
        Assert.NotNull(again);
        Assert.False(laterInUse);
        Assert.Equal(2, new FileSettings(_dir, new GameLog(toStderr: false)).GetInt("stageNumber"));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_no_copy_running_but_says_why()
    {
        Directory.CreateDirectory(_dir);
        var blocker = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(blocker, "");
        Assert.Null(FolderLock.TryTake(Path.Combine(blocker, "lamplight"), out var inUse, out var problem));
        Assert.False(inUse);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
