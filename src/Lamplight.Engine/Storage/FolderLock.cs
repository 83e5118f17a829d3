namespace Lamplight.Engine;

/// <summary>
/// One copy of the game per data folder: a lock file held open with an exclusive OS lock (flock on Unix, a
/// sharing lock on Windows) for the whole run. The OS lets go of it when the process ends, however it ends, so a
/// killed game never leaves the folder locked. The file itself stays; it holds the process id, for whoever looks.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "lamplight.lock";
    private readonly FileStream _stream;

    private FolderLock(FileStream stream, string path)
    {
        _stream = stream;
        Path = path;
    }

    public string Path { get; }

    /// <summary>Takes the folder's lock. Null when it cannot: <paramref name="inUse"/> says another copy holds it;
    /// otherwise <paramref name="problem"/> says why the folder cannot hold a lock at all.</summary>
    public static FolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        var path = System.IO.Path.Combine(folder, FileName);
        FileStream? stream = null;
        try
        {
            Directory.CreateDirectory(folder);
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId + "\n");
            stream.Write(pid);
            stream.Flush();
            return new FolderLock(stream, path);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            stream?.Dispose();
            inUse = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The lock is taken: EWOULDBLOCK from flock (11 on Linux, 35 on macOS), or a sharing or lock
    /// violation on Windows.</summary>
    private static bool IsHeldElsewhere(IOException e) =>
        e.GetType() == typeof(IOException) &&
        (OperatingSystem.IsWindows() ? e.HResult is unchecked((int)0x80070020) or unchecked((int)0x80070021)
            : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35));

    public void Dispose() => _stream.Dispose();
}
