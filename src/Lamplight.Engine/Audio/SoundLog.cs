namespace Lamplight.Engine;

public sealed record SoundEvent(double Time, string Player, string Recording, float Volume, bool Loop);

/// <summary>
/// The silent output of the headless host (and of a machine with no sound device): nothing is heard; a
/// one-shot counts as playing for a short while, a looping voice until it is stopped. What played, when and
/// how loud is in the runtime's <see cref="SoundHistory"/>.
/// </summary>
public sealed class SoundLog : IAudioBackend
{
    private readonly Dictionary<int, (double Start, bool Loop, float Gain)> _voices = new();
    private readonly Func<double> _clock;
    private int _next;

    public SoundLog(Func<double> clock) => _clock = clock;

    /// <summary>Length a one-shot counts as playing; recordings are never rendered here.</summary>
    public double OneShotSeconds { get; set; } = 0.5;

    public int Start(string player, Recording recording, bool loop, float gain, double time)
    {
        _voices[++_next] = (time, loop, gain);
        return _next;
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var v)) _voices[voice] = v with { Gain = gain };
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public bool IsPlaying(int voice) =>
        _voices.TryGetValue(voice, out var v) && (v.Loop || _clock() - v.Start < OneShotSeconds);

    public float GainOf(int voice) => _voices.TryGetValue(voice, out var v) ? v.Gain : 0f;

    public void Pump() { }
}
