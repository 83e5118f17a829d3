/*
 * Sends the game window to the back and to the front again and checks when an app-open ad comes
 * up. Loaded gives a run whose first such ad is ready, and BackToFront makes the focus change that
 * can show it. Two clocks matter: run.Now sets the ad's age, while loading takes game time on the
 * host. Moving run.Now therefore ages an ad without loading another.
 */
using Lamplight.Engine.Platform;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The app-open ad, shown when the window comes back to the front while it is fresh.</summary>
public class AppOpenAdTests
{
    private static AdsRun Loaded()
    {
        var run = new AdsRun();
        // Loading follows initialisation, so the two times add up; the extra 0.1 s covers frame
        // rounding.
        run.Host.Run(run.Settings.InitSeconds + run.Settings.LoadSeconds + 0.1);
        Assert.Equal(1, run.Count("アプリ起動広告読み込み完了"));
        return run;
    }

    private static void BackToFront(AdsRun run)
    {
        run.Runtime.NotifyFocus(false);
        run.Runtime.NotifyFocus(true);
        run.Host.Frame();
    }

    /// <summary>
    /// The limit itself counts as too old: 3.99 hours still shows the ad, 4.0 does not.
    /// </summary>
    [Theory]
    [InlineData(0.0, true)]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    [InlineData(30.0, false)]
    public void The_app_open_ad_shows_on_coming_back_only_while_younger_than_four_hours(double hours, bool shown)
    {
        var run = Loaded();
        run.Now += TimeSpan.FromHours(hours);
        BackToFront(run);
        Assert.Equal(shown, run.Overlay.Showing);
        Assert.Equal(shown ? 1 : 0, run.Count("アプリ起動広告表示"));
    }

    [Fact]
    public void A_stale_app_open_ad_is_replaced_so_a_later_return_shows_a_fresh_one()
    {
        var run = Loaded();
        run.Now += TimeSpan.FromHours(5);
        BackToFront(run);
        Assert.False(run.Overlay.Showing);
        // The return that found the ad stale showed nothing but started a new load, which needs
        // this time to finish.
        run.Host.Run(run.Settings.LoadSeconds + 0.1);
        BackToFront(run);
        Assert.True(run.Overlay.Showing);
    }

    [Fact]
    public void A_shown_app_open_ad_closes_at_once_and_is_replaced_for_the_next_return()
    {
        var run = Loaded();
        BackToFront(run);
        Assert.True(run.TapBound("SimulatedAd.Close"));
        Assert.Equal(1, run.Count("アプリ起動広告閉じられる"));
        // The replacement is still loading straight after the close, so this return shows nothing.
        BackToFront(run);
        Assert.False(run.Overlay.Showing);
        run.Host.Run(run.Settings.LoadSeconds + 0.1);
        BackToFront(run);
        Assert.True(run.Overlay.Showing);
        Assert.Equal(2, run.Count("アプリ起動広告表示"));
    }

    [Fact]
    public void Coming_back_during_a_rewarded_ad_keeps_the_app_open_ad_for_a_later_return()
    {
        var run = Loaded();
        run.RunUntilRewardReady();
        run.TapBound("HintManager.OpenHintPanel");
        run.TapBound("HintManager.ViweHint(0)");
        BackToFront(run);
        Assert.Equal(0, run.Count("アプリ起動広告表示"));
        // The rewarded ad has the screen, so the app-open ad is held back unused and can show on
        // the next return without a new load.
        Assert.True(run.Sdk.AppOpenAdManager.IsAdAvailable);
        run.TapBound("SimulatedAd.Close");
        BackToFront(run);
        Assert.Equal(1, run.Count("アプリ起動広告表示"));
    }

    [Fact]
    public void The_window_going_behind_others_shows_nothing()
    {
        var run = Loaded();
        // Only the loss of focus is reported, with no return after it.
        run.Runtime.NotifyFocus(false);
        run.Host.Frame();
        Assert.False(run.Overlay.Showing);
        Assert.False(run.Sdk.AppOpenAdManager.IsShowingAd);
    }
}
