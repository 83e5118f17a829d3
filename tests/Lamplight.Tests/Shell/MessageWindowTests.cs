/*
 * Checks the two message windows against the game clock, on a small fixture scene. MessageManager
 * types a line letter by letter, shows an icon and waits for a tap; MessageManager2 appends to its
 * text and finishes without one. Tests start TypeDialog as a sequence, or call ShowMessage, which
 * also hides the window afterwards, then advance the host and read the text, icon, panel and
 * whether the sequence has finished.
 */
using Lamplight.Engine;
using Lamplight.Game.Shell;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Shell;

public class MessageWindowTests
{
    /// <summary>
    /// The window is reached through a static instance, so it is read after the run has been built;
    /// read earlier, it could be null or belong to a previous run.
    /// </summary>
    private static (GameRun Run, MessageManager Window) Start()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        return (run, MessageManager.instance!);
    }

    [Fact]
    public void A_line_grows_one_letter_per_pause_then_waits_for_a_tap_and_clicks()
    {
        var (run, mm) = Start();
        var rt = run.Runtime;
        var seen = new List<(double Time, string Text)>();
        double? iconAt = null;
        double start = rt.Time;
        run.Starter.StartSequence(mm.TypeDialog("鍵だ。", 0));
        // The first letter appears as the sequence starts, before any frame, so it is recorded
        // ahead of the loop.
        seen.Add((rt.Time, mm.text.Text!));
        // Run on a fine clock so the pauses can be read off to a millisecond.
        run.Host.FrameTime = 0.001;
        // The loop gives up after one second of game time; iconAt then stays null and the check on
        // it fails.
        while (iconAt == null && rt.Time - start < 1)
        {
            run.Host.Frame();
            if (mm.text.Text != seen[^1].Text) seen.Add((rt.Time, mm.text.Text!));
            if (mm.nextIcon.Shown) iconAt = rt.Time;
        }

        Assert.Equal(["鍵", "鍵だ", "鍵だ。"], seen.Select(s => s.Text));
        Assert.Equal(0.028, seen[1].Time - seen[0].Time, 3);
        Assert.Equal(0.028, seen[2].Time - seen[1].Time, 3);
        // A pause follows the last letter too, so three letters take 3 × 0.028 = 0.084 seconds
        // until the icon.
        Assert.Equal(0.028, iconAt!.Value - seen[2].Time, 3);
        Assert.Equal(Rgba.White, mm.text.TextColor);

        long before = rt.Sounds.Count;
        run.Host.TapAt(5, 5);
        Assert.Equal(["Button"], run.Effects(before).Select(e => e.Recording));
        Assert.False(mm.nextIcon.Shown);
        // TypeDialog leaves the window and its text standing after the tap, so that a further line
        // can follow without a flicker.
        Assert.True(mm.panel.Shown);
        Assert.Equal("鍵だ。", mm.text.Text);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Twenty_letters_take_056_seconds_at_any_frame_rate(int fps)
    {
        var run = new GameRun(fixture: GameRun.MessageFixture, fps: fps);
        var mm = MessageManager.instance!;
        double start = run.Runtime.Time;
        run.Starter.StartSequence(mm.TypeDialog("一二三四五六七八九十一二三四五六七八九十", 0));
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 2));
        // 20 × 0.028 = 0.56 seconds. At 30 frames a second a frame lasts 0.033, longer than a
        // pause, so typing one letter per frame would take 0.667 and miss the upper bound of
        // 0.593; the time left over must carry into the next letter.
        Assert.InRange(run.Runtime.Time - start, 0.56 - 1e-6, 0.56 + 1.0 / fps + 1e-6);
    }

    [Fact]
    public void Taps_while_typing_do_nothing_and_the_first_tap_after_the_icon_dismisses()
    {
        var (run, mm) = Start();
        var seq = run.Starter.StartSequence(mm.TypeDialog("長めの一行を打っているところ", 2));
        long before = run.Runtime.Sounds.Count;
        // Fourteen letters take 14 × 0.028 = 0.392 seconds, and the ten taps have to fall within
        // that time.
        for (int i = 0; i < 10; i++) run.Host.TapAt(600, 1700);
        Assert.False(seq.Finished);
        Assert.Empty(run.Effects(before));
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 2));
        Assert.False(seq.Finished);
        run.Host.TapAt(600, 1700);
        Assert.True(seq.Finished);
        Assert.Equal(new Rgba(0.3f, 0.8f, 1f), mm.text.TextColor);
    }

    /// <summary>
    /// Colour 7 has no entry, and its line is dropped altogether rather than typed in a default
    /// colour. In both cases the icon is up before a frame has run.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("鍵だ。", 7)]
    public void An_empty_line_or_unknown_colour_shows_an_empty_window_waiting_at_once(string line, int color = 0)
    {
        var (run, mm) = Start();
        run.Starter.StartSequence(mm.TypeDialog(line, color));
        Assert.Equal("", mm.text.Text);
        Assert.True(mm.nextIcon.Shown);
        Assert.True(mm.panel.Shown);
    }

    [Fact]
    public void One_line_messages_hide_the_window_after_their_tap()
    {
        var (run, mm) = Start();
        run.Starter.ShowMessage("よし、開いた。");
        Assert.True(mm.panel.Shown);
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 2));
        run.Host.TapAt(10, 10);
        Assert.False(mm.panel.Shown);
    }

    [Fact]
    public void A_line_asked_for_while_another_is_on_screen_waits_for_it_and_each_is_typed_whole()
    {
        var (run, mm) = Start();
        var first = run.Starter.ShowMessage("あいう");
        run.Host.Frame();
        var second = run.Starter.ShowMessage("かきく");
        var texts = new List<string>();
        void Record()
        {
            if (texts.Count == 0 || texts[^1] != mm.text.Text) texts.Add(mm.text.Text!);
        }
        Record();
        Assert.True(run.Host.RunUntil(() => { Record(); return mm.nextIcon.Shown; }, 2));
        // 0.2 seconds would be enough for seven letters, so unchanged text shows that the second
        // line is held back until the tap.
        run.Host.Run(0.2);
        Assert.Equal("あいう", mm.text.Text);

        long before = run.Runtime.Sounds.Count;
        run.Host.TapAt(10, 10);
        Assert.True(first.Finished);
        Assert.False(second.Finished);
        // The same tap that finishes the first line hands the window to the second, so the panel
        // stays up in between.
        Assert.True(mm.panel.Shown);
        Assert.True(run.Host.RunUntil(() => { Record(); return mm.nextIcon.Shown; }, 2));
        run.Host.TapAt(10, 10);
        Assert.True(second.Finished);
        Assert.False(mm.panel.Shown);

        // Changes are recorded from just after the second request. "か" follows "あいう" directly: the
        // lines are neither mixed nor separated by an empty text.
        Assert.Equal(["あ", "あい", "あいう", "か", "かき", "かきく"], texts);
        Assert.Equal(2, run.Effects(before).Count(e => e.Recording == "Button"));
    }

    [Fact]
    public void A_line_stopped_half_way_frees_the_window_for_the_next()
    {
        var (run, mm) = Start();
        var first = run.Starter.ShowMessage("とちゅうで止まる");
        run.Host.Run(0.05);
        first.Stop();
        run.Starter.ShowMessage("つぎ");
        // Stopping the first line releases the window without a tap, and the next line's first
        // letter is there at once.
        Assert.Equal("つ", mm.text.Text);
        Assert.True(run.Host.RunUntil(() => mm.nextIcon.Shown, 2));
        Assert.Equal("つぎ", mm.text.Text);
    }

    [Fact]
    public void The_narration_window_appends_more_slowly_without_waiting()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        var m2 = MessageManager2.instance!;
        var seq1 = run.Starter.StartSequence(m2.TypeDialog("21 ~ 5時", 0));
        Assert.True(run.Host.RunUntil(() => seq1.Finished, 2));
        double start = run.Runtime.Time;
        var seq2 = run.Starter.StartSequence(m2.TypeDialog("\n......。", 1));
        Assert.True(run.Host.RunUntil(() => seq2.Finished, 2));
        Assert.Equal("21 ~ 5時\n......。", m2.text.Text);
        // The line break counts as a letter: one break, six dots and a full stop make eight pauses
        // of 0.08, or 0.64 seconds.
        Assert.InRange(run.Runtime.Time - start, 0.08 * 8 - 1e-6, 0.08 * 8 + 1.0 / 60 + 1e-6);
        // The colour belongs to the whole text, so the second line's colour replaces the first's.
        Assert.Equal(new Rgba(1f, 0.6f, 0.8f), m2.text.TextColor);
        Assert.False(m2.nextIcon.Shown);
    }

    [Fact]
    public void The_speaker_colours_of_the_two_windows()
    {
        Assert.Equal(new Rgba(1f, 0.8f, 0.6f), MessageColors.Window[1]);
        Assert.Equal(new Rgba(1f, 0.6f, 0.8f), MessageColors.Narration[1]);
        // Just speaker 1 is shown to differ between the windows; speakers 2 to 4 must stay equal
        // when either table is edited.
        Assert.All([2, 3, 4], c => Assert.Equal(MessageColors.Window[c], MessageColors.Narration[c]));
        Assert.Equal(new Rgba(1f, 1f, 0.5f), MessageColors.Window[4]);
    }
}
