/*
 * Plays the game while advertising fails, is not ready or is cut short, and checks that the player
 * can still go on. Passing "fail" to AdsRun makes the simulated loads fail, while the tests
 * without it use ads that load normally. Each test lets game time pass on the host, then looks at
 * what is shown and how often a log line occurs. Lines are matched whole, so their text is part of
 * what is checked.
 */
using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>Every way advertising can fail, with the log lines it leaves, and the game going on regardless.</summary>
public class AdFailureTests
{
    [Fact]
    public void With_every_load_failing_each_format_logs_its_own_line_once_and_is_not_tried_again()
    {
        var run = new AdsRun(ads: "fail");
        // A minute is many times the load time, so a format that tried again would leave a second
        // line.
        run.Host.Run(60);
        string[] expected =
        [
            "読み込み開始",
            "バナー読み込み失敗No fill.",
            "リワード広告読み込み失敗No fill.",
            "インタースティシャル読み込み失敗No fill.",
            "アプリ起動広告読み込み失敗No fill.",
        ];
        // Both sides are sorted because the order of the formats does not matter; the comparison
        // covers the entire log, so any additional line fails the test.
        Assert.Equal(expected.Order(), run.Log.Lines.Order());
        Assert.DoesNotContain(run.Runtime.AllElements(), e => e.Name == "Banner" && e.ShownInTree);
    }

    [Fact]
    public void A_failed_banner_stays_away_for_the_run_until_the_banner_is_asked_for_again()
    {
        var run = new AdsRun(ads: "fail");
        run.Host.Run(5);
        Assert.DoesNotContain(run.Runtime.AllElements(), e => e.Name == "Banner" && e.ShownInTree);
        run.Runtime.LoadScene(AdsRun.Chapter);
        run.Host.Run(5);
        // Loading the chapter again has not asked for another banner; only the explicit
        // BannerStart below brings the count to 2.
        Assert.Equal(1, run.Count("バナー読み込み失敗No fill."));
        AdMobBanner.instance!.BannerStart();
        run.Host.Run(5);
        Assert.Equal(2, run.Count("バナー読み込み失敗No fill."));
    }

    [Fact]
    public void A_failed_rewarded_ad_leaves_later_chapters_without_a_hint_button_and_a_hint_finds_none()
    {
        var run = new AdsRun(ads: "fail");
        run.Host.Run(5);
        run.Runtime.LoadScene(AdsRun.Chapter);
        run.Host.Run(30);
        Assert.False(run.Hints.HintButtin.Shown);
        Assert.Equal(0, run.Count("ヒントボタンを表示したよ"));

        // The handler is called directly because the hint button is hidden, so there is nothing to
        // tap.
        run.Hints.ViweHint(0);
        Assert.True(run.Hints.cantHintPanel.Shown);
        Assert.Equal(1, run.Count("リワード広告読み込み未完了"));
        // The paid buttons for step 0 are still on offer, so the failed request has not used
        // anything up.
        Assert.True(run.Hints.hints[0].Shown && run.Hints.answers[0].Shown);
    }

    [Fact]
    public void A_hint_asked_for_before_the_first_ad_has_loaded_opens_the_cant_hint_panel_which_closes_with_a_click()
    {
        var run = new AdsRun();
        // Only the single frame run by AdsRun's constructor has passed, so the rewarded ad is
        // still loading.
        run.Hints.ViweHint(0);
        Assert.Equal(1, run.Count("リワード広告読み込み未完了"));
        Assert.True(run.Hints.cantHintPanel.Shown);
        Assert.Equal(HintPrefabs.CantHintText, run.Hint("CantHintPanel/Card/Text").Text);
        Assert.True(run.Hints.hints[0].Shown);
        Assert.True(run.TapBound("HintManager.CloseCantHint"));
        Assert.False(run.Hints.cantHintPanel.Shown);
    }

    [Fact]
    public void A_rewarded_ad_closed_before_its_end_pays_nothing_and_a_new_one_loads()
    {
        var run = new AdsRun();
        run.RunUntilRewardReady();
        run.TapBound("HintManager.OpenHintPanel");
        run.TapBound("HintManager.ViweHint(0)");
        // Stops one second short of the ad's end, while it is still up and its reward is not yet
        // earned.
        run.Host.Run(run.Settings.RewardedSeconds - 1);
        Assert.True(run.TapBound("SimulatedAd.Close"));
        run.Host.Run(run.Settings.LoadSeconds + 1);

        // A reward would wait in the held worker until Release, so an empty queue shows that none
        // was reported, not merely that none was delivered.
        Assert.Equal(0, run.Worker.Count);
        Assert.Equal(0, run.Count("報酬受け取り"));
        Assert.False(run.Hints.writePanel.Shown);
        Assert.True(run.Hints.hints[0].Shown);
        Assert.False(run.Hints.relHints[0].Shown);
        Assert.Equal(1, run.Count("リワード広告閉じられる"));
        Assert.Equal(2, run.Count("リワード広告読み込み完了"));
        Assert.True(run.Reward.ShowButton());
    }

    [Fact]
    public void With_failing_ads_a_chapter_end_fades_on_at_once_and_the_game_plays_on()
    {
        var run = new AdsRun(ads: "fail");
        run.Host.Run(5);
        Assert.Equal(1, run.Count("インタースティシャル読み込み失敗No fill."));
        AdMobInterstitial.instance!.ShowAdMobInterstitial(3);
        Assert.Equal(1, run.Count("広告読み込み未完了"));
        // Checked without running a frame in between: with no ad to wait for, the fade starts
        // inside the call itself.
        Assert.Equal(FadePhase.Out, SceneFader.Of(run.Runtime)!.Phase);
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter3", 2.1));
        Assert.False(run.Overlay.Showing);
    }

    [Fact]
    public void An_app_open_ad_that_fails_to_load_is_logged_and_the_window_coming_back_changes_nothing()
    {
        var run = new AdsRun(ads: "fail");
        run.Host.Run(5);
        run.Runtime.NotifyFocus(false);
        run.Runtime.NotifyFocus(true);
        run.Host.Run(5);
        Assert.Equal(1, run.Count("アプリ起動広告読み込み失敗No fill."));
        Assert.False(run.Overlay.Showing);
        // TapBound returns true only if the tap reaches the button, so this also shows that no ad
        // lies over the menu.
        Assert.True(run.TapBound("MenuManager.OpenMenu"));
    }
}
