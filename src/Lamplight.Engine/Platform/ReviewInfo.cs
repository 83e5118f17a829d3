namespace Lamplight.Engine.Platform;

/// <summary>The store's ticket for one review flow, handed from the request to the launch.</summary>
public sealed class ReviewInfo
{
    internal ReviewInfo() { }
}
