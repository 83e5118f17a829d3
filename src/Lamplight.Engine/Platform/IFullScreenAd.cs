namespace Lamplight.Engine.Platform;

/// <summary>
/// An ad that covers the screen when shown (rewarded, interstitial). An ad is shown at most once; after it is
/// closed a new one has to be created and loaded. The closed notification arrives on the main thread.
/// </summary>
public interface IFullScreenAd : IAdLoad
{
    bool IsLoaded();
    void Show();
    event Action? OnAdClosed;
    /// <summary>The ad could not be shown (not loaded, or another full-screen ad is on the screen).</summary>
    event Action<AdError>? OnAdFailedToShow;
}
