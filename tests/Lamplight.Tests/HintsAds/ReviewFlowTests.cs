/*
 * Runs the review request as a scheduled sequence against a simulated store and checks what is
 * logged, whether the launch step is reached and whether the thank-you card appears. A wrapper
 * around the store records the launch, because a failed launch leaves no card to show that it was
 * tried. Time is advanced in steps built from the store's own delays, so the order of request and
 * launch can be seen.
 */
using Lamplight.Engine;
using Lamplight.Engine.Platform;
using Lamplight.Game.HintsAds;
using Xunit;

namespace Lamplight.Tests.HintsAds;

/// <summary>The store's review flow stand-in, asked as the clear screen asks it.</summary>
public class ReviewFlowTests
{
    /// <summary>The store as the game sees it, noting whether the flow was launched.</summary>
    private sealed class Watched(IReviewManager store) : IReviewManager
    {
        /// <summary>
        /// Set before the call is passed on, so a launch that fails still counts: the fail-launch
        /// case expects true here but no card.
        /// </summary>
        public bool Launched;
        public ReviewOperation<ReviewInfo> RequestReviewFlow() => store.RequestReviewFlow();
        public ReviewOperation<ReviewLaunched> LaunchReviewFlow(ReviewInfo info)
        {
            Launched = true;
            return store.LaunchReviewFlow(info);
        }
    }

    [Theory]
    [InlineData("ok", null, true, true)]
    [InlineData("fail-request", "レビュー依頼エラー StoreNotFound", false, false)]
    [InlineData("fail-launch", "レビュー依頼エラー LaunchFailed", true, false)]
    public void A_review_request_logs_at_most_one_error_and_launches_only_after_a_good_request(
        string review, string? error, bool launched, bool thanked)
    {
        var run = new AdsRun(ads: "none", review: review);
        var store = new Watched(new SimulatedReviewManager(run.Runtime, ReviewThanksCard.For));
        var sequence = run.Runtime.Scheduler.Start(null, ReviewRequest.Sequence(store, run.Log));
        // Stopping 0.1 s before the request is answered catches a launch that does not wait for
        // it.
        run.Host.Run(SimulatedReviewManager.RequestSeconds - 0.1);
        Assert.False(store.Launched);
        // Of this time 0.1 s finishes the request and LaunchSeconds the launch, leaving 0.4 s to
        // spare.
        run.Host.Run(SimulatedReviewManager.LaunchSeconds + 0.5);

        Assert.True(sequence.Finished);
        Assert.Equal(launched, store.Launched);
        // A null error becomes an empty list, so the good case also proves that no review line was
        // logged.
        Assert.Equal(error == null ? [] : [error], run.Log.Lines.Where(l => l.StartsWith("レビュー")));
        // The card may not exist at all; comparing with true turns that null into false.
        Assert.Equal(thanked, run.Runtime.Instances.Get<ReviewThanksCard>()?.Shown == true);
    }

    [Fact]
    public void The_thank_you_card_stays_over_a_scene_change_until_the_player_closes_it()
    {
        var run = new AdsRun(ads: "none");
        run.Runtime.Scheduler.Start(null, ReviewRequest.Sequence(run.Runtime));
        run.Host.Run(2);
        var card = run.Runtime.Instances.Get<ReviewThanksCard>()!;
        Assert.True(card.Shown);
        run.Runtime.LoadScene("Title");
        run.Host.Frame();
        Assert.True(card.Shown);
        // The tap must still find the card's button although the scene it was opened over is gone.
        Assert.True(run.TapBound("ReviewThanksCard.Close"));
        Assert.False(card.Shown);
    }
}
