namespace Lamplight.Engine.Platform;

/// <summary>
/// How the desktop ads stand-in behaves. Waits are in seconds of game time; the app-open ad's age is measured
/// on <see cref="UtcNow"/>, the real clock unless a test gives its own.
/// </summary>
public sealed record SimulatedAdsSettings
{
    public AdBehaviour Behaviour { get; init; } = AdBehaviour.Ok;
    public double InitSeconds { get; init; } = 0.5;
    public double LoadSeconds { get; init; } = 2;
    public double SlowLoadSeconds { get; init; } = 25;

    /// <summary>How long a rewarded ad runs before it pays; closing it sooner forfeits the reward.</summary>
    public double RewardedSeconds { get; init; } = 15;

    /// <summary>How long an interstitial runs before it can be closed.</summary>
    public double InterstitialSeconds { get; init; } = 5;

    /// <summary>How long an app-open ad runs before it can be closed (0: at once).</summary>
    public double AppOpenSeconds { get; init; }

    /// <summary>What the overlay and the banner show.</summary>
    public SimulatedAdLook Look { get; init; } = SimulatedAdLook.Plain;

    public Func<DateTime> UtcNow { get; init; } = () => DateTime.UtcNow;

    /// <summary>Runs a notification on one of the SDK's own threads (the reward is reported there).</summary>
    public Action<Action> Worker { get; init; } = RunOnPool;

    private static void RunOnPool(Action a) => ThreadPool.QueueUserWorkItem(_ => a());

    /// <summary>Seconds a load takes before it answers, or null when it never answers.</summary>
    public double? LoadWait => Behaviour switch
    {
        AdBehaviour.Slow => SlowLoadSeconds,
        AdBehaviour.None => null,
        _ => LoadSeconds,
    };
}
