/*
 * Follows the hint button and its panel from the loading of the first rewarded ad. The button
 * comes up in the frame the ad becomes ready and stays up while later ads load. The last test
 * checks the display list that draws pictures ahead: the hint and answer cards stay out of it
 * until the panel is opened. Most steps go through TapBound, so the buttons must really be shown
 * and within reach.
 */
using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The hint button: hidden until a rewarded ad is ready, then shown once and for good.</summary>
public class HintButtonTests
{
    [Fact]
    public void The_hint_button_appears_in_the_very_frame_the_rewarded_ad_loads_and_says_so_once()
    {
        var run = new AdsRun();
        var button = run.Hints.HintButtin;
        // Readiness is tested again after each frame, so the loop stops in the very frame the ad
        // loads; 600 frames, 10 s at 60 fps, only keep it from running forever.
        for (int frame = 0; frame < 600 && !run.Reward.ShowButton(); frame++)
        {
            Assert.False(button.Shown);
            Assert.Equal(0, run.Count("ヒントボタンを表示したよ"));
            run.Host.Frame();
        }
        Assert.True(button.Shown);
        Assert.Equal(1, run.Count("ヒントボタンを表示したよ"));
        Assert.InRange(run.Runtime.Time, run.Settings.LoadSeconds, run.Settings.LoadSeconds + 1.5 / 60);

        // Using the ad leaves the button up while the next one loads, without a second line.
        run.WatchRewardedAd("ViweHint", 0);
        run.TapBound("SimulatedAd.Close");
        Assert.False(run.Reward.ShowButton());
        run.Host.Run(0.5);
        Assert.True(button.Shown);
        run.RunUntilRewardReady();
        // One more frame after the second ad is ready gives a repeated log line the chance to
        // appear.
        run.Host.Frame();
        Assert.Equal(1, run.Count("ヒントボタンを表示したよ"));
    }

    [Fact]
    public void The_hint_button_opens_the_hint_panel_over_a_dark_backdrop_and_the_panel_closes_again()
    {
        var run = new AdsRun();
        run.RunUntilRewardReady();
        // Marks the place in the sound record so that Since returns only the clicks made from here
        // on.
        long before = run.Runtime.Sounds.Count;
        Assert.True(run.TapBound("HintManager.OpenHintPanel"));
        Assert.True(run.Hints.hintPanel.Shown && run.Hints.BlackPanel.Shown);
        Assert.True(run.TapBound("HintManager.CloseHintPanel"));
        Assert.False(run.Hints.hintPanel.Shown || run.Hints.BlackPanel.Shown);
        Assert.Equal(["Mokkin", "Mokkin"], run.Runtime.Sounds.Since(before).Select(e => e.Recording));
    }

    [Fact]
    public void The_cards_are_left_out_of_the_drawing_ahead_until_the_hint_panel_opens()
    {
        var run = new AdsRun();
        run.RunUntilRewardReady();
        var cards = run.Hints.hintImgs.Concat(run.Hints.ansewrImgs).Select(c => c.Children[0].Picture!).ToList();
        // AdsRun's default of four steps gives four hint cards and four answer cards.
        Assert.Equal(8, cards.Count);
        int asked = 0;
        run.Runtime.PicturesWanted += () => asked++;
        var all = new DisplayList();

        all.BuildAllPictures(run.Runtime);
        Assert.DoesNotContain(all.Items, i => cards.Contains(i.Picture!));
        // The panel's own picture is already in the list, so only the cards are held back.
        Assert.Contains(all.Items, i => i.Picture == HintPrefabs.PanelPicture);

        run.TapBound("HintManager.OpenHintPanel");
        // Opening the panel raises PicturesWanted once, the sign that the list has to be built
        // again.
        Assert.Equal(1, asked);
        all.BuildAllPictures(run.Runtime);
        Assert.All(cards, card => Assert.Contains(all.Items, i => i.Picture == card));
    }
}
