namespace Lamplight.Engine.Platform;

/// <summary>A banner: once loaded, the SDK draws it at its place until it is destroyed.</summary>
public interface IBannerView : IAdLoad
{
    AdSize Size { get; }
    AdPosition Position { get; }
}
