using System.Text;

namespace Lamplight.Engine;

/// <summary>
/// The debug log: each line to standard error and, when a folder is given, to lamplight.log there, stamped with
/// the local time. The previous run's log is kept as lamplight.log.1. Control characters in a line (from
/// configuration values, say) are written escaped, so a line is always one line. When the file disappears while
/// the game runs (its folder deleted), the next line opens it again. The lines the game wrote are kept in memory
/// too, unstamped, so tests can read them back; <see cref="Note"/> lines (scene loads, start-up) go only to the
/// outputs. The clock is the host's: game code never reads it.
/// </summary>
public sealed class GameLog : IDisposable
{
    public const string FileName = "lamplight.log";

    private readonly List<string> _lines = new();
    private readonly object _gate = new();
    private readonly Func<DateTime> _clock;
    private StreamWriter? _file;
    private bool _closed;

    public GameLog(string? folder = null, bool toStderr = true, Func<DateTime>? clock = null)
    {
        ToStderr = toStderr;
        _clock = clock ?? (() => DateTime.Now);
        if (folder == null) return;
        var path = System.IO.Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
            _file = Open(path, FileMode.Create);
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"log file unavailable in {folder}: {e.Message}");
        }
    }

    /// <summary>Whether every line goes to standard error too.</summary>
    public bool ToStderr { get; set; }

    /// <summary>Whether errors go to standard error too, and every line while there is no log file to hold it:
    /// the window's terminal stays quiet but for what its player must know.</summary>
    public bool ErrorsToStderr { get; set; }
    public string? FilePath { get; }

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    /// <summary>A line the game reports: kept among <see cref="Lines"/> and written out.</summary>
    public void Write(string line) => Put(Escape(line), keep: true);

    /// <summary>A line for the reader of the log only (start-up, scene loads): written out, not kept.</summary>
    public void Note(string line) => Put(Escape(line), keep: false);

    /// <summary>An error with its causes on one line, then where it was thrown, to the file only.</summary>
    public void Error(string what, Exception e)
    {
        var text = new StringBuilder($"error: {what}: {e.GetType().Name}: {e.Message}");
        for (var cause = e.InnerException; cause != null; cause = cause.InnerException)
            text.Append($" (caused by {cause.GetType().Name}: {cause.Message})");
        Write(text.ToString());
        lock (_gate)
        {
            foreach (var frame in e.ToString().Split('\n').Skip(1))
                ToFile("    " + Escape(frame.TrimEnd('\r')));
        }
    }

    private void Put(string line, bool keep)
    {
        lock (_gate)
        {
            if (keep) _lines.Add(line);
            if (ToStderr || (ErrorsToStderr && (FilePath == null || line.StartsWith("error:", StringComparison.Ordinal))))
                Console.Error.WriteLine(line);
            ToFile(line);
        }
    }

    private void ToFile(string line)
    {
        if (FilePath == null || _closed) return;
        try
        {
            // Deleted under us (on Unix writes to an unlinked file succeed and are lost): open it anew.
            if (_file == null || !File.Exists(FilePath))
            {
                _file?.Dispose();
                _file = null;
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(FilePath)!);
                _file = Open(FilePath, FileMode.Append);
            }
            _file.WriteLine($"{_clock():yyyy-MM-dd HH:mm:ss.fff} {line}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Tried again on the next line; standard error has this one.
            _file?.Dispose();
            _file = null;
        }
    }

    private static StreamWriter Open(string path, FileMode mode) =>
        new(new FileStream(path, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), new UTF8Encoding(false))
        {
            AutoFlush = true,
        };

    /// <summary>The line with every control character written as an escape (\n, \0, \x1B, \u2028 …).</summary>
    public static string Escape(string line)
    {
        int i = 0;
        while (i < line.Length && !NeedsEscape(line[i])) i++;
        if (i == line.Length) return line;
        var b = new StringBuilder(line.Length + 8).Append(line, 0, i);
        for (; i < line.Length; i++)
        {
            var c = line[i];
            if (!NeedsEscape(c)) { b.Append(c); continue; }
            b.Append(c switch
            {
                '\n' => "\\n", '\r' => "\\r", '\t' => "\\t", '\0' => "\\0",
                _ when c <= '\u00ff' => $"\\x{(int)c:X2}",
                _ => $"\\u{(int)c:X4}",
            });
        }
        return b.ToString();
    }

    private static bool NeedsEscape(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    public void Dispose()
    {
        lock (_gate)
        {
            _closed = true;
            _file?.Dispose();
            _file = null;
        }
    }
}
