namespace Lamplight.Engine;

/// <summary>
/// Every sound any player started, with its time and volume, whatever the output. Scripts and tests read it;
/// it keeps the most recent events only, numbered from the start of the run.
/// </summary>
public sealed class SoundHistory
{
    private const int Keep = 20000;
    private readonly List<SoundEvent> _events = new();
    private long _dropped;

    public long Count => _dropped + _events.Count;

    internal void Add(SoundEvent e)
    {
        if (_events.Count >= Keep)
        {
            _events.RemoveRange(0, Keep / 2);
            _dropped += Keep / 2;
        }
        _events.Add(e);
    }

    /// <summary>Events numbered <paramref name="index"/> and later.</summary>
    public IEnumerable<SoundEvent> Since(long index)
    {
        for (long i = Math.Max(index, _dropped); i < Count; i++) yield return _events[(int)(i - _dropped)];
    }

    public IReadOnlyList<SoundEvent> Recent => _events;
}
