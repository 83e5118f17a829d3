namespace Lamplight.Engine.Platform;

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom }

/// <summary>A banner's size in canvas units.</summary>
public readonly record struct AdSize(float Width, float Height)
{
    /// <summary>Asks for the whole width of the screen.</summary>
    public const float FullWidth = -1f;

    /// <summary>The height the stand-in gives an anchored adaptive banner: about a phone banner's share of a
    /// portrait screen (50 points of about a thousand).</summary>
    public const float AdaptiveHeight = 100f;

    /// <summary>The anchored adaptive banner for the current (portrait) orientation at the given width.</summary>
    public static AdSize GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(float width) =>
        new(width == FullWidth ? Canvas.Width : Math.Clamp(width, 1f, Canvas.Width), AdaptiveHeight);
}
