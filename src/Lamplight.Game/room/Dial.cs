using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// A dial lock: a row of buttons that each turn to the next symbol (wrapping), and a check button that
/// compares the row with the answer. Marks are never reset. A dial with no answer is a decoy that refuses
/// every setting. Each lock is a small subclass giving its symbols, answer, refusal line and success.
/// </summary>
public abstract class Dial<TNumber> : Component, IDial where TNumber : struct, Enum
{
    private static readonly int SymbolCount = Enum.GetValues<TNumber>().Length;

    /// <summary>The row's buttons, position 0 first.</summary>
    public Element[] buttons = [];

    public TNumber[] currentMarks;

    /// <summary>The answer; null for a decoy.</summary>
    public TNumber[]? CorrectAnswerNumber { get; }

    /// <summary>Symbol pictures, by symbol value.</summary>
    public string[] resourceSprites = [];

    public string RefusalLine { get; }

    protected Dial(int positions, TNumber[]? answer, string refusal)
    {
        currentMarks = new TNumber[positions];
        CorrectAnswerNumber = answer;
        RefusalLine = refusal;
    }

    public int Symbols => SymbolCount;
    public int Positions => currentMarks.Length;
    public int[]? AnswerValues => CorrectAnswerNumber?.Select(n => Convert.ToInt32(n)).ToArray();
    public int Mark(int position) => Convert.ToInt32(currentMarks[position]);
    Element[] IDial.Buttons { get => buttons; set => buttons = value; }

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
        else this.ShowMessage(RefusalLine);
    }

    /// <summary>What opening the lock does; the usual lock plays <c>Open</c> and calls its chapter's opener.</summary>
    protected abstract void Succeed();

    /// <summary>Raised when the lock opens, for a chapter that reacts to the lock from outside it.</summary>
    public event Action? Unlocked;

    /// <summary>The ordinary success: optionally the lock chime, then whatever the chapter hooked on.</summary>
    protected void Unlock(bool chime)
    {
        if (chime) this.PlaySE(AudioManager.SE.Open);
        Unlocked?.Invoke();
    }
}
