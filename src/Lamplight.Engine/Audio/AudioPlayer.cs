namespace Lamplight.Engine;

/// <summary>
/// A sound player like the ones the game's sound manager holds: a current recording played from the start,
/// one-shots on top that overlap one another, a stop, and a volume that applies to everything it is playing.
/// </summary>
public sealed class AudioPlayer
{
    private readonly Runtime _runtime;
    private readonly List<int> _voices = new();
    private int _mainVoice = -1;
    private float _volume = 1f;

    internal AudioPlayer(Runtime runtime, string name)
    {
        _runtime = runtime;
        Name = name;
    }

    public string Name { get; }
    public Recording? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Prune();
            foreach (var v in _voices) _runtime.AudioBackend.SetGain(v, _volume);
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its beginning, replacing what this player was playing as its main sound.</summary>
    public void Play()
    {
        StopMain();
        if (Clip == null) return;
        _mainVoice = _runtime.AudioBackend.Start(Name, Clip, Loop, _volume, _runtime.Time);
        _runtime.Sounds.Add(new SoundEvent(_runtime.Time, Name, Clip.Name, _volume, Loop));
        _voices.Add(_mainVoice);
    }

    public void PlayOneShot(Recording recording)
    {
        Prune();
        _voices.Add(_runtime.AudioBackend.Start(Name, recording, false, _volume, _runtime.Time));
        _runtime.Sounds.Add(new SoundEvent(_runtime.Time, Name, recording.Name, _volume, false));
    }

    public void Stop()
    {
        foreach (var v in _voices) _runtime.AudioBackend.Stop(v);
        _voices.Clear();
        _mainVoice = -1;
    }

    /// <summary>How many of this player's sounds are still sounding (its main one and its one-shots).</summary>
    public int Sounding
    {
        get
        {
            Prune();
            return _voices.Count(v => _runtime.AudioBackend.IsPlaying(v));
        }
    }

    public bool IsPlaying => _mainVoice >= 0 && _runtime.AudioBackend.IsPlaying(_mainVoice);

    private void StopMain()
    {
        if (_mainVoice < 0) return;
        _runtime.AudioBackend.Stop(_mainVoice);
        _voices.Remove(_mainVoice);
        _mainVoice = -1;
    }

    private void Prune() => _voices.RemoveAll(v => v != _mainVoice && !_runtime.AudioBackend.IsPlaying(v));
}
