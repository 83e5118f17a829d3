namespace Lamplight.Engine;

/// <summary>Stored integer settings by key; a key never written reads as 0.</summary>
public interface ISettings
{
    int GetInt(string key);
    void SetInt(string key, int value);
}

public sealed class MemorySettings : ISettings
{
    private readonly Dictionary<string, int> _values = new();
    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;
    public void SetInt(string key, int value) => _values[key] = value;
}
