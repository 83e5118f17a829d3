using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

public class MenuAndSoundTests
{
    private static GameRun InChapter(int n = 1)
    {
        var run = new GameRun($"Chapter{n}");
        run.TapBound("MenuManager.OpenMenu");
        return run;
    }

    [Fact]
    public void The_menu_opens_and_closes_with_a_click_each_time()
    {
        var run = new GameRun("Chapter1");
        var menu = run.El("Chapter1/Menu/MenuPanel");
        Assert.False(menu.Shown);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("MenuManager.OpenMenu");
        Assert.True(menu.Shown);
        Assert.True(run.El("Chapter1/Menu/BlackPanel").Shown);
        run.TapBound("MenuManager.CloseMenuPanel");
        Assert.False(menu.Shown);
        Assert.False(run.El("Chapter1/Menu/BlackPanel").Shown);
        Assert.Equal(["Mokkin", "Mokkin"], run.Effects(before).Select(e => e.Recording));
    }

    [Fact]
    public void Music_switched_off_stays_off_in_the_next_chapter_and_its_menu_says_so()
    {
        var run = InChapter(1);
        long before = run.Runtime.Sounds.Count;
        run.TapBound("MenuManager.OnBGMButton(1)");
        var click = run.Effects(before).Single();
        Assert.Equal(("Mokkin", 0.8f), (click.Recording, click.Volume));
        Assert.Equal(0f, run.Audio.audioSourceBGM.Volume);
        Assert.True(run.El("Chapter1/Menu/MenuPanel/BGMONBtn").Shown);
        Assert.False(run.El("Chapter1/Menu/MenuPanel/BGMOFFBtn").Shown);

        // Leave through the chapter selection into chapter 3: its tune starts silent.
        run.Runtime.Settings.SetInt("stageNumber", 3);
        run.TapBound("MenuManager.ToSelect");
        run.RunUntilScene(SceneNames.StageSelection);
        run.TapBound("StageSelector.toChapter(3)");
        run.RunUntilScene("Chapter3");
        var tune = run.Runtime.Sounds.Recent.Last(e => e.Player == "BGM");
        Assert.Equal(("Hosizora", 0f), (tune.Recording, tune.Volume));
        Assert.True(run.El("Chapter3/Menu/MenuPanel/BGMONBtn").Shown);
        Assert.False(run.El("Chapter3/Menu/MenuPanel/BGMOFFBtn").Shown);

        run.TapBound("MenuManager.OpenMenu");
        run.TapBound("MenuManager.OnBGMButton(0)");
        Assert.Equal(0.35f, run.Audio.audioSourceBGM.Volume);
        Assert.Equal("Hosizora", run.Audio.PlayingTune);
    }

    [Fact]
    public void Effects_switched_off_click_first_then_fall_silent()
    {
        var run = InChapter();
        long before = run.Runtime.Sounds.Count;
        run.TapBound("MenuManager.OnSEButton(1)");
        run.TapBound("MenuManager.OnSEButton(0)");
        Assert.Equal([0.8f, 0f], run.Effects(before).Select(e => e.Volume));
        Assert.Equal(0.8f, run.Audio.audiosourceSE.Volume);
        Assert.True(run.El("Chapter1/Menu/MenuPanel/SEOFFBtn").Shown);
    }

    [Fact]
    public void A_volume_set_elsewhere_leaves_the_switches_as_laid_out()
    {
        var run = new GameRun("Chapter1");
        run.Audio.upBGM();
        run.Runtime.LoadScene("Chapter2");
        run.Host.Frame();
        Assert.True(run.El("Chapter2/Menu/MenuPanel/BGMOFFBtn").Shown);
        Assert.False(run.El("Chapter2/Menu/MenuPanel/BGMONBtn").Shown);
        run.Audio.lowBGM();
        Assert.Equal(0.5f, run.Audio.audioSourceBGM.Volume);
    }

    [Fact]
    public void Playing_the_tune_that_is_playing_starts_it_again()
    {
        var run = new GameRun();
        run.Audio.PlayBGM(AudioManager.BGM.Alphard);
        var starts = run.Runtime.Sounds.Recent.Where(e => e.Player == "BGM").ToList();
        Assert.Equal(["Alphard", "Alphard"], starts.Select(e => e.Recording));
        Assert.True(starts.All(e => e.Loop));
    }

    [Fact]
    public void Two_effects_overlap_and_neither_stops_the_tune()
    {
        var run = new GameRun();
        run.Audio.PlaySE(AudioManager.SE.Open);
        run.Host.Frame();
        run.Audio.PlaySE(AudioManager.SE.Item);
        Assert.Equal(2, run.Audio.audiosourceSE.Sounding);
        Assert.Equal(["Open", "Item"], run.Effects().Select(e => e.Recording).TakeLast(2));
        Assert.Equal("Alphard", run.Audio.PlayingTune);
    }

    [Fact]
    public void The_sound_player_survives_scene_loads_and_later_copies_remove_themselves()
    {
        var run = new GameRun();
        var first = run.Audio;
        foreach (var scene in new[] { "StageSelection", "Chapter1", "Title" })
        {
            run.Runtime.LoadScene(scene);
            run.Host.Frame();
            Assert.Same(first, AudioManager.instance);
            Assert.Null(run.Runtime.Current!.Root.Child("AudioManager"));
        }
        Assert.Single(run.Runtime.Persistent.Root.Children, e => e.Name == "AudioManager");
        Assert.Single(run.Runtime.Persistent.Root.Children, e => e.Name == "SceneFader");
    }

    [Fact]
    public void The_menu_leads_back_to_the_title_over_065_seconds()
    {
        var run = InChapter(2);
        run.TapBound("MenuManager.ToTitle");
        double start = run.Runtime.Time;
        Assert.True(run.Host.RunUntil(() => run.SceneName == SceneNames.Title, 5));
        Assert.InRange(run.Runtime.Time - start, 0.65 - 1e-6, 0.65 + 2.0 / 60);
    }
}
