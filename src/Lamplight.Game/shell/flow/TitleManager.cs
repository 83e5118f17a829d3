using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>The title screen: its tune, and the start button that leads to the prologue the first time and
/// to the chapter selection afterwards.</summary>
public sealed class TitleManager : Component
{
    public int sawPrologue;

    protected override void Start()
    {
        sawPrologue = Runtime.Settings.GetInt(StoredKeys.SawPrologue);
        Need<AudioManager>()?.PlayBGM(AudioManager.BGM.Alphard);
    }

    public void OnStart()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        if (sawPrologue == 0) this.FadeTo(SceneNames.Prologue, 1f);
        else this.FadeTo(SceneNames.StageSelection, 0.65f);
    }
}
