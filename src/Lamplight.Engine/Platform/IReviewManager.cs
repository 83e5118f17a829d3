namespace Lamplight.Engine.Platform;

/// <summary>
/// The store's in-app review flow: request it, then launch it with the request's review information. Whether
/// the store shows its review window is its own decision; the game learns only the error codes.
/// </summary>
public interface IReviewManager
{
    ReviewOperation<ReviewInfo> RequestReviewFlow();
    ReviewOperation<ReviewLaunched> LaunchReviewFlow(ReviewInfo info);
}

/// <summary>The (empty) result of a launched review flow.</summary>
public sealed class ReviewLaunched
{
    internal static readonly ReviewLaunched Instance = new();
    private ReviewLaunched() { }
}
