namespace Lamplight.Engine.Platform;

/// <summary>Why an ad did not load or show: a code and the SDK's own text for it (possibly empty).</summary>
public sealed record AdError(int Code, string Message)
{
    public static readonly AdError InvalidRequest = new(1, "Invalid ad unit ID.");
    public static readonly AdError NoFill = new(3, "No fill.");
    public static readonly AdError AlreadyShowing = new(4, "Another full-screen ad is already showing.");
    public static readonly AdError NotReady = new(5, "The ad is not ready to be shown.");

    public string GetMessage() => Message;
}
