using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// The hint pieces of a chapter screen, drawn in this order: the hint button at the top left (hidden until a
/// rewarded ad is ready), the dark backdrop, the hint panel with every step's hint, answer and re-view buttons
/// (all steps share the same places; only the current step's are shown), the picture panel, and the panel
/// saying no ad is ready. The scene starts at step 0. Answers start unusable: an answer is bought after its hint.
/// </summary>
public static class HintPrefabs
{
    public const string ButtonPicture = "hints/hint_button", PanelPicture = "hints/panel",
        StepButtonPicture = "hints/step_button", PaidButtonPicture = "hints/step_button_paid",
        CardFramePicture = "hints/card_frame", CantPanelPicture = "hints/cant_panel";

    public static readonly Vec2 CardSize = new(1000, 1250), PictureSize = new(880, 1100);
    /// <summary>The step buttons' labels, centred in the part of the plate right of its icon (the ad screen or
    /// the lamp, both about 130 units wide at the left), so every label sits on the same axis.</summary>
    public static readonly TextStyle StepLabel = new(Size: 50, Align: TextAlign.Center, VerticalCentre: true, Padding: 30, LeftInset: 130);
    public static readonly TextStyle Note = new(Size: 38, Align: TextAlign.Center, VerticalCentre: true, LineHeight: 1.5f);

    public const string CantHintText = "ただいま見られる広告がありません。\nしばらくしてから、もう一度お試しください。";

    public static HintManager Build(Element sceneRoot, HintSteps steps)
    {
        var layer = sceneRoot.Add("Hints", Canvas.Width, Canvas.Height);
        var hm = layer.AddComponent(new HintManager());

        hm.HintButtin = layer.Add("HintButton", 140, 140, b =>
        {
            b.Picture = ButtonPicture;
            b.LocalPosition = ChapterLayout.FromTopLeft(ChapterLayout.HintButtonCentre);
            b.Shown = false;
        });
        hm.Bind(hm.HintButtin, nameof(HintManager.OpenHintPanel), hm.OpenHintPanel);

        hm.BlackPanel = Prefabs.FullScreen(layer, "BlackPanel", fill: Look.Dim);
        hm.BlackPanel.Shown = false;
        BuildHintPanel(layer, steps, hm);
        BuildPicturePanel(layer, steps, hm);
        BuildCantHintPanel(layer, hm);
        return hm;
    }

    private static void BuildHintPanel(Element layer, HintSteps steps, HintManager hm)
    {
        var panel = hm.hintPanel = layer.Add("HintPanel", 1000, 1320, p =>
        {
            p.Picture = PanelPicture;
            p.LocalPosition = new Vec2(0, 80);
            p.Shown = false;
        });
        Prefabs.Label(panel, "Title", "ヒント", new Vec2(0, 500), new Vec2(800, 110), Look.Heading);
        hm.explainLabel = Prefabs.Label(panel, "Explain", HintManager.ExplainBoth, new Vec2(0, 350), new Vec2(900, 150), Note);

        int count = steps.Count;
        hm.hints = new Element[count];
        hm.answers = new Element[count];
        hm.relHints = new Element[count];
        hm.relAnswers = new Element[count];
        hm.answer_Btn = new ButtonInfo[count];
        for (int n = 0; n < count; n++)
        {
            int step = n;
            var row = panel.Add($"Step{n}", 1000, 700);
            hm.hints[n] = StepButton(hm, row, "Hint", "ヒントを見る", 120, StepButtonPicture, step == 0,
                nameof(HintManager.ViweHint), () => hm.ViweHint(step), step);
            hm.relHints[n] = StepButton(hm, row, "RelHint", "ヒントをもう一度見る", 120, PaidButtonPicture, false,
                nameof(HintManager.ViweRelHint), () => hm.ViweRelHint(step), step);
            hm.answers[n] = StepButton(hm, row, "Answer", "答えを見る", -110, StepButtonPicture, step == 0,
                nameof(HintManager.ViweAnswer), () => hm.ViweAnswer(step), step);
            hm.relAnswers[n] = StepButton(hm, row, "RelAnswer", "答えをもう一度見る", -110, PaidButtonPicture, false,
                nameof(HintManager.ViewRelAnswer), () => hm.ViewRelAnswer(step), step);
            hm.answer_Btn[n] = hm.answers[n].Button!;
            hm.answer_Btn[n].Usable = false;
        }
        hm.answerNote = Prefabs.Label(panel, "AnswerNote", HintManager.NoteAnswerAfterHint, new Vec2(0, -250), new Vec2(900, 70), Note, Look.Gold);
        Prefabs.Button(panel, "Close", "閉じる", new Vec2(0, -480), hm, nameof(HintManager.CloseHintPanel), hm.CloseHintPanel);
    }

    private static Element StepButton(HintManager hm, Element row, string name, string label, float y, string picture, bool shown,
        string method, Action handler, int step)
    {
        var e = row.Add(name, 780, 190, b =>
        {
            b.Picture = picture;
            b.Text = label;
            b.TextStyle = StepLabel;
            b.TextColor = Look.Cream;
            b.LocalPosition = new Vec2(0, y);
            b.Shown = shown;
        });
        hm.Bind(e, method, handler, step);
        return e;
    }

    private static void BuildPicturePanel(Element layer, HintSteps steps, HintManager hm)
    {
        var panel = hm.writePanel = Prefabs.FullScreen(layer, "WritePanel", fill: new Rgba(0.01f, 0.02f, 0.07f, 1f));
        panel.Shown = false;
        hm.hintImgs = steps.Steps.Select((s, n) => Card(panel, $"HintImg{n}", "ヒント", s.HintPicture)).ToArray();
        hm.ansewrImgs = steps.Steps.Select((s, n) => Card(panel, $"AnswerImg{n}", "答え", s.AnswerPicture)).ToArray();
        Prefabs.Button(panel, "Close", "閉じる", new Vec2(0, -800), hm, nameof(HintManager.Close_Hint_Answer_Img), hm.Close_Hint_Answer_Img);
    }

    private static Element Card(Element panel, string name, string caption, string picture)
    {
        var card = panel.Add(name, CardSize.X, CardSize.Y, c =>
        {
            c.Picture = CardFramePicture;
            c.LocalPosition = new Vec2(0, 110);
            c.Shown = false;
            // Drawn once the hint panel is opened: a card comes seconds later, after its advertisement.
            c.DrawnAhead = false;
        });
        card.Add("Picture", PictureSize.X, PictureSize.Y, p =>
        {
            p.Picture = picture;
            p.LocalPosition = new Vec2(0, -30);
            // Chapters draw their cards at their own proportions.
            p.FitPicture = true;
        });
        Prefabs.Label(card, "Caption", caption, new Vec2(0, CardSize.Y / 2 - 38), new Vec2(300, 72), Look.ButtonLabel, Look.Gold);
        return card;
    }

    private static void BuildCantHintPanel(Element layer, HintManager hm)
    {
        var panel = hm.cantHintPanel = Prefabs.FullScreen(layer, "CantHintPanel", fill: new Rgba(0, 0, 0, 0.55f));
        panel.Shown = false;
        var card = panel.Add("Card", 940, 620, c =>
        {
            c.Picture = CantPanelPicture;
            c.LocalPosition = new Vec2(0, 80);
        });
        Prefabs.Label(card, "Text", CantHintText, new Vec2(0, 80), new Vec2(880, 200), Note with { Size = 38 });
        Prefabs.Button(card, "Close", "閉じる", new Vec2(0, -170), hm, nameof(HintManager.CloseCantHint), hm.CloseCantHint);
    }
}
