using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>Where the ad components find the run's ads SDK and their unit ids.</summary>
public static class AdsPlatform
{
    /// <summary>The run's SDK, started with the run's settings the first time it is needed.</summary>
    public static IMobileAds Sdk(Runtime rt) => SimulatedAds.Of(rt) ?? SimulatedAds.Install(rt, AdsConfig.Of(rt).Simulation);

    /// <summary>The unit id of a format, or null when that format is off.</summary>
    public static string? Unit(Runtime rt, AdFormat format) => AdsConfig.Of(rt).Units.Of(format);
}
