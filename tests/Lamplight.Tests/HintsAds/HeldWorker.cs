using System.Collections.Concurrent;

namespace Lamplight.Tests.HintsAds;

/// <summary>
/// The ads SDK's worker thread in the test's hand: what the SDK reports from its own thread waits here until the
/// test lets it run, on a fresh thread, and waits for that thread to finish.
/// </summary>
public sealed class HeldWorker
{
    private readonly ConcurrentQueue<Action> _held = new();

    public void Post(Action notification) => _held.Enqueue(notification);

    public int Count => _held.Count;

    /// <summary>Runs every held notification on one new thread; returns that thread's id.</summary>
    public int Release()
    {
        int id = 0;
        var t = new Thread(() =>
        {
            id = Environment.CurrentManagedThreadId;
            while (_held.TryDequeue(out var a)) a();
        });
        t.Start();
        t.Join();
        return id;
    }
}
