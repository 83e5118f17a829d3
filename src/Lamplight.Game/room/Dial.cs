using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// A dial lock: a row of buttons that each turn to the next symbol (wrapping), and a check button that
/// compares the row with the answer. Marks are never reset. A dial with no answer is a decoy that refuses
/// every setting. Each lock is a small subclass giving its symbols, answer, refusal line and success.
/// </summary>
public abstract class Dial<TNumber> : Lock, IDial where TNumber : struct, Enum
{
    private static readonly int SymbolCount = Enum.GetValues<TNumber>().Length;

    /// <summary>The row's buttons, position 0 first.</summary>
    public Element[] buttons = [];

    public TNumber[] currentMarks;

    /// <summary>The answer; null for a decoy.</summary>
    public TNumber[]? CorrectAnswerNumber { get; }

    /// <summary>Symbol pictures, by symbol value.</summary>
    public string[] resourceSprites = [];

    /// <param name="chime">Whether opening plays the lock chime itself (some locks leave it to what they open).</param>
    protected Dial(int positions, TNumber[]? answer, string refusal, bool chime = false) : base(refusal, chime)
    {
        currentMarks = new TNumber[positions];
        CorrectAnswerNumber = answer;
    }

    public int Symbols => SymbolCount;
    public int Positions => currentMarks.Length;
    public int[]? AnswerValues => CorrectAnswerNumber?.Select(n => Convert.ToInt32(n)).ToArray();
    public int Mark(int position) => Convert.ToInt32(currentMarks[position]);
    Element[] IDial.Buttons
    {
        get => buttons;
        set
        {
            buttons = value;
            // Every symbol a button can turn to is drawn ahead with the one it shows.
            for (int p = 0; p < buttons.Length; p++)
            {
                int position = p;
                buttons[p].AlsoShows = Enumerable.Range(0, SymbolCount)
                    .Select(v => SymbolPicture(position, v)).OfType<string>().Distinct().ToArray();
            }
        }
    }

    public void OnButton(int position)
    {
        this.PlaySE(AudioManager.SE.Button);
        ChangeMark(position);
        ShowMark(position);
    }

    public void ChangeMark(int position)
    {
        int v = Convert.ToInt32(currentMarks[position]);
        int next = v + 1 > SymbolCount - 1 ? 0 : v + 1;
        currentMarks[position] = (TNumber)Enum.ToObject(typeof(TNumber), next);
    }

    public void ShowMark(int position)
    {
        if (position < buttons.Length) buttons[position].Picture = SymbolPicture(position, Convert.ToInt32(currentMarks[position]));
    }

    /// <summary>The picture of a symbol at a position (one lock shows another set at one position).</summary>
    public virtual string? SymbolPicture(int position, int value) =>
        value < resourceSprites.Length ? resourceSprites[value] : null;

    public bool IsAllClearMark()
    {
        if (CorrectAnswerNumber == null) return false;
        for (int i = 0; i < currentMarks.Length; i++)
            if (!currentMarks[i].Equals(CorrectAnswerNumber[i])) return false;
        return true;
    }

    public void CheckNumber()
    {
        this.PlaySE(AudioManager.SE.Button);
        if (IsAllClearMark()) Succeed();
        else Refuse();
    }

    /// <summary>What opening the lock does; by default the lock's own chime and <see cref="Lock.Unlocked"/>.</summary>
    protected virtual void Succeed() => UnlockAsMade();
}
