/*
 * Covers the ad components that outlive a scene change and the banner they show. The tests read
 * the static instances, the element tree and the log after letting simulated time pass, since
 * loading finishes only some time after the run is built. Log counts serve as proof that work was
 * done once and not repeated by a later scene.
 */
using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The ad components kept for the whole run, and the banner they put up.</summary>
public class KeptComponentTests
{
    [Fact]
    public void The_ad_components_of_a_later_scene_remove_themselves_and_the_first_ones_keep_working()
    {
        var run = new AdsRun();
        run.Host.Run(3);
        var kept = (AdMobBanner.instance, AdMobReward.instance, AdMobInterstitial.instance);
        // Loading the same chapter again brings a second set of ad components; the three seconds
        // after it give them time to act if they were going to.
        run.Runtime.LoadScene(AdsRun.Chapter);
        run.Host.Run(3);
        Assert.Equal(kept, (AdMobBanner.instance, AdMobReward.instance, AdMobInterstitial.instance));
        Assert.Null(run.Runtime.Current!.Root.Child("AdMobReward"));
        // Counts still at one after two scenes show that the later components neither started the
        // ads nor loaded a rewarded ad again.
        Assert.Equal(1, run.Count("読み込み開始"));
        Assert.Equal(1, run.Count("リワード広告読み込み完了"));
        Assert.Single(run.Runtime.AllElements(), e => e.Name == "Banner" && e.ShownInTree);

        // The new chapter's hint panel finds the kept rewarded ad ready at once.
        Assert.True(run.Hints.HintButtin.Shown);
        run.TapBound("HintManager.OpenHintPanel");
        run.TapBound("HintManager.ViweHint(0)");
        Assert.True(run.Overlay.Showing);
    }

    [Fact]
    public void A_loaded_banner_sits_along_the_bottom_of_the_window_over_the_game_and_catches_taps_there()
    {
        var run = new AdsRun();
        var banner = run.Runtime.AllElements().Single(e => e.Name == "Banner");
        // The banner element exists from the start but stays hidden until its load completes.
        Assert.False(banner.ShownInTree);
        run.Host.Run(run.Settings.LoadSeconds + 0.1);
        Assert.Equal(1, run.Count("バナー表示完了"));
        Assert.True(banner.ShownInTree);
        Assert.Equal(new RectF(0, Canvas.Height - 100, Canvas.Width, 100), Layout.FrameOf(banner).Rect);
        // Ten units above the bottom edge is inside the 100-unit strip, so the banner and not the
        // game receives the hit.
        Assert.Equal(banner, run.Runtime.HitTest(new Vec2(600, Canvas.Height - 10)));

        AdMobBanner.instance!.BannerDestroy();
        Assert.DoesNotContain(run.Runtime.AllElements(), e => e.Name == "Banner");
    }

    [Fact]
    public void With_no_ads_answering_nothing_is_drawn_nothing_is_logged_but_the_start_and_the_game_is_untouched()
    {
        var run = new AdsRun(ads: "none");
        run.Host.Run(120);
        // Comparing the whole log, not a count, makes any extra line in these 120 seconds fail the
        // test.
        Assert.Equal(["読み込み開始"], run.Log.Lines);
        Assert.DoesNotContain(run.Runtime.AllElements(), e => e.Name == "Banner" && e.ShownInTree);
        Assert.False(run.Hints.HintButtin.Shown);
        Assert.True(run.TapBound("MenuManager.OpenMenu"));
    }
}
