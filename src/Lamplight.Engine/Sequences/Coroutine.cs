namespace Lamplight.Engine;

/// <summary>
/// A running sequence. Timed waits keep the time left over when they end inside a frame, so the next wait
/// starts from that point: a 0.028 s pause averages exactly 0.028 s at any frame rate, and several short
/// waits can end in one frame.
/// </summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator<Wait?>> _stack = new();
    private Wait? _pending;
    private bool _pendingIsFrame;
    private double _remaining;

    internal Coroutine(Component? owner, IEnumerable<Wait?> sequence, long startFrame)
    {
        Owner = owner;
        StartFrame = startFrame;
        _stack.Push(sequence.GetEnumerator());
    }

    public Component? Owner { get; }
    public bool Finished { get; private set; }
    internal long StartFrame { get; }

    public void Stop()
    {
        Finished = true;
        while (_stack.Count > 0) _stack.Pop().Dispose();
    }

    /// <summary>Runs from the start to the first wait, in the frame that started it.</summary>
    internal void RunFirstSlice() => Advance(0);

    /// <summary>Advances by one frame of <paramref name="dt"/> seconds.</summary>
    internal void Step(double dt)
    {
        if (Finished) return;
        double budget = dt;
        if (_pendingIsFrame)
        {
            // Resuming after "next frame": the time of this frame has passed already.
            _pendingIsFrame = false;
            Advance(0);
            return;
        }
        Advance(budget);
    }

    private void Advance(double budget)
    {
        while (!Finished)
        {
            switch (_pending)
            {
                case WaitSeconds:
                    if (_remaining > budget + 1e-9)
                    {
                        _remaining -= budget;
                        return;
                    }
                    budget = Math.Max(0, budget - _remaining);
                    _remaining = 0;
                    _pending = null;
                    break;
                case WaitUntil until:
                    if (!until.Condition()) return;
                    _pending = null;
                    budget = 0;
                    break;
            }

            if (Owner is { Destroyed: true }) { Stop(); return; }
            if (!MoveNext(out var next)) { Stop(); return; }
            switch (next)
            {
                case null:
                    _pendingIsFrame = true;
                    return;
                case WaitSeconds s:
                    _pending = s;
                    _remaining = s.Duration;
                    break;
                case WaitSequence seq:
                    _stack.Push(seq.Sequence.GetEnumerator());
                    break;
                default:
                    _pending = next;
                    break;
            }
        }
    }

    private bool MoveNext(out Wait? next)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (top.MoveNext())
            {
                next = top.Current;
                return true;
            }
            _stack.Pop().Dispose();
        }
        next = null;
        return false;
    }
}
