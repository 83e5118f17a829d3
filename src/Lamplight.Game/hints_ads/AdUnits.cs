using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>The four ad unit ids; null for a format that is off (its id was missing or malformed).</summary>
public sealed record AdUnits(string? Banner, string? Rewarded, string? Interstitial, string? AppOpen)
{
    public static readonly AdUnits None = new(null, null, null, null);

    public string? Of(AdFormat format) => format switch
    {
        AdFormat.Banner => Banner,
        AdFormat.Rewarded => Rewarded,
        AdFormat.Interstitial => Interstitial,
        _ => AppOpen,
    };

    public AdUnits With(AdFormat format, string? id) => format switch
    {
        AdFormat.Banner => this with { Banner = id },
        AdFormat.Rewarded => this with { Rewarded = id },
        AdFormat.Interstitial => this with { Interstitial = id },
        _ => this with { AppOpen = id },
    };
}
