namespace Lamplight.Engine.Platform;

/// <summary>
/// The mobile ads SDK as the game uses it: initialise once with a completion, create the three kinds of ad for
/// a unit id, the app-state notifier and the ready-made app-open ad manager.
/// </summary>
public interface IMobileAds
{
    /// <summary>Starts the SDK; <paramref name="onComplete"/> is called on the main thread when it is ready
    /// (again at once for a later call).</summary>
    void Initialize(Action onComplete);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IRewardedAd CreateRewardedAd(string adUnitId);
    IInterstitialAd CreateInterstitialAd(string adUnitId);

    IAppStateNotifier AppStateNotifier { get; }
    IAppOpenAdManager AppOpenAdManager { get; }
}
