/*
 * Follows a rewarded ad from the tap on a hint or answer, through the countdown and the reward, to
 * the picture that opens. The reward is reported on a worker thread while the panel may be touched
 * only from the main one, so the callback leaves its result for the next frame to pick up. Most
 * tests hold the worker until Release is called, which lets them look at the state between report
 * and frame. Others use a real worker or many threads at once.
 */
using Lamplight.Engine.Platform;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>Paying for a hint with the rewarded ad, and the reward that arrives on the SDK's own thread.</summary>
public class RewardedAdTests
{
    [Fact]
    public void A_shown_rewarded_ad_covers_the_window_with_its_countdown_and_catches_every_tap()
    {
        var run = new AdsRun();
        run.RunUntilRewardReady();
        run.TapBound("HintManager.OpenHintPanel");
        run.TapBound("HintManager.ViweHint(0)");
        Assert.Equal(1, run.Count("リワード広告表示"));
        Assert.True(run.Overlay.Element.Shown);
        Assert.Equal("広告", run.Overlay.Element.Child("Tag")!.Text);

        run.Host.Run(6);
        // Six seconds in, nine remain on the countdown.
        Assert.Equal("あと 9 秒", run.Overlay.Countdown.Text);
        // The overlay takes the tap meant for the panel beneath, so the panel stays open.
        Assert.False(run.TapBound("HintManager.CloseHintPanel"));
        Assert.True(run.Hints.hintPanel.Shown);
        // The reward is handed to the worker only when the full countdown has run; six seconds in,
        // nothing is queued.
        Assert.Equal(0, run.Worker.Count);

        run.Host.Run(run.Settings.RewardedSeconds - 6);
        Assert.Equal(1, run.Worker.Count);
        Assert.Equal("", run.Overlay.Countdown.Text);
    }

    /// <summary>Lines the hint panel writes when something calls it off the main thread.</summary>
    private static string[] OffThreadCalls(AdsRun run) => run.Log.Lines.Where(l => l.StartsWith("hints: HintManager.")).ToArray();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_reward_reported_on_a_worker_thread_opens_the_picture_in_the_next_frame(bool closedBeforeReward)
    {
        var run = new AdsRun();
        int main = Environment.CurrentManagedThreadId;
        // The ad has been watched, but its reward is still held by the worker, so the close can be
        // placed on either side of it.
        run.WatchRewardedAd("ViweHint", 0);
        if (closedBeforeReward)
        {
            run.TapBound("SimulatedAd.Close");
            run.Host.Frames(3);
        }
        var hm = run.Hints;
        Assert.False(hm.hintImgs[0].Shown);

        // Release runs the held callback on another thread and returns that thread's id.
        int worker = run.Worker.Release();
        Assert.NotEqual(main, worker);
        Assert.Equal(1, run.Count("報酬受け取り"));
        // The report has been logged, yet the picture must wait: opening it here would mean the
        // worker had touched the panel.
        Assert.False(hm.hintImgs[0].Shown);
        run.Host.Frame();
        Assert.True(hm.writePanel.Shown && hm.hintImgs[0].Shown);
        Assert.False(hm.hints[0].Shown);
        Assert.True(hm.relHints[0].Shown);
        Assert.True(hm.answer_Btn[0].Usable);
        // The frame that opens the picture also clears the flag, otherwise the same reward would
        // open it again.
        Assert.False(run.Reward.rewardeFlag);

        if (!closedBeforeReward) run.TapBound("SimulatedAd.Close");
        var lines = run.Log.Lines.ToList();
        // The positions of the two log lines confirm that the close and the reward really came in
        // the order the case asks for.
        Assert.Equal(closedBeforeReward, lines.IndexOf("リワード広告閉じられる") < lines.IndexOf("報酬受け取り"));
        Assert.Empty(OffThreadCalls(run));
    }

    [Fact]
    public void The_hint_panel_notices_a_call_that_does_not_come_from_the_main_thread()
    {
        var run = new AdsRun(ads: "none");
        int main = Environment.CurrentManagedThreadId, other = 0;
        var t = new Thread(() => { other = Environment.CurrentManagedThreadId; run.Hints.CantHintPanel(); });
        t.Start();
        // Join makes the id written by the other thread visible here before it is compared.
        t.Join();
        Assert.Equal([$"hints: HintManager.CantHintPanel called on thread {other}, not on the main thread {main}"], OffThreadCalls(run));
    }

    [Fact]
    public void A_paid_answer_opens_the_answer_picture_and_leaves_the_hint_as_it_was()
    {
        var run = new AdsRun();
        // A paid hint is what normally makes this button usable; setting it directly lets the
        // answer be bought with the hint untouched.
        run.Hints.answer_Btn[0].Usable = true;
        run.WatchRewardedAd("ViweAnswer", 0);
        run.Worker.Release();
        run.Host.Frame();
        Assert.True(run.Hints.ansewrImgs[0].Shown);
        Assert.False(run.Hints.hintImgs[0].Shown);
        Assert.True(run.Hints.relAnswers[0].Shown && run.Hints.hints[0].Shown);
        Assert.False(run.Hints.answers[0].Shown || run.Hints.relHints[0].Shown);
    }

    [Fact]
    public void The_real_worker_thread_reports_the_reward_off_the_main_thread()
    {
        var run = new AdsRun(holdWorker: false);
        int main = Environment.CurrentManagedThreadId, reportedOn = 0;
        run.RunUntilRewardReady();
        // The ad object has to be loaded before a handler can be added, and the handler must be in
        // place before the ad is watched.
        run.Reward.rewardedAd!.OnUserEarnedReward += _ => reportedOn = Environment.CurrentManagedThreadId;
        run.WatchRewardedAd("ViweHint", 0);
        // The id is written on the worker without a lock, so it is polled with a volatile read;
        // zero means not yet reported, and 20 seconds bounds the wait.
        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref reportedOn) != 0, TimeSpan.FromSeconds(20)));
        Assert.NotEqual(main, reportedOn);
        run.Host.Frame();
        Assert.True(run.Hints.hintImgs[0].Shown);
    }

    [Fact]
    public void Rewards_hammered_from_several_threads_reach_the_hint_panel_only_from_the_main_thread()
    {
        var run = new AdsRun();
        run.RunUntilRewardReady();
        run.Hints.Solved(2);
        // No tap on a hint comes first to choose the target, so it is set by hand to the index
        // checked below.
        run.Reward.Adnum = 2;
        const int threads = 6, each = 3000;
        using var start = new ManualResetEventSlim();
        var workers = Enumerable.Range(0, threads).Select(_ => new Thread(() =>
        {
            // All workers wait at the gate so that their calls overlap instead of running one
            // thread after another.
            start.Wait();
            for (int i = 0; i < each; i++)
            {
                run.Reward.HandleUserEarnedReward(SimulatedRewardedAd.Paid);
                if (i % 64 == 0) Thread.Yield();
            }
        })).ToList();
        workers.ForEach(t => t.Start());
        start.Set();
        int opened = 0;
        while (workers.Any(t => t.IsAlive))
        {
            run.Host.Frame();
            if (!run.Hints.hintImgs[2].Shown) continue;
            opened++;
            // Closing the picture lets a later reward be seen opening it again.
            run.TapBound("HintManager.Close_Hint_Answer_Img");
        }
        workers.ForEach(t => t.Join());
        // A reward may arrive after the loop's last frame, so one more frame is needed to consume
        // the flag.
        run.Host.Frame();

        // All 6 × 3000 = 18000 reports must be in the log, so no line is lost to concurrent
        // writing. Openings are not counted this way, since several rewards between two frames
        // share one flag.
        Assert.Equal(threads * each, run.Count("報酬受け取り"));
        Assert.False(run.Reward.rewardeFlag);
        Assert.True(opened > 0 || run.Hints.hintImgs[2].Shown);
        Assert.True(run.Hints.relHints[2].Shown);
        Assert.Empty(OffThreadCalls(run));
    }

    [Fact]
    public void Right_after_an_ad_closes_a_hint_finds_no_ad_until_the_next_one_has_loaded()
    {
        var run = new AdsRun();
        run.WatchRewardedAd("ViweHint", 0);
        run.Worker.Release();
        run.TapBound("SimulatedAd.Close");
        run.TapBound("HintManager.Close_Hint_Answer_Img");
        // Closing used up the ad and started the next load, so none is ready yet.
        Assert.False(run.Reward.ShowButton());

        run.Hints.answer_Btn[0].Usable = true;
        run.TapBound("HintManager.ViweAnswer(0)");
        Assert.True(run.Hints.cantHintPanel.Shown);
        Assert.False(run.Overlay.Showing);
        Assert.Equal(1, run.Count("リワード広告読み込み未完了"));
        // The refused request paid for nothing, so the answer button's element is still in its
        // unpaid state.
        Assert.True(run.Hints.answers[0].Shown);
        run.TapBound("HintManager.CloseCantHint");
        Assert.False(run.Hints.cantHintPanel.Shown);

        run.RunUntilRewardReady();
        Assert.Equal(2, run.Count("リワード広告読み込み完了"));
        run.TapBound("HintManager.ViweAnswer(0)");
        Assert.True(run.Overlay.Showing);
    }

    [Fact]
    public void With_slow_ads_a_hint_asked_for_before_the_next_ad_has_loaded_shows_the_cant_hint_panel()
    {
        var run = new AdsRun(ads: "slow");
        // This would be long enough for a normal load, so the hidden button shows that the slow
        // setting is in force.
        run.Host.Run(run.Settings.LoadSeconds + 1);
        Assert.False(run.Hints.HintButtin.Shown);
        run.RunUntilRewardReady();
        Assert.InRange(run.Runtime.Time, run.Settings.SlowLoadSeconds, run.Settings.SlowLoadSeconds + 0.1);

        run.WatchRewardedAd("ViweHint", 0);
        run.TapBound("SimulatedAd.Close");
        // The next load begins at the close; half its time leaves it unfinished when the hint is
        // asked for.
        run.Host.Run(run.Settings.SlowLoadSeconds / 2);
        run.TapBound("HintManager.ViweHint(0)");
        Assert.True(run.Hints.cantHintPanel.Shown);
        Assert.Equal(1, run.Count("リワード広告読み込み未完了"));
        Assert.False(run.Overlay.Showing);
    }
}
