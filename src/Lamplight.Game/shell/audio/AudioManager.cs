using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The game's one sound player: a background-tune player and an effect player fed from two lists of
/// recordings. The first one created in a run survives every scene load; a copy in a later scene removes itself.
/// </summary>
public sealed class AudioManager : Component
{
    public enum BGM { Sikou = 0, Hosizora = 1, Train = 2, Kajiya = 3, Alphard = 4, TrainBGM = 5 }

    public enum SE
    {
        Decision = 0, Button = 1, Open = 2, Item = 3, Slice = 4, Lamen = 5, NoKey = 6, Humikiri = 7, Suido = 8,
        JihankiIn = 9, JihankiOut = 10, KeyOpen = 11, Huku = 12, TrainClac = 13, Mokkin = 14,
    }

    /// <summary>The on levels the menu switches between.</summary>
    public const float BgmOnVolume = 0.35f, SeOnVolume = 0.8f;

    public static AudioManager? instance => Runtime.Active?.Instances.Get<AudioManager>();

    public AudioPlayer audioSourceBGM = null!;
    public AudioPlayer audiosourceSE = null!;
    public IReadOnlyList<Recording> bgmList = SoundLibrary.Tunes;
    public IReadOnlyList<Recording> seList = SoundLibrary.Effects;

    /// <summary>The menu's two switches, kept in a file of their own beside window.json (1 = off).</summary>
    public const string SwitchesFile = "sound.json";
    private const string MusicOff = "musicOff", EffectsOff = "effectsOff";
    private static readonly IReadOnlyDictionary<string, StoredRange> SwitchRanges =
        new Dictionary<string, StoredRange> { [MusicOff] = new(0, 1), [EffectsOff] = new(0, 1) };
    private FileSettings? _switches;

    protected override void Awake()
    {
        if (!Runtime.Instances.RegisterRunLong(this)) return;
        if (Runtime.DataDir != null) _switches = new FileSettings(Runtime.DataDir, Runtime.Log, SwitchesFile, SwitchRanges);
        audioSourceBGM = Runtime.CreatePlayer("BGM");
        audioSourceBGM.Loop = true;
        audioSourceBGM.Volume = _switches?.GetInt(MusicOff) == 1 ? 0f : BgmOnVolume;
        audiosourceSE = Runtime.CreatePlayer("SE");
        audiosourceSE.Volume = _switches?.GetInt(EffectsOff) == 1 ? 0f : SeOnVolume;
    }

    /// <summary>Keeps a switch the menu turned (it sets a player's volume to 0 or back on).</summary>
    protected override void Update()
    {
        if (_switches == null) return;
        Keep(MusicOff, audioSourceBGM);
        Keep(EffectsOff, audiosourceSE);
    }

    private void Keep(string key, AudioPlayer player)
    {
        int off = player.Volume == 0f ? 1 : 0;
        if (_switches!.GetInt(key) != off) _switches.SetInt(key, off);
    }

    public void PlayBGM(BGM bgm)
    {
        audioSourceBGM.Clip = bgmList[(int)bgm];
        audioSourceBGM.Play();
    }

    public void StopBGM() => audioSourceBGM.Stop();
    public void upBGM() => audioSourceBGM.Volume = 1f;
    public void lowBGM() => audioSourceBGM.Volume = 0.5f;

    public void PlaySE(SE se) => audiosourceSE.PlayOneShot(seList[(int)se]);

    /// <summary>The tune now playing (heard or muted), or null.</summary>
    public string? PlayingTune => audioSourceBGM.IsPlaying ? audioSourceBGM.Clip?.Name : null;
}
