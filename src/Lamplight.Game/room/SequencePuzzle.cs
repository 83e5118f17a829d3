using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// A button-order lock: presses are recorded and judged once there are as many as the answer is long; a
/// wrong order clears the record (and makes pressed buttons usable again) and types the refusal. A solved
/// lock keeps its record, so its buttons stay greyed and it is never judged again. With no answer it is a
/// decoy that refuses every order.
/// </summary>
public abstract class SequencePuzzle<TDirection> : Lock, ISequenceLock where TDirection : struct, Enum
{
    public readonly List<TDirection> userInputs = new();

    /// <summary>The buttons by symbol value; empty where buttons stay usable.</summary>
    public Element[] buttons = [];

    public TDirection[]? correctAnswer { get; }

    /// <summary>Presses after which an attempt is judged.</summary>
    public int Length { get; }

    private readonly int _accepted;

    /// <param name="accepted">Symbol values 0 … accepted − 1 have buttons.</param>
    protected SequencePuzzle(int accepted, int length, TDirection[]? answer, string refusal, bool chime = false)
        : base(refusal, chime)
    {
        _accepted = accepted;
        Length = length;
        correctAnswer = answer;
    }

    public bool Solved { get; private set; }
    public int Accepted => _accepted;
    public int[]? AnswerValues => correctAnswer?.Select(d => Convert.ToInt32(d)).ToArray();
    public int Presses => userInputs.Count;
    public bool IsPressed(int type) => userInputs.Any(d => Convert.ToInt32(d) == type);
    Element[] ISequenceLock.Buttons { get => buttons; set => buttons = value; }

    public void OnButton(int type)
    {
        this.PlaySE(AudioManager.SE.Button);
        if (type < 0 || type >= _accepted) return;
        if (type < buttons.Length && buttons[type].Button is { } b) b.Usable = false;
        userInputs.Add((TDirection)Enum.ToObject(typeof(TDirection), type));
        if (userInputs.Count != Length) return;
        if (IsAllClear())
        {
            Solved = true;
            Clear();
        }
        else
        {
            ResetInput();
            Refuse();
        }
    }

    public bool IsAllClear()
    {
        if (correctAnswer == null) return false;
        for (int i = 0; i < userInputs.Count; i++)
            if (!userInputs[i].Equals(correctAnswer[i])) return false;
        return true;
    }

    public void ResetInput()
    {
        userInputs.Clear();
        foreach (var b in buttons)
            if (b.Button != null) b.Button.Usable = true;
    }

    /// <summary>What the right order opens; by default the lock's own chime and <see cref="Lock.Unlocked"/>.</summary>
    protected virtual void Clear() => UnlockAsMade();
}
