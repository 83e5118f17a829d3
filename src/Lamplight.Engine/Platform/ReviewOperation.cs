namespace Lamplight.Engine.Platform;

/// <summary>
/// A store operation that completes later, on the main thread, with an error code and (on success) a result.
/// A sequence waits for it with <c>yield return operation.WhenDone()</c>.
/// </summary>
public sealed class ReviewOperation<T> where T : class
{
    private T? _result;

    public bool IsDone { get; private set; }
    public ReviewErrorCode Error { get; private set; } = ReviewErrorCode.NoError;

    /// <summary>The result of a successful operation; null before it is done or after an error.</summary>
    public T? GetResult() => _result;

    public Wait WhenDone() => Wait.Until(() => IsDone);

    internal void Complete(ReviewErrorCode error, T? result)
    {
        if (IsDone) return;
        Error = error;
        _result = error == ReviewErrorCode.NoError ? result : null;
        IsDone = true;
    }
}
