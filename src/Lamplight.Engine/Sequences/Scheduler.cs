namespace Lamplight.Engine;

/// <summary>Runs every sequence and delayed call once per frame, in the order they were started.</summary>
public sealed class Scheduler
{
    private readonly List<Coroutine> _running = new();
    private readonly List<Coroutine> _snapshot = new();
    private readonly Runtime _runtime;

    internal Scheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    public Coroutine Start(Component? owner, IEnumerable<Wait?> sequence)
    {
        var co = new Coroutine(owner, sequence, _runtime.FrameCount);
        _running.Add(co);
        co.RunFirstSlice();
        return co;
    }

    internal void Step(double dt)
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var co in _snapshot)
        {
            if (co.Finished) continue;
            if (co.Owner is { Destroyed: true }) { co.Stop(); continue; }
            // A sequence started during this frame already ran its first slice.
            if (co.StartFrame == _runtime.FrameCount) continue;
            co.Step(dt);
        }
        _running.RemoveAll(c => c.Finished);
    }

    internal void StopOwnedBy(Scene scene)
    {
        foreach (var co in _running)
            if (co.Owner?.Scene == scene || co.Owner?.Element.Destroyed == true) co.Stop();
        _running.RemoveAll(c => c.Finished);
    }
}
