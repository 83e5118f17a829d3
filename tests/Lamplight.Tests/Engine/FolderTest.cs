namespace Lamplight.Tests.Engine;

/// <summary>A test with a data folder of its own under the system's temp folder, deleted with whatever the
/// test left in it.</summary>
public abstract class FolderTest(string kind) : IDisposable
{
    protected string Dir { get; } = Directory.CreateDirectory(
        Path.Combine(Path.GetTempPath(), $"lamplight-{kind}-{Guid.NewGuid():N}")).FullName;

    public void Dispose()
    {
        if (Directory.Exists(Dir)) Directory.Delete(Dir, recursive: true);
    }
}
