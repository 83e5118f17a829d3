using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// Asking the store for a review: request the flow, and if that worked launch it. Each failure is written to the
/// log once with its code's name; nothing is retried and the player is told nothing. A cooperative sequence:
/// the scene that starts it keeps working while the store answers, and leaving the scene ends it.
/// </summary>
public static class ReviewRequest
{
    public const string ErrorLine = "レビュー依頼エラー {0}";

    public static IEnumerable<Wait?> Sequence(Runtime runtime) => Sequence(new SimulatedReviewManager(runtime, ReviewThanksCard.For), runtime.Log);

    public static IEnumerable<Wait?> Sequence(IReviewManager reviewManager, GameLog log)
    {
        var requestFlowOperation = reviewManager.RequestReviewFlow();
        yield return requestFlowOperation.WhenDone();
        if (requestFlowOperation.Error != ReviewErrorCode.NoError)
        {
            log.Write(string.Format(ErrorLine, requestFlowOperation.Error));
            yield break;
        }
        var launchFlowOperation = reviewManager.LaunchReviewFlow(requestFlowOperation.GetResult()!);
        yield return launchFlowOperation.WhenDone();
        if (launchFlowOperation.Error != ReviewErrorCode.NoError)
            log.Write(string.Format(ErrorLine, launchFlowOperation.Error));
    }
}
