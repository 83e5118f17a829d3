using System.Runtime.CompilerServices;
using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// A chapter's hint panel, kept in step with the player's progress: <see cref="Solved"/> offers the hint and
/// answer buttons of the step reached, a watched rewarded ad opens the paid picture and puts a free re-view
/// button in place of the paid one until the next step. The hint button stays hidden until a rewarded ad is
/// ready, then stays for the rest of the scene. Every call must arrive on the main thread (the ads SDK reports
/// its reward elsewhere); each entry notes its caller's thread and logs one that is not the main one.
/// </summary>
public sealed class HintManager : Component
{
    public static HintManager? instance => Runtime.Active?.Instances.Get<HintManager>();

    public Element hintPanel = null!;
    public Element BlackPanel = null!;
    public Element writePanel = null!;
    public Element[] hints = [];
    public Element[] answers = [];
    public Element[] relHints = [];
    public Element[] relAnswers = [];
    public Element[] hintImgs = [];
    public Element[] ansewrImgs = [];
    public ButtonInfo[] answer_Btn = [];
    public Element cantHintPanel = null!;
    public Element HintButtin = null!;
    public bool ones = true;

    /// <summary>The panel's two lines of explanation, kept true to what the shown step still costs.</summary>
    public Element explainLabel = null!;
    public Element answerNote = null!;

    /// <summary>The step whose buttons the panel shows now.</summary>
    private int _step;

    private int _mainThread;

    protected override void Awake()
    {
        _mainThread = Environment.CurrentManagedThreadId;
        Runtime.Instances.RegisterPerScene(this);
    }

    public const string OffThreadLine = "hints: HintManager.{0} called on thread {1}, not on the main thread {2}";

    private void OnMainThread([CallerMemberName] string call = "")
    {
        int thread = Environment.CurrentManagedThreadId;
        if (thread != _mainThread) Runtime.Log.Write(string.Format(OffThreadLine, call, thread, _mainThread));
    }

    protected override void Update()
    {
        if (!ones || Need<AdMobReward>()?.ShowButton() != true) return;
        ones = false;
        Runtime.Log.Write("ヒントボタンを表示したよ");
        HintButtin.Shown = true;
    }

    public void Solved(int num)
    {
        OnMainThread();
        if (!Has(num)) return;
        Hide_Hint_Answer();
        hints[num].Shown = true;
        answers[num].Shown = true;
        _step = num;
        ShowCaption();
    }

    public const string ExplainBoth = "広告を最後まで見ると、\nいま解いている謎のヒントや答えが見られます。";
    public const string ExplainAnswerLeft = "ヒントは、もう一度無料で見られます。\n答えは、広告を最後まで見ると見られます。";
    public const string ExplainHintLeft = "答えは、もう一度無料で見られます。\nヒントは、広告を最後まで見ると見られます。";
    public const string ExplainNoneLeft = "このステップのヒントと答えは、\nどちらも、もう一度無料で見られます。";
    public const string NoteAnswerAfterHint = "答えは、ヒントを見たあとで選べます。";

    /// <summary>What the panel says for a step, from what is already bought of it and whether its answer
    /// button can be pressed yet: only what is still to be paid for is offered as paid.</summary>
    public static (string Explain, string Note) Caption(bool hintBought, bool answerBought, bool answerOpen) =>
        (hintBought, answerBought) switch
        {
            (false, false) => (ExplainBoth, answerOpen ? "" : NoteAnswerAfterHint),
            (true, false) => (ExplainAnswerLeft, ""),
            (false, true) => (ExplainHintLeft, ""),
            (true, true) => (ExplainNoneLeft, ""),
        };

    private void ShowCaption()
    {
        if (explainLabel == null || !Has(_step)) return;
        var (explain, note) = Caption(relHints[_step].Shown, relAnswers[_step].Shown, answer_Btn[_step].Usable);
        explainLabel.Text = explain;
        answerNote.Text = note;
        answerNote.Shown = note.Length > 0;
    }

    public void Hide_Hint_Answer()
    {
        OnMainThread();
        foreach (var group in new[] { hints, answers, relHints, relAnswers })
            foreach (var e in group) e.Shown = false;
    }

    public void OpenHintPanel()
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        hintPanel.Shown = true;
        BlackPanel.Shown = true;
        foreach (var card in hintImgs.Concat(ansewrImgs)) card.DrawnAhead = true;
        Runtime.WantPictures();
    }

    public void CloseHintPanel()
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        hintPanel.Shown = false;
        BlackPanel.Shown = false;
    }

    public void ViweHint(int num)
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        Need<AdMobReward>()?.ShowAdMobReward(0, num);
    }

    public void ViweAnswer(int num)
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        Need<AdMobReward>()?.ShowAdMobReward(1, num);
    }

    public void ViweRelHint(int num)
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        writePanel.Shown = true;
        hintImgs[num].Shown = true;
    }

    public void ViewRelAnswer(int num)
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        writePanel.Shown = true;
        ansewrImgs[num].Shown = true;
    }

    public void Close_Hint_Answer_Img()
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        writePanel.Shown = false;
        foreach (var e in hintImgs) e.Shown = false;
        foreach (var e in ansewrImgs) e.Shown = false;
    }

    public void CloseCantHint()
    {
        OnMainThread();
        this.PlaySE(AudioManager.SE.Mokkin);
        cantHintPanel.Shown = false;
    }

    /// <summary>The reward for step <paramref name="num"/>'s hint was earned.</summary>
    public void ViewAdHInt(int num)
    {
        OnMainThread();
        if (!Has(num)) return;
        writePanel.Shown = true;
        hintImgs[num].Shown = true;
        hints[num].Shown = false;
        relHints[num].Shown = true;
        answer_Btn[num].Usable = true;
        if (num == _step) ShowCaption();
    }

    /// <summary>The reward for step <paramref name="num"/>'s answer was earned.</summary>
    public void ViewAdAnswer(int num)
    {
        OnMainThread();
        if (!Has(num)) return;
        writePanel.Shown = true;
        ansewrImgs[num].Shown = true;
        answers[num].Shown = false;
        relAnswers[num].Shown = true;
        if (num == _step) ShowCaption();
    }

    public void CantHintPanel()
    {
        OnMainThread();
        cantHintPanel.Shown = true;
    }

    /// <summary>A step the chapter's panel has no buttons for is a slip in the chapter's data: it is logged and
    /// ignored rather than ending the game.</summary>
    private bool Has(int num)
    {
        if (num >= 0 && num < hints.Length) return true;
        Runtime.Log.Write($"hints: this chapter has no hint step {num} (it has 0–{hints.Length - 1})");
        return false;
    }
}
