namespace Lamplight.Engine.Platform;

/// <summary>
/// A simulated banner: a strip drawn over the game at the top or bottom of the canvas from the moment it loads
/// until it is destroyed. It catches taps, so nothing under it is pressed by mistake.
/// </summary>
public sealed class SimulatedBannerView : SimulatedAdObject, IBannerView
{
    private readonly Element _strip;

    internal SimulatedBannerView(SimulatedAds sdk, string adUnitId, AdSize size, AdPosition position)
        : base(sdk, AdFormat.Banner, adUnitId)
    {
        Size = size;
        Position = position;
        float w = size.Width == AdSize.FullWidth ? Canvas.Width : size.Width;
        _strip = sdk.Banners.Add("Banner", w, size.Height, e =>
        {
            e.Picture = sdk.Settings.Look.BannerPicture;
            // A banner with no picture of its own is still a strip that catches taps.
            if (e.Picture == null) e.Fill = new Rgba(0.05f, 0.06f, 0.12f);
            e.Anchor = new Vec2(0.5f, position == AdPosition.Bottom ? 0f : 1f);
            e.AnchoredPosition = new Vec2(0, position == AdPosition.Bottom ? size.Height / 2 : -size.Height / 2);
            e.Shown = false;
        });
    }

    public AdSize Size { get; }
    public AdPosition Position { get; }

    /// <summary>The strip the banner is drawn as (shown once loaded).</summary>
    public Element Strip => _strip;

    private protected override void WhenLoaded() => _strip.Shown = true;
    private protected override void WhenDestroyed() => Sdk.Runtime.Destroy(_strip);
}
