namespace Lamplight.Engine.Platform;

/// <summary>The four kinds of advertisement, each with its own ad unit.</summary>
public enum AdFormat { Banner, Rewarded, Interstitial, AppOpen }
