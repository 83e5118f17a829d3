namespace Lamplight.Engine.Platform;

/// <summary>
/// What the simulated ads show: the pictures of the overlay's card, close button, tag and banner, the tag's
/// word, the countdown and the caption of each full-screen format while it runs and once it has run. The game
/// gives its own; the plain look shows the overlay's shapes with no words or pictures.
/// </summary>
public sealed record SimulatedAdLook
{
    public string? CardPicture { get; init; }
    public string? ClosePicture { get; init; }
    public string? TagPicture { get; init; }
    public string? BannerPicture { get; init; }
    public string Tag { get; init; } = "";

    /// <summary>The countdown's text for the whole seconds left.</summary>
    public Func<int, string> Countdown { get; init; } = _ => "";

    /// <summary>The caption of each full-screen format: while it runs, and once it can be closed.</summary>
    public IReadOnlyDictionary<AdFormat, (string Running, string Finished)> Captions { get; init; } =
        new Dictionary<AdFormat, (string, string)>();

    public static readonly SimulatedAdLook Plain = new();
}
