namespace Lamplight.Engine;

/// <summary>The debug log: each line to standard error and, when a folder is given, to a log file there.
/// Lines are kept in memory too so tests can read them back verbatim.</summary>
public sealed class GameLog
{
    private readonly List<string> _lines = new();
    private readonly object _gate = new();
    private StreamWriter? _file;

    public GameLog(string? folder = null, bool toStderr = true)
    {
        ToStderr = toStderr;
        if (folder == null) return;
        try
        {
            Directory.CreateDirectory(folder);
            var path = System.IO.Path.Combine(folder, "lamplight.log");
            _file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            FilePath = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Write($"log file unavailable in {folder}: {e.Message}");
        }
    }

    public bool ToStderr { get; set; }
    public string? FilePath { get; }

    public IReadOnlyList<string> Lines
    {
        get { lock (_gate) return _lines.ToArray(); }
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            _lines.Add(line);
            if (ToStderr) Console.Error.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (IOException) { _file = null; }
        }
    }
}
