namespace Lamplight.Engine;

/// <summary>Where players' sounds go: the desktop's mixer or the headless log. Voices are numbered by the backend.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice; looping voices repeat the recording until stopped.</summary>
    int Start(string player, Recording recording, bool loop, float gain, double time);
    void SetGain(int voice, float gain);
    void Stop(int voice);
    bool IsPlaying(int voice);
    /// <summary>Called once per frame so the backend can feed its streams.</summary>
    void Pump();
}
