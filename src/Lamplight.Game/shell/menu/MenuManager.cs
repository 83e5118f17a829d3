using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// The in-game menu: opens and closes, switches music and effects on and off (a volume change only, kept by
/// the surviving sound player for the rest of the run) and leads back to the chapter selection or the title.
/// </summary>
public sealed class MenuManager : Component
{
    public Element menuPanel = null!, BlackPanel = null!;
    public Element BGMONBtn = null!, BGMOFFBtn = null!, SEONBtn = null!, SEOFFBtn = null!;

    protected override void Start()
    {
        var audio = AudioManager.instance;
        if (audio == null) return;
        ShowPair(audio.audioSourceBGM.Volume, AudioManager.BgmOnVolume, BGMONBtn, BGMOFFBtn);
        ShowPair(audio.audiosourceSE.Volume, AudioManager.SeOnVolume, SEONBtn, SEOFFBtn);
    }

    /// <summary>Off shows the button that turns the sound on; the on level shows the one that turns it off;
    /// any other level leaves the pair as the scene laid it out.</summary>
    private static void ShowPair(float volume, float onLevel, Element onButton, Element offButton)
    {
        if (volume == 0f) { onButton.Shown = true; offButton.Shown = false; }
        else if (volume == onLevel) { onButton.Shown = false; offButton.Shown = true; }
    }

    public void OnBGMButton(int position)
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        var audio = AudioManager.instance;
        if (audio == null) return;
        Switch(position, audio.audioSourceBGM, AudioManager.BgmOnVolume, BGMONBtn, BGMOFFBtn);
    }

    public void OnSEButton(int position)
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        var audio = AudioManager.instance;
        if (audio == null) return;
        Switch(position, audio.audiosourceSE, AudioManager.SeOnVolume, SEONBtn, SEOFFBtn);
    }

    private static void Switch(int position, AudioPlayer player, float onLevel, Element onButton, Element offButton)
    {
        if (position == 1) { player.Volume = 0f; onButton.Shown = true; offButton.Shown = false; }
        else if (position == 0) { player.Volume = onLevel; onButton.Shown = false; offButton.Shown = true; }
    }

    public void OpenMenu()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        menuPanel.Shown = true;
        BlackPanel.Shown = true;
    }

    public void CloseMenuPanel()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        menuPanel.Shown = false;
        BlackPanel.Shown = false;
    }

    public void ToSelect()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        this.FadeTo(SceneNames.StageSelection, 0.65f);
    }

    public void ToTitle()
    {
        this.PlaySE(AudioManager.SE.Mokkin);
        this.FadeTo(SceneNames.Title, 0.65f);
    }
}
