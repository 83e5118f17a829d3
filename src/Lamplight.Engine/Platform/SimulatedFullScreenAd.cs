namespace Lamplight.Engine.Platform;

/// <summary>
/// A simulated ad that covers the window when shown: the stand-in's overlay runs it for its length and the
/// player closes it with the overlay's close button.
/// </summary>
public abstract class SimulatedFullScreenAd : SimulatedAdObject, IFullScreenAd
{
    private protected SimulatedFullScreenAd(SimulatedAds sdk, AdFormat format, string adUnitId)
        : base(sdk, format, adUnitId) { }

    public event Action? OnAdClosed;
    public event Action<AdError>? OnAdFailedToShow;

    public bool IsLoaded() => Loaded && !IsDestroyed;

    /// <summary>Shows the ad over everything. An ad that is not loaded, or one asked for while another covers
    /// the window, is reported as failed to show on the next frame and is used up either way.</summary>
    public void Show()
    {
        var error = !IsLoaded() ? AdError.NotReady : Sdk.Overlay.Showing ? AdError.AlreadyShowing : null;
        MarkUsed();
        if (error != null)
        {
            Sdk.Post(() => OnAdFailedToShow?.Invoke(error));
            return;
        }
        Sdk.Present(this);
    }

    /// <summary>How long the ad runs, and what the overlay says while it runs and once it has run.</summary>
    internal abstract double RunSeconds(SimulatedAdsSettings settings);
    internal string RunningCaption => Sdk.Settings.Look.Captions.TryGetValue(Format, out var c) ? c.Running : "";
    internal string FinishedCaption => Sdk.Settings.Look.Captions.TryGetValue(Format, out var c) ? c.Finished : "";

    /// <summary>Whether the player may close the ad before it has run its length.</summary>
    internal virtual bool ClosableEarly => false;

    /// <summary>Called on the main thread in the frame the ad has run its length.</summary>
    internal virtual void RunFinished() { }

    internal void Dismissed() => OnAdClosed?.Invoke();
}
