namespace Lamplight.Engine.Platform;

/// <summary>
/// What every ad object offers: load it with a request, hear whether it loaded, and destroy it. A destroyed ad
/// reports nothing more about loading. Load notifications arrive on the main thread.
/// </summary>
public interface IAdLoad
{
    string AdUnitId { get; }
    void LoadAd(AdRequest request);
    void Destroy();
    event Action? OnAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
}
