namespace Lamplight.Engine;

/// <summary>
/// What a sequence waits for between its steps. Yielding <c>null</c> waits for the next frame.
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(double seconds) => new WaitSeconds(seconds);
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);
    public static Wait For(IEnumerable<Wait?> sequence) => new WaitSequence(sequence);
}

public sealed class WaitSeconds(double seconds) : Wait
{
    public double Duration { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : Wait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Runs another sequence inline and goes on when it ends.</summary>
public sealed class WaitSequence(IEnumerable<Wait?> sequence) : Wait
{
    public IEnumerable<Wait?> Sequence { get; } = sequence;
}
