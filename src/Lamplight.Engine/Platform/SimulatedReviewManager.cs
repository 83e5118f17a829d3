namespace Lamplight.Engine.Platform;

/// <summary>
/// The desktop stand-in for the store's review flow. A request answers after <see cref="RequestSeconds"/> of
/// game time, a launch after <see cref="LaunchSeconds"/>; on a successful launch the store's part is a page the
/// game draws (a small thank-you card). The run's "review" choice decides which step fails.
/// </summary>
public sealed class SimulatedReviewManager : IReviewManager
{
    public const double RequestSeconds = 0.8, LaunchSeconds = 0.6;

    private readonly Runtime _runtime;
    private readonly Func<Runtime, ReviewStorePage> _page;

    /// <param name="page">The store's page in this run, kept across scene loads.</param>
    public SimulatedReviewManager(Runtime runtime, Func<Runtime, ReviewStorePage> page)
    {
        _runtime = runtime;
        _page = page;
        Behaviour = ReviewBehaviours.Of(runtime);
    }

    public ReviewBehaviour Behaviour { get; }

    /// <summary>What the simulated store writes to the log when a request reaches it.</summary>
    public const string RequestReceivedLine = "review: the simulated store received a review request";

    public ReviewOperation<ReviewInfo> RequestReviewFlow()
    {
        _runtime.Log.Write(RequestReceivedLine);
        var op = new ReviewOperation<ReviewInfo>();
        var error = Behaviour == ReviewBehaviour.FailRequest ? ReviewErrorCode.StoreNotFound : ReviewErrorCode.NoError;
        Later(RequestSeconds, () => op.Complete(error, new ReviewInfo()));
        return op;
    }

    public ReviewOperation<ReviewLaunched> LaunchReviewFlow(ReviewInfo info)
    {
        var op = new ReviewOperation<ReviewLaunched>();
        bool fails = Behaviour == ReviewBehaviour.FailLaunch;
        Later(LaunchSeconds, () =>
        {
            if (!fails) _page(_runtime).Show();
            op.Complete(fails ? ReviewErrorCode.LaunchFailed : ReviewErrorCode.NoError, ReviewLaunched.Instance);
        });
        return op;
    }

    /// <summary>The store works on whatever scene is loaded, so its waits belong to its kept page, not to the
    /// scene that asked.</summary>
    private void Later(double seconds, Action done) => _page(_runtime).Invoke(done, (float)seconds);
}
