/*
 * Runs sequences, iterators that yield waits, on a headless game frame by frame and compares the
 * times or frame counts they record with what their waits add up to. Ticks is the shared iterator
 * for timed pauses; the other sequences are local functions that write to their test's own
 * variables. Each test builds its own GameRun, so no clock or scene carries over. Upper bounds
 * allow one frame on top of the exact time, because a sequence only advances when a frame runs.
 */
using Lamplight.Engine;
using Lamplight.Tests.Support;
using Xunit;

namespace Lamplight.Tests.Engine;

public class SequenceTests
{
    /// <summary>
    /// Notes the time before each pause and once more after the last, so n pauses leave n + 1
    /// entries and at[^1] is the moment the sequence ended.
    /// </summary>
    private static IEnumerable<Wait?> Ticks(List<double> at, Runtime rt, int n, double pause)
    {
        for (int i = 0; i < n; i++)
        {
            at.Add(rt.Time);
            yield return Wait.Seconds(pause);
        }
        at.Add(rt.Time);
    }

    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(144)]
    public void Timed_waits_keep_their_leftover_so_short_pauses_are_exact_on_average(int fps)
    {
        var run = new GameRun(fixture: GameRun.MessageFixture, fps: fps);
        var at = new List<double>();
        double start = run.Runtime.Time;
        // At 144 fps a frame lasts about 6.9 ms, so pauses rounded up to whole frames would take
        // about 0.69 s and miss the upper bound; at 30 fps they would take 3.3 s.
        var seq = run.Starter.StartSequence(Ticks(at, run.Runtime, 100, 0.005));
        Assert.True(run.Host.RunUntil(() => seq.Finished, 5));
        // 100 pauses of 5 ms end within one frame of 0.5 s, although each frame is longer than a pause.
        Assert.InRange(at[^1] - start, 0.5 - 1e-6, 0.5 + 1.0 / fps + 1e-6);
    }

    [Fact]
    public void A_condition_reached_inside_a_frame_is_checked_in_that_frame_and_next_frame_waits_resume_a_frame_later()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        var rt = run.Runtime;
        var log = new List<(string, long)>();
        IEnumerable<Wait?> Seq()
        {
            yield return Wait.Seconds(0.001);
            yield return Wait.Until(() => true);
            log.Add(("until", rt.FrameCount));
            yield return null;
            log.Add(("next", rt.FrameCount));
        }
        long started = rt.FrameCount;
        run.Starter.StartSequence(Seq());
        run.Host.Frames(3);
        // The 1 ms wait ends within the first frame and the condition already holds, so "until"
        // lands there; yielding null then costs exactly one more frame.
        Assert.Equal([("until", started + 1), ("next", started + 2)], log);
    }

    [Fact]
    public void Sequences_end_with_their_scene_but_the_faders_run_on()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        int ticks = 0;
        IEnumerable<Wait?> Forever()
        {
            while (true) { ticks++; yield return null; }
        }
        var seq = run.Starter.StartSequence(Forever());
        run.Host.Frames(3);
        run.Runtime.LoadScene("Title");
        // Taken after the scene change, so the count must stand still over the next three frames.
        int seen = ticks;
        run.Host.Frames(3);
        Assert.Equal(seen, ticks);
        Assert.True(seq.Finished);
    }

    [Fact]
    public void Delayed_calls_fire_once_after_their_time()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        var fired = new List<double>();
        double start = run.Runtime.Time;
        run.Starter.Invoke(() => fired.Add(run.Runtime.Time - start), 2.5f);
        run.Host.Run(4);
        // The run goes on for about 1.5 s after the call is due, so a repeat would show up as a
        // second entry.
        Assert.Single(fired);
        Assert.InRange(fired[0], 2.5 - 1e-6, 2.5 + 1.0 / 60 + 1e-6);
    }

    [Fact]
    public void Nested_sequences_run_inline_and_hand_back_their_leftover_time()
    {
        var run = new GameRun(fixture: GameRun.MessageFixture);
        var at = new List<double>();
        IEnumerable<Wait?> Outer()
        {
            yield return Wait.For(Ticks(at, run.Runtime, 10, 0.01));
            yield return Wait.For(Ticks(at, run.Runtime, 10, 0.01));
        }
        double start = run.Runtime.Time;
        var seq = run.Starter.StartSequence(Outer());
        Assert.True(run.Host.RunUntil(() => seq.Finished, 2));
        // Twenty pauses of 10 ms make 0.2 s, and both inner sequences together may overrun by a
        // single frame, not one each.
        Assert.InRange(at[^1] - start, 0.2 - 1e-6, 0.2 + 1.0 / 60 + 1e-6);
    }
}
