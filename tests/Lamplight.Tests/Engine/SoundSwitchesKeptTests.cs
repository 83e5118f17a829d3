/*
 * Starts the game several times over one test folder, taps the menu's sound switches and checks
 * that the next start has the same volumes. Start builds a new runtime and host and opens the
 * menu, and Tap presses a button at its laid-out centre. Volumes reads the static
 * AudioManager.instance, so it must be called after the Start whose sound is in question. Starting
 * with no folder uses settings held in memory, which gives the contrasting case where nothing is
 * carried over.
 */
using Lamplight.Engine;
using Lamplight.Engine.Hosting;
using Lamplight.Game;
using Lamplight.Game.Shell;
using Xunit;

namespace Lamplight.Tests.Engine;

/// <summary>The menu's music and effects switches, kept in sound.json beside window.json.</summary>
public sealed class SoundSwitchesKeptTests() : FolderTest("sound")
{
    private readonly GameLog _log = new(toStderr: false);

    /// <summary>A run in chapter 1 with the game's files in the test's folder (or none), menu open.</summary>
    private (Runtime Rt, HeadlessHost Host) Start(string? dataDir)
    {
        var rt = LamplightGame.Create(new RuntimeServices
        {
            Settings = dataDir != null ? new FileSettings(dataDir, _log) : new MemorySettings(), Log = _log,
            DataDir = dataDir, Options = new Dictionary<string, string> { ["ads"] = "none" },
        }, "Chapter1");
        var host = new HeadlessHost(rt);
        host.Frame();
        Tap(rt, host, "MenuManager.OpenMenu");
        return (rt, host);
    }

    private static void Tap(Runtime rt, HeadlessHost host, string binding)
    {
        // Single throws unless exactly one shown button has the binding, so the menu must be open
        // before a switch is tapped.
        var button = rt.AllElements().Single(e => e.Button?.Binding == binding && e.ShownInTree);
        host.TapAt(Layout.FrameOf(button).Rect.Centre);
        host.Frame();
    }

    private static (float Music, float Effects) Volumes() =>
        (AudioManager.instance!.audioSourceBGM.Volume, AudioManager.instance.audiosourceSE.Volume);

    /// <summary>
    /// The handlers take 1 for off and 0 for on. In the second row only music is tapped off, so the
    /// next start has music at 0 and effects at their usual 0.8.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0f, 0f)]
    [InlineData(1, 0, 0f, 0.8f)]
    [InlineData(0, 1, 0.35f, 0f)]
    [InlineData(0, 0, 0.35f, 0.8f)]
    public void The_switches_are_as_they_were_left_on_the_next_start(int musicOff, int effectsOff, float music, float effects)
    {
        var (rt, host) = Start(Dir);
        if (musicOff == 1) Tap(rt, host, "MenuManager.OnBGMButton(1)");
        if (effectsOff == 1) Tap(rt, host, "MenuManager.OnSEButton(1)");

        var (again, _) = Start(Dir);
        Assert.Equal((music, effects), Volumes());
        // The menu of the new run shows the switch that turns the sound back.
        Assert.Equal(musicOff == 1, again.Find("Chapter1/Menu/MenuPanel/BGMONBtn")!.Shown);
        Assert.Equal(effectsOff == 1, again.Find("Chapter1/Menu/MenuPanel/SEONBtn")!.Shown);
        // The log is a field shared by both starts, so this covers writing the switches as well as
        // reading them back.
        Assert.DoesNotContain(_log.Lines, l => l.StartsWith("settings:"));
    }

    [Fact]
    public void Music_switched_back_on_stays_on_and_the_progress_file_keeps_its_two_numbers()
    {
        var (rt, host) = Start(Dir);
        Tap(rt, host, "MenuManager.OnBGMButton(1)");
        (rt, host) = Start(Dir);
        // Music is switched on in a second run that began with it off, so the saved "off" has to
        // be overwritten; the default alone would not prove that.
        Tap(rt, host, "MenuManager.OnBGMButton(0)");
        rt.Settings.SetInt("sawPrologue", 1);

        Start(Dir);
        Assert.Equal((0.35f, 0.8f), Volumes());
        var progress = File.ReadAllText(Path.Combine(Dir, FileSettings.FileName));
        // Case is ignored so that a key such as "Music" would be caught too.
        Assert.DoesNotContain("music", progress, StringComparison.OrdinalIgnoreCase);
        Assert.True(File.Exists(Path.Combine(Dir, "sound.json")));
    }

    [Fact]
    public void Without_a_data_folder_each_run_starts_with_the_sound_on()
    {
        var (rt, host) = Start(null);
        Tap(rt, host, "MenuManager.OnBGMButton(1)");
        Tap(rt, host, "MenuManager.OnSEButton(1)");
        Assert.Equal((0f, 0f), Volumes());
        // The second start gets a new MemorySettings, so the two switches turned off above are
        // gone.
        Start(null);
        Assert.Equal((0.35f, 0.8f), Volumes());
    }
}
