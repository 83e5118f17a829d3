/*
 * Checks that the game moves on to the next chapter whether the closing ad is missing, shown or
 * refused. Each test builds its own AdsRun, advances simulated time through its host, calls
 * ShowAdMobInterstitial with the number of the next chapter, then reads the log, the overlay and
 * the scene name. The component is reached through a static instance, so a run has to be built
 * before the property is read.
 */
using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The interstitial at a chapter's end.</summary>
public class InterstitialTests
{
    private static AdMobInterstitial Interstitial => AdMobInterstitial.instance!;

    [Fact]
    public void Without_a_loaded_interstitial_the_chapter_end_fades_to_the_next_chapter_over_two_seconds_at_once()
    {
        var run = new AdsRun(ads: "slow");
        run.Host.Run(1);
        double start = run.Runtime.Time;
        // With slow ads, one second is too short for a load, so this call logs the not-loaded line
        // and starts the fade at once.
        Interstitial.ShowAdMobInterstitial(3);
        Assert.Equal(1, run.Count("広告読み込み未完了"));
        Assert.Equal("Chapter3", SceneFader.Of(run.Runtime)!.Target);
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter3", 3));
        // The lower bound only forgives rounding; the upper one leaves 2/60 s, about 0.033, for
        // the change to land on a frame.
        Assert.InRange(run.Runtime.Time - start, 2.0 - 1e-6, 2.0 + 2.0 / 60);
    }

    [Fact]
    public void A_loaded_interstitial_holds_the_next_chapter_until_the_player_closes_it_after_its_countdown()
    {
        var run = new AdsRun();
        run.Host.Run(run.Settings.LoadSeconds + 0.1);
        Interstitial.ShowAdMobInterstitial(6);
        Assert.Equal(1, run.Count("広告表示"));
        Assert.True(run.Overlay.Showing);
        Assert.Equal(6, Interstitial.number);

        // One second before the countdown ends the button is still unusable, so the tap must leave
        // the overlay up.
        run.Host.Run(run.Settings.InterstitialSeconds - 1);
        Assert.False(run.Overlay.CloseButton.Button!.Usable);
        run.TapBound("SimulatedAd.Close");
        Assert.True(run.Overlay.Showing);

        // Waiting long past the countdown shows that the ad does not close by itself; the fade is
        // therefore timed from the tap.
        run.Host.Run(30);
        Assert.Equal(AdsRun.Chapter, run.SceneName);
        double closedAt = run.Runtime.Time;
        Assert.True(run.TapBound("SimulatedAd.Close"));
        Assert.False(run.Overlay.Showing);
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter6", 3));
        Assert.InRange(run.Runtime.Time - closedAt, 2.0 - 1e-6, 2.0 + 2.0 / 60);

        string[] story = ["広告表示", "インタースティシャル広告終了", "インタースティシャル広告再読み込み"];
        // Filtering by the story keeps log order, so this fixes both the sequence and that each
        // line occurs once.
        Assert.Equal(story, run.Log.Lines.Where(story.Contains));
        run.Host.Run(run.Settings.LoadSeconds + 0.1);
        // The first load came before the showing and the second was started by the close, which
        // makes two.
        Assert.Equal(2, run.Count("インタースティシャル読み込み完了"));
        Assert.True(Interstitial.interstitial!.IsLoaded());
    }

    [Fact]
    public void An_interstitial_that_cannot_be_shown_over_another_ad_still_moves_the_game_on()
    {
        var run = new AdsRun();
        run.Host.Run(run.Settings.LoadSeconds + 1);
        // Losing and regaining focus puts another full-screen ad on the overlay, so the
        // interstitial asked for next must fail.
        run.Runtime.NotifyFocus(false);
        run.Runtime.NotifyFocus(true);
        Assert.True(run.Overlay.Showing);

        Interstitial.ShowAdMobInterstitial(9);
        run.Host.Frame();
        Assert.Equal(1, run.Count("インタースティシャル広告表示失敗Another full-screen ad is already showing."));
        Assert.True(run.Host.RunUntil(() => run.SceneName == "Chapter9", 3));
    }
}
