namespace Lamplight.Engine.Platform;

/// <summary>What an ad is loaded with. The game never targets its ads, so every request is the empty one.</summary>
public sealed class AdRequest
{
}
