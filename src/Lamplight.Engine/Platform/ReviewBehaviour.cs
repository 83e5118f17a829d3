namespace Lamplight.Engine.Platform;

/// <summary>How the desktop stand-in for the store's review flow answers ("ok", "fail-request", "fail-launch").</summary>
public enum ReviewBehaviour { Ok, FailRequest, FailLaunch }

public static class ReviewBehaviours
{
    public const string OptionKey = "review";

    public static bool TryParse(string? text, out ReviewBehaviour behaviour)
    {
        behaviour = ReviewBehaviour.Ok;
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ok": return true;
            case "fail-request": behaviour = ReviewBehaviour.FailRequest; return true;
            case "fail-launch": behaviour = ReviewBehaviour.FailLaunch; return true;
            default: return false;
        }
    }

    /// <summary>The behaviour the run was started with (ok when none was chosen or the choice is unknown).</summary>
    public static ReviewBehaviour Of(Runtime runtime) =>
        runtime.Options.TryGetValue(OptionKey, out var text) && TryParse(text, out var b) ? b : ReviewBehaviour.Ok;
}
