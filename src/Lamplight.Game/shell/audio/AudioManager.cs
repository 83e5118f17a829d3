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

    protected override void Awake()
    {
        if (!Runtime.Instances.RegisterRunLong(this)) return;
        audioSourceBGM = Runtime.CreatePlayer("BGM");
        audioSourceBGM.Loop = true;
        audioSourceBGM.Volume = BgmOnVolume;
        audiosourceSE = Runtime.CreatePlayer("SE");
        audiosourceSE.Volume = SeOnVolume;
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
