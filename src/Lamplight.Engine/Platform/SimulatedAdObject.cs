namespace Lamplight.Engine.Platform;

/// <summary>
/// The loading half every simulated ad shares: one load at a time, answered by the stand-in after its wait,
/// and nothing more heard from an ad once it is destroyed.
/// </summary>
public abstract class SimulatedAdObject : IAdLoad
{
    private bool _loading;

    private protected SimulatedAdObject(SimulatedAds sdk, AdFormat format, string adUnitId)
    {
        Sdk = sdk;
        Format = format;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public AdFormat Format { get; }
    public bool IsDestroyed { get; private set; }

    private protected SimulatedAds Sdk { get; }
    private protected bool Loaded { get; private set; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;

    /// <summary>Starts a load; a second call while one is under way, or once loaded, changes nothing.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed || _loading || Loaded) return;
        _loading = true;
        Sdk.Answer(this, Answered);
    }

    private void Answered(AdError? error)
    {
        _loading = false;
        if (IsDestroyed) return;
        if (error != null)
        {
            OnAdFailedToLoad?.Invoke(error);
            return;
        }
        Loaded = true;
        WhenLoaded();
        OnAdLoaded?.Invoke();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Loaded = false;
        WhenDestroyed();
    }

    /// <summary>A full-screen ad can be shown once; afterwards it counts as not loaded.</summary>
    private protected void MarkUsed() => Loaded = false;

    private protected virtual void WhenLoaded() { }
    private protected virtual void WhenDestroyed() { }
}
