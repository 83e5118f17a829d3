namespace Lamplight.Engine.Platform;

/// <summary>
/// How the desktop stand-in for the ads network answers: <see cref="Ok"/> loads after a short wait,
/// <see cref="Slow"/> after a long one, <see cref="Fail"/> reports every load as failed, and with
/// <see cref="None"/> the network never answers at all (nothing loads, nothing fails, nothing is drawn).
/// </summary>
public enum AdBehaviour { Ok, Fail, Slow, None }

public static class AdBehaviours
{
    /// <summary>Reads "ok", "fail", "slow" or "none" (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out AdBehaviour behaviour)
    {
        behaviour = AdBehaviour.Ok;
        switch (text?.Trim().ToLowerInvariant())
        {
            case "ok": behaviour = AdBehaviour.Ok; return true;
            case "fail": behaviour = AdBehaviour.Fail; return true;
            case "slow": behaviour = AdBehaviour.Slow; return true;
            case "none": behaviour = AdBehaviour.None; return true;
            default: return false;
        }
    }
}
