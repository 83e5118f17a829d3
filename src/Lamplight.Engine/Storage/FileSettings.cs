using System.Text;
using System.Text.Json;

namespace Lamplight.Engine;

/// <summary>The values a stored key may take, and whether it only ever grows (progress).</summary>
public sealed record StoredRange(int Min, int Max, bool OnlyGrows = false)
{
    public int Nearest(int value) => Math.Clamp(value, Min, Max);
}

/// <summary>
/// Settings kept in a small JSON file of integers. Every write replaces the file atomically (a temp file of its
/// own in the same folder, flushed to disk, renamed over the old one), so a crash mid-write leaves the previous
/// file whole. Each write first reads the file again and keeps the larger value of every key that only grows, so
/// a second writer on the folder cannot take a cleared chapter back. A damaged or hand-edited file costs only
/// the bad entries: they read as absent, the file is copied aside and the problem is logged; a value out of its
/// range reads as the nearest one in range. A file that cannot be read at all is moved aside, or, when even
/// that fails, left alone and never written for the rest of the run. A folder that cannot be written keeps the
/// game going on the values in memory.
/// </summary>
public sealed class FileSettings : ISettings
{
    public const string FileName = "settings.json";

    /// <summary>The game's progress: the highest chapter unlocked and whether the prologue was seen.</summary>
    public static readonly IReadOnlyDictionary<string, StoredRange> Progress = new Dictionary<string, StoredRange>
    {
        ["stageNumber"] = new(0, 10, OnlyGrows: true),
        ["sawPrologue"] = new(0, 1, OnlyGrows: true),
    };

    private static readonly IReadOnlyDictionary<string, StoredRange> NoRanges = new Dictionary<string, StoredRange>();

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly IReadOnlyDictionary<string, StoredRange> _ranges;
    private readonly GameLog _log;
    private readonly FileOps _ops;
    private bool _writeFailedLogged, _rereadFailedLogged, _damageLogged;

    /// <summary>True when the file could be neither read nor moved aside: nothing is written this run.</summary>
    private bool _leftAlone;

    /// <param name="ranges">The keys' ranges; by default <see cref="Progress"/> for settings.json and none for
    /// other files.</param>
    public FileSettings(string folder, GameLog log, string fileName = FileName,
        IReadOnlyDictionary<string, StoredRange>? ranges = null)
        : this(folder, log, fileName, FileOps.Real, ranges)
    {
    }

    /// <summary>As above, reading and moving files through <paramref name="ops"/> (tests refuse them there).</summary>
    public FileSettings(string folder, GameLog log, string fileName, FileOps ops,
        IReadOnlyDictionary<string, StoredRange>? ranges = null)
    {
        _ops = ops;
        Folder = folder;
        _log = log;
        _ranges = ranges ?? (fileName == FileName ? Progress : NoRanges);
        Path = System.IO.Path.Combine(folder, fileName);
        Load();
    }

    public string Folder { get; }
    public string Path { get; }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        _values[key] = _ranges.TryGetValue(key, out var range) ? range.Nearest(value) : value;
        Save();
    }

    /// <summary>What is on disk now: nothing, a file that would not open, or its entries.</summary>
    private abstract record OnDisk
    {
        public sealed record Absent : OnDisk;
        public sealed record Unreadable(string Reason) : OnDisk;
        public sealed record Entries(Dictionary<string, int> Values, List<string> Problems) : OnDisk;
    }

    private OnDisk ReadDisk()
    {
        string text;
        try
        {
            if (Directory.Exists(Path)) return new OnDisk.Unreadable("it is a folder");
            if (!File.Exists(Path)) return new OnDisk.Absent();
            text = _ops.Read(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new OnDisk.Unreadable(e.Message);
        }

        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var bad = new List<string>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                bad.Add("the file is not an object of keys");
            }
            else
            {
                foreach (var p in doc.RootElement.EnumerateObject())
                {
                    if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var v))
                        values[p.Name] = v;
                    else
                        bad.Add($"\"{p.Name}\" is not a whole number in range");
                }
            }
        }
        catch (JsonException e)
        {
            values.Clear();
            bad.Add($"unreadable ({e.Message.Split('.')[0]})");
        }
        return new OnDisk.Entries(values, bad);
    }

    private void Load()
    {
        RemoveStaleTempFiles();
        switch (ReadDisk())
        {
            case OnDisk.Unreadable u:
                var aside = MoveAside(out var moveError);
                if (aside != null)
                {
                    _log.Write($"settings: cannot read {Path} ({u.Reason}); moved it aside as {aside} and starting from defaults");
                }
                else
                {
                    _leftAlone = true;
                    _log.Write($"settings: cannot read {Path} ({u.Reason}) nor move it aside ({moveError}); " +
                               "it is left as it is and progress is not being saved this run");
                }
                break;
            case OnDisk.Entries d:
                ReportProblems(d.Problems);
                foreach (var (key, value) in d.Values) _values[key] = InRange(key, value);
                break;
        }
    }

    /// <summary>The value, or the nearest one in the key's range with a log line saying so.</summary>
    private int InRange(string key, int value)
    {
        if (!_ranges.TryGetValue(key, out var range) || range.Nearest(value) == value) return value;
        var nearest = range.Nearest(value);
        _log.Write($"settings: {Path}: \"{key}\" is {value}, outside {range.Min}–{range.Max}; read as {nearest}");
        return nearest;
    }

    private void ReportProblems(List<string> bad)
    {
        if (bad.Count == 0 || _damageLogged) return;
        _damageLogged = true;
        var aside = KeepAside();
        _log.Write($"settings: {Path}: {string.Join("; ", bad)}; those read as absent" +
                   (aside != null ? $"; the file was kept as {aside}" : ""));
    }

    private static string Stamp() => DateTime.UtcNow.ToString("yyyyMMddHHmmss");

    private string? KeepAside()
    {
        try
        {
            var aside = Path + ".bad-" + Stamp();
            File.Copy(Path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Moves an unreadable file (or a folder in its place) out of the way; null when it cannot.</summary>
    private string? MoveAside(out string? error)
    {
        error = null;
        var aside = Path + ".unreadable-" + Stamp();
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = Path + ".unreadable-" + Stamp() + "-" + n;
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else _ops.Move(Path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>Temp files left by a writer that was killed before its rename (a minute is far longer than any write).</summary>
    private void RemoveStaleTempFiles()
    {
        try
        {
            if (!Directory.Exists(Folder)) return;
            var name = System.IO.Path.GetFileName(Path);
            foreach (var temp in Directory.EnumerateFiles(Folder, name + ".*.tmp"))
                if (File.GetLastWriteTimeUtc(temp) < DateTime.UtcNow.AddMinutes(-1)) File.Delete(temp);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left for a later start; they are never read.
        }
    }

    /// <summary>The file's bytes, written by hand so that no reflection is needed (the native build has none).</summary>
    internal static byte[] Serialize(IReadOnlyDictionary<string, int> values)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (key, value) in values) w.WriteNumber(key, value);
            w.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    /// <summary>What to write: this run's values, with the larger value of every growing key on disk and the
    /// keys only the disk has; null when the file on disk cannot be read (it is not written over).</summary>
    private Dictionary<string, int>? Merged()
    {
        var merged = new Dictionary<string, int>(_values, StringComparer.Ordinal);
        switch (ReadDisk())
        {
            case OnDisk.Unreadable u:
                if (!_rereadFailedLogged)
                {
                    _rereadFailedLogged = true;
                    _log.Write($"settings: cannot read {Path} before writing it ({u.Reason}); it is left as it is and this run's changes are kept in memory");
                }
                return null;
            case OnDisk.Entries d:
                ReportProblems(d.Problems);
                foreach (var (key, stored) in d.Values)
                {
                    var value = _ranges.TryGetValue(key, out var range) ? range.Nearest(stored) : stored;
                    if (!merged.TryGetValue(key, out var ours)) merged[key] = value;
                    else if (range is { OnlyGrows: true } && value > ours) merged[key] = value;
                }
                break;
        }
        return merged;
    }

    private void Save()
    {
        if (_leftAlone) return;
        var merged = Merged();
        if (merged == null) return;
        // A name of this writer's own, so two writers never write into one temp file.
        var temp = $"{Path}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var fs = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(Serialize(merged));
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception) { /* the folder refuses everything */ }
            if (_writeFailedLogged) return;
            _writeFailedLogged = true;
            _log.Write($"settings: cannot write {Path} ({e.Message}); progress is kept in memory for this run");
        }
    }
}

/// <summary>The two file operations a settings file can be refused, so tests can refuse them whoever runs them
/// (a mode-000 file is still readable to root).</summary>
public sealed record FileOps(Func<string, string> Read, Action<string, string> Move)
{
    public static readonly FileOps Real = new(p => File.ReadAllText(p, Encoding.UTF8), (from, to) => File.Move(from, to));
}
