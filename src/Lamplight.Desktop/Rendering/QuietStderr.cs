using System.Runtime.InteropServices;
using Lamplight.Engine;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// While it lives, what native libraries print to standard error (Wayland's "XDG_RUNTIME_DIR is invalid",
/// ALSA's and PulseAudio's configuration complaints while SDL looks for a display and a sound device) goes to
/// a temporary file instead, and from there into the game's log, one line each, when it ends.
/// </summary>
public sealed class QuietStderr : IDisposable
{
    private const int O_RDWR = 2, O_CREAT = 0x40, O_TRUNC = 0x200;
    private readonly GameLog _log;
    private readonly int _saved = -1;
    private readonly string? _path;

    [DllImport("libc", SetLastError = true)] private static extern int dup(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int dup2(int from, int to);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    [DllImport("libc", SetLastError = true, EntryPoint = "open")] private static extern int Open(string path, int flags, int mode);

    public QuietStderr(GameLog log)
    {
        _log = log;
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _path = Path.Combine(Path.GetTempPath(), $"lamplight-stderr-{Environment.ProcessId}-{Guid.NewGuid():N}");
            int fd = Open(_path, O_RDWR | O_CREAT | O_TRUNC, 0x180);
            if (fd < 0) return;
            _saved = dup(2);
            if (_saved < 0 || dup2(fd, 2) < 0) _saved = -1;
            close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Dispose()
    {
        if (_saved < 0 || _path == null) return;
        dup2(_saved, 2);
        close(_saved);
        try
        {
            foreach (var line in File.ReadAllLines(_path))
                if (line.Length > 0) _log.Write($"native: {line}");
            File.Delete(_path);
        }
        catch (IOException) { }
    }
}
