using System.Text;
using System.Text.Json;

namespace Lamplight.Engine;

/// <summary>
/// Settings kept in a small JSON file of integers. Every write replaces the file atomically (temp file in the
/// same folder, flushed to disk, renamed over the old one), so a crash mid-write leaves the previous file whole.
/// A damaged or hand-edited file costs only the bad entries: they read as absent, the file is copied aside and
/// the problem is logged. A folder that cannot be written keeps the game going on the values in memory.
/// </summary>
public sealed class FileSettings : ISettings
{
    public const string FileName = "settings.json";
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly GameLog _log;
    private bool _writeFailedLogged;

    public FileSettings(string folder, GameLog log, string fileName = FileName)
    {
        Folder = folder;
        _log = log;
        Path = System.IO.Path.Combine(folder, fileName);
        Load();
    }

    public string Folder { get; }
    public string Path { get; }

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        _values[key] = value;
        Save();
    }

    private void Load()
    {
        string text;
        try
        {
            if (!File.Exists(Path)) return;
            text = File.ReadAllText(Path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"settings: cannot read {Path} ({e.Message}); starting from defaults");
            return;
        }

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
                        _values[p.Name] = v;
                    else
                        bad.Add($"\"{p.Name}\" is not a whole number in range");
                }
            }
        }
        catch (JsonException e)
        {
            _values.Clear();
            bad.Add($"unreadable ({e.Message.Split('.')[0]})");
        }

        if (bad.Count == 0) return;
        var aside = KeepAside();
        _log.Write($"settings: {Path}: {string.Join("; ", bad)}; those read as absent" +
                   (aside != null ? $"; the file was kept as {aside}" : ""));
    }

    private string? KeepAside()
    {
        try
        {
            var aside = Path + ".bad-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            File.Copy(Path, aside, overwrite: true);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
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

    private void Save()
    {
        var temp = Path + ".tmp";
        try
        {
            Directory.CreateDirectory(Folder);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(Serialize(_values));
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
