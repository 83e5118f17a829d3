namespace Lamplight.Engine.Platform;

/// <summary>The ad the app-open manager shows when the window comes back to the front.</summary>
public sealed class SimulatedAppOpenAd : SimulatedFullScreenAd
{
    internal SimulatedAppOpenAd(SimulatedAds sdk, string adUnitId) : base(sdk, AdFormat.AppOpen, adUnitId) { }

    internal override double RunSeconds(SimulatedAdsSettings settings) => settings.AppOpenSeconds;
}
