/*
 * Plays the game headless through GameRun and checks the in-game menu, the music and effect
 * switches, the sound player and the list of past message lines. A test taps elements by the
 * handler bound to them, then reads which elements are shown, the volumes, and the runtime's log
 * of started sounds. Where clicks matter, the length of that log is noted first and handed to
 * Effects, which leaves earlier sounds out. The history tests dismiss real story lines or add
 * lines directly, then open the menu and read its slots.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

public class MenuAndSoundTests
{
    /// <summary>
    /// Returns with the menu already open, so a sound count taken afterwards leaves out the click
    /// that opened it.
    /// </summary>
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
        // The click sounds at 0.8 although the music has just been switched off: the two volumes
        // are separate.
        Assert.Equal(("Mokkin", 0.8f), (click.Recording, click.Volume));
        Assert.Equal(0f, run.Audio.audioSourceBGM.Volume);
        // The buttons read opposite to the current state: with the tune silenced by argument 1,
        // BGMONBtn is the one on show.
        Assert.True(run.El("Chapter1/Menu/MenuPanel/BGMONBtn").Shown);
        Assert.False(run.El("Chapter1/Menu/MenuPanel/BGMOFFBtn").Shown);

        // Leave through the chapter selection into chapter 3: its tune starts silent.
        run.Runtime.Settings.SetInt("stageNumber", 3);
        // The selection unlocks chapters up to the stored stage, so stage 3 has to be stored
        // before chapter 3 can be tapped.
        run.TapBound("MenuManager.ToSelect");
        run.RunUntilScene(SceneNames.StageSelection);
        run.TapBound("StageSelector.toChapter(3)");
        run.RunUntilScene("Chapter3");
        // The tune is started at volume 0 rather than skipped. That is why switching the music
        // back on below finds Hosizora already playing and has just the volume to restore, to
        // 0.35.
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
        // A press clicks at the volume in force before it takes effect. Switching off is heard at
        // 0.8, switching on again plays at 0, and only then is the volume back at 0.8.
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
        // upBGM changes the volume without going through the menu's switch, so the next chapter
        // still shows the buttons as for music that is on.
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
        // A new run starts Alphard on the title by itself, so the explicit call makes the second
        // entry in the log.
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
            // A frame passes after the load before this check. By then the scene's root holds no
            // AudioManager, and the static instance is still the first one.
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

    /// <summary>
    /// Reads the slots in order, oldest line first, and drops the hidden ones. The slots lie under
    /// the menu panel, so the list is empty unless the menu is open.
    /// </summary>
    private static List<(string Text, Rgba Color)> HistoryShown(GameRun run, string scene = "Chapter1") =>
        Enumerable.Range(0, MessageHistory.Kept)
            .Select(n => run.El($"{scene}/Menu/MenuPanel/History/Line{n}"))
            .Where(e => e.ShownInTree)
            .Select(e => (e.Text!, e.TextColor)).ToList();

    /// <summary>
    /// Waits up to ten seconds of game time for a line to finish typing, then taps it away. The tap
    /// hides the icon, so the next pass cannot mistake the old line for a new one.
    /// </summary>
    private static void DismissAll(GameRun run, int lines)
    {
        var mm = MessageManager.instance!;
        for (int i = 0; i < lines; i++)
        {
            Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 10), "no line waited");
            run.Host.TapAt(600, 40);
        }
    }

    [Fact]
    public void The_menu_shows_the_last_lines_of_the_run_newest_last_in_their_speakers_colours()
    {
        var run = new GameRun("Chapter1");
        run.TapBound("MenuManager.OpenMenu");
        // With nothing said yet, one grey placeholder line takes the place of the history.
        Assert.Equal([("まだ何も話していない。", new Rgba(0.7f, 0.7f, 0.75f))], HistoryShown(run));
        run.TapBound("MenuManager.CloseMenuPanel");

        // The arrival monologue, then the meeting on the concourse (its third line is the figure's).
        DismissAll(run, 3);
        run.TapBound("PanelChanger1.OnRightButton");
        DismissAll(run, 6);
        run.TapBound("MenuManager.OpenMenu");
        var hero = MessageColors.Window[0];
        // Nine lines have been dismissed and five are shown: lines two to six of the meeting. The
        // three of the monologue and the meeting's first have dropped out.
        Assert.Equal(
        [
            ("あなたも発車を待っているんですか?\n何時に発車するかご存知ですか?", hero),
            ("......。", MessageColors.Window[2]),
            ("いなくなった...？", hero),
            ("何が起きたんだろう...。", hero),
            ("とりあえず辺りを探索してみよう...。", hero),
        ], HistoryShown(run));

        // Stacked from the top of the box without overlapping, inside it.
        var box = Layout.FrameOf(run.El("Chapter1/Menu/MenuPanel/History")).Rect;
        var rects = Enumerable.Range(0, 5).Select(n => Layout.FrameOf(run.El($"Chapter1/Menu/MenuPanel/History/Line{n}")).Rect).ToList();
        for (int n = 1; n < rects.Count; n++) Assert.True(rects[n].Y >= rects[n - 1].Y + rects[n - 1].H - 0.01f);
        Assert.True(rects[0].Y >= box.Y && rects[^1].Y + rects[^1].H <= box.Y + box.H);
        // The oldest line shown contains a line break and so takes two rows; its slot must be
        // twice as high as that of the one-row line after it.
        Assert.Equal(2 * rects[1].H, rects[0].H, 2);

        // The run keeps them across scenes.
        run.TapBound("MenuManager.ToSelect");
        run.RunUntilScene(SceneNames.StageSelection);
        run.TapBound("StageSelector.toChapter(1)");
        run.RunUntilScene("Chapter1");
        run.TapBound("MenuManager.OpenMenu");
        // The history is looked up by runtime, not by scene, so the last line is still there after
        // two scene changes.
        Assert.Equal("とりあえず辺りを探索してみよう...。", HistoryShown(run)[^1].Text);
    }

    [Fact]
    public void Lines_too_long_for_the_box_leave_the_oldest_out_and_the_newest_always_shows()
    {
        var run = new GameRun(fixture: s =>
        {
            GameRun.MessageFixture(s);
            Prefabs.Menu(s.Root);
        });
        var history = MessageHistory.Of(run.Runtime);
        // Three rows each: two fill the box, so the short line before them is left out.
        var threeRows = new string('長', 19 * 3);
        history.Add("古い", MessageColors.Window[0]);
        history.Add(threeRows, MessageColors.Window[1]);
        // Swapping the first letter keeps the length at 57 letters, three rows of 19, while making
        // the two long lines distinguishable.
        history.Add("新" + threeRows[1..], MessageColors.Window[3]);
        run.TapBound("MenuManager.OpenMenu");
        Assert.Equal([(threeRows, MessageColors.Window[1]), ("新" + threeRows[1..], MessageColors.Window[3])],
            HistoryShown(run, GameRun.Fixture));
        run.TapBound("MenuManager.CloseMenuPanel");

        var huge = new string('大', 19 * 9);
        // Nine rows exceed the six that filled the box above, yet the newest line is shown, alone.
        history.Add(huge, MessageColors.Window[4]);
        run.TapBound("MenuManager.OpenMenu");
        Assert.Equal([(huge, MessageColors.Window[4])], HistoryShown(run, GameRun.Fixture));
    }

    /// <summary>
    /// A row holds 19 full-width letters, so the 18-letter line stays on one. A line break starts a
    /// new row, and an empty line still counts as one.
    /// </summary>
    [Theory]
    // Twenty letters ending in "。" wrap in the window: the full stop may not start a row and takes a letter down.
    [InlineData("元の世界に戻るにはきっとここでしかない。", 2)]
    [InlineData("しかし駅員も乗客も誰もいない...。", 1)]
    [InlineData("あなたも発車を待っているんですか?\n何時に発車するかご存知ですか?", 2)]
    [InlineData("", 1)]
    public void A_history_line_is_given_every_row_it_wraps_to(string line, int rows) =>
        Assert.Equal(rows, MenuManager.Rows(line, MenuManager.HistoryWidth, Prefabs.HistoryLine.Size));
}
