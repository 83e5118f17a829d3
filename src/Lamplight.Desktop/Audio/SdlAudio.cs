using System.Runtime.InteropServices;
using Lamplight.Desktop.Rendering;
using Lamplight.Engine;
using SDL;
using static SDL.SDL3;

namespace Lamplight.Desktop.Audio;

/// <summary>
/// Sound through SDL: audio streams bound to one playback device, mixed by SDL, each with its own gain.
/// Each player has its own stream for its main (looping) sound, fed a quarter second at a time; effects take
/// a stream from a small pool so they overlap. A recording not yet synthesised starts once it is ready.
/// Effects are synthesised ahead, so a tap sounds at once; a tune (megabytes of samples) is synthesised when
/// it starts, in a few tens of milliseconds, and let go when it stops, so memory holds only the music playing.
/// </summary>
public sealed unsafe class SdlAudio : IAudioBackend, IDisposable
{
    private const int PoolSize = 10;
    private const int ChunkSamples = Recording.SampleRate / 4;

    private sealed class Voice
    {
        public required Recording Recording;
        public bool Loop;
        public float Gain;
        public int Cursor;
        public bool Started;
        public bool Finished;
        public SDL_AudioStream* Stream;
    }

    private readonly SDL_AudioDeviceID _device;
    private readonly List<nint> _pool = new();
    private readonly Dictionary<string, nint> _mainStreams = new();
    private readonly Dictionary<int, Voice> _voices = new();
    private readonly Dictionary<nint, int> _streamOwner = new();
    private int _next;

    private SdlAudio(SDL_AudioDeviceID device) => _device = device;

    /// <summary>Opens the default playback device; null (with the reason) when there is none.</summary>
    public static SdlAudio? Open(out string? error)
    {
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 2, freq = Recording.SampleRate };
        var dev = SDL_OpenAudioDevice(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted);
        if (dev == 0)
        {
            error = SDL_GetError();
            return null;
        }
        error = null;
        return new SdlAudio(dev);
    }

    private SDL_AudioStream* NewStream()
    {
        var src = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = 1, freq = Recording.SampleRate };
        var s = SDL_CreateAudioStream(&src, null);
        if (s != null) SDL_BindAudioStream(_device, s);
        return s;
    }

    public int Start(string player, Recording recording, bool loop, float gain, double time)
    {
        var id = ++_next;
        SDL_AudioStream* stream;
        if (loop)
        {
            if (!_mainStreams.TryGetValue(player, out var p)) _mainStreams[player] = p = (nint)NewStream();
            stream = (SDL_AudioStream*)p;
        }
        else stream = TakePooled();
        if (stream == null) return id;
        if (_streamOwner.TryGetValue((nint)stream, out var previous) && _voices.Remove(previous, out var replaced))
            LetGo(replaced, recording);
        SDL_ClearAudioStream(stream);
        SDL_SetAudioStreamGain(stream, gain);
        _streamOwner[(nint)stream] = id;
        _voices[id] = new Voice { Recording = recording, Loop = loop, Gain = gain, Stream = stream };
        Feed(_voices[id]);
        return id;
    }

    private SDL_AudioStream* TakePooled()
    {
        foreach (var p in _pool)
        {
            var s = (SDL_AudioStream*)p;
            if (!_streamOwner.TryGetValue(p, out var owner) || !_voices.ContainsKey(owner) || !IsPlaying(owner)) return s;
        }
        if (_pool.Count < PoolSize)
        {
            var s = NewStream();
            if (s != null) _pool.Add((nint)s);
            return s;
        }
        // Every voice busy: the oldest effect gives way.
        int oldest = int.MaxValue;
        nint chosen = _pool[0];
        foreach (var p in _pool)
            if (_streamOwner.TryGetValue(p, out var o) && o < oldest) { oldest = o; chosen = p; }
        return (SDL_AudioStream*)chosen;
    }

    public void SetGain(int voice, float gain)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        v.Gain = gain;
        SDL_SetAudioStreamGain(v.Stream, gain);
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        SDL_ClearAudioStream(v.Stream);
        LetGo(v);
    }

    /// <summary>A tune no voice plays any more gives back its samples; <paramref name="next"/> is about to play.</summary>
    private void LetGo(Voice v, Recording? next = null)
    {
        if (!v.Loop || v.Recording == next) return;
        foreach (var other in _voices.Values)
            if (other.Recording == v.Recording) return;
        v.Recording.Release();
        _rendering.Remove(v.Recording);
    }

    public bool IsPlaying(int voice)
    {
        if (!_voices.TryGetValue(voice, out var v)) return false;
        if (v.Loop || !v.Started) return true;
        return !v.Finished || SDL_GetAudioStreamQueued(v.Stream) > 0;
    }

    public void Pump()
    {
        foreach (var v in _voices.Values) Feed(v);
    }

    private void Feed(Voice v)
    {
        if (v.Finished || !v.Recording.IsRendered) { if (!v.Recording.IsRendered) RenderSoon(v.Recording); return; }
        var samples = v.Recording.Samples;
        v.Started = true;
        if (!v.Loop)
        {
            Put(v.Stream, samples, 0, samples.Length);
            v.Finished = true;
            return;
        }
        while (SDL_GetAudioStreamQueued(v.Stream) < ChunkSamples * 2 * sizeof(float))
        {
            int n = Math.Min(ChunkSamples, samples.Length - v.Cursor);
            Put(v.Stream, samples, v.Cursor, n);
            v.Cursor = (v.Cursor + n) % samples.Length;
        }
    }

    private static void Put(SDL_AudioStream* s, float[] samples, int offset, int count)
    {
        if (count <= 0) return;
        fixed (float* p = &samples[offset]) SDL_PutAudioStreamData(s, (nint)p, count * sizeof(float));
    }

    private readonly HashSet<Recording> _rendering = new();

    private void RenderSoon(Recording r)
    {
        if (_rendering.Add(r)) Task.Run(() =>
        {
            _ = r.Samples;
            // A tune's synthesis leaves megabytes of large buffers behind, and the tune let go for it is
            // megabytes more: given back now rather than whenever the heap next fills.
            if (r.Bytes >= LargeBytes) Heaps.GiveBackSoon();
        });
    }

    /// <summary>A recording this large (a tune, not an effect) is worth a collection once made.</summary>
    private const long LargeBytes = 1 << 20;

    /// <summary>Synthesises recordings in the background so the first play of each does not stall a frame.</summary>
    public void Prepare(IEnumerable<Recording> recordings)
    {
        var list = recordings.ToList();
        foreach (var r in list) _rendering.Add(r);
        Task.Run(() => { foreach (var r in list) _ = r.Samples; });
    }

    /// <summary>Silences the whole device (the window is in the background) without touching the players.</summary>
    public void SetMuted(bool muted) => SDL_SetAudioDeviceGain(_device, muted ? 0f : 1f);

    public void Dispose()
    {
        foreach (var p in _pool) SDL_DestroyAudioStream((SDL_AudioStream*)p);
        foreach (var p in _mainStreams.Values) SDL_DestroyAudioStream((SDL_AudioStream*)p);
        SDL_CloseAudioDevice(_device);
    }
}
