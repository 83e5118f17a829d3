namespace Lamplight.Engine.Platform;

/// <summary>An interstitial ad, shown between two parts of the game.</summary>
public interface IInterstitialAd : IFullScreenAd
{
}
