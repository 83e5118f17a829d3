namespace Lamplight.Engine.Platform;

/// <summary>An interstitial: it can be closed once it has run its length.</summary>
public sealed class SimulatedInterstitialAd : SimulatedFullScreenAd, IInterstitialAd
{
    internal SimulatedInterstitialAd(SimulatedAds sdk, string adUnitId) : base(sdk, AdFormat.Interstitial, adUnitId) { }

    internal override double RunSeconds(SimulatedAdsSettings settings) => settings.InterstitialSeconds;
}
