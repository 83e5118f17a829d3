using System.Runtime.CompilerServices;
using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>The last lines the message window typed in this run, oldest first, each in its speaker's colour.
/// The menu shows them, so a line tapped away too quickly can be read again.</summary>
public sealed class MessageHistory
{
    public const int Kept = 5;

    private static readonly ConditionalWeakTable<Runtime, MessageHistory> Runs = new();
    private readonly List<(string Line, Rgba Color)> _lines = new();

    public static MessageHistory Of(Runtime rt) => Runs.GetValue(rt, _ => new MessageHistory());

    public IReadOnlyList<(string Line, Rgba Color)> Lines => _lines;

    public event Action? Changed;

    public void Add(string line, Rgba color)
    {
        if (line.Trim().Length == 0) return;
        _lines.Add((line, color));
        if (_lines.Count > Kept) _lines.RemoveAt(0);
        Changed?.Invoke();
    }
}
