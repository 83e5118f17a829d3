/*
 * Keeps one thank-you card on the persistent root and reuses it for later reviews. ReviewRequest
 * hands For to the simulated review manager; For returns the registered instance or adds a new
 * one, whose Awake registers it and builds the card hidden. Show then raises and reveals the card
 * and Close hides it, without rebuilding anything.
 */
using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// What the desktop store shows after a review flow is launched: a small card of thanks over the game, kept
/// across scene loads until the player closes it ("ReviewThanksCard.Close").
/// </summary>
public sealed class ReviewThanksCard : ReviewStorePage
{
    public const string Picture = "hints/review_card";

    public static ReviewThanksCard For(Runtime runtime) =>
        runtime.Instances.Get<ReviewThanksCard>()
        ?? runtime.Persistent.Root.Add("ReviewThanks", Canvas.Width, Canvas.Height).AddComponent(new ReviewThanksCard());

    /// <summary>
    /// Null until Awake has built it, so Shown, Show and Close must not run earlier.
    /// </summary>
    public Element Card { get; private set; } = null!;

    protected override void Awake()
    {
        // When registration returns false, nothing is built and this instance's Card stays null.
        if (!Runtime.Instances.RegisterRunLong(this)) return;
        var cream = Rgba.Hex("#F4EBD9");
        Card = Element.Add("Card", 860, 460, c =>
        {
            c.Picture = Picture;
            c.LocalPosition = new Vec2(0, 120);
            c.Shown = false;
        });
        // Offsets run from the card's centre with y up: the title spans 65 to 155, and the line
        // below it -45 to 65.
        Card.Add("Title", 760, 90, t =>
        {
            t.Text = "応援ありがとうございます";
            t.TextStyle = new TextStyle(Size: 50, Align: TextAlign.Center, VerticalCentre: true, Bold: true);
            t.TextColor = Rgba.Hex("#E8C27A");
            t.LocalPosition = new Vec2(0, 110);
        });
        Card.Add("Line", 780, 110, t =>
        {
            t.Text = "パソコン版では、ストアのレビュー画面の\nかわりに、このカードが出ます。";
            t.TextStyle = new TextStyle(Size: 32, Align: TextAlign.Center, VerticalCentre: true, LineHeight: 1.45f);
            t.TextColor = cream;
            t.LocalPosition = new Vec2(0, 10);
        });
        var close = Card.Add("CloseButton", 300, 110, b =>
        {
            b.Picture = "ui/button_small";
            b.Text = "閉じる";
            b.TextStyle = new TextStyle(Size: 44, Align: TextAlign.Center, VerticalCentre: true);
            b.TextColor = cream;
            b.LocalPosition = new Vec2(0, -140);
        });
        Bind(close, nameof(Close), Close);
    }

    public bool Shown => Card.Shown;

    /// <summary>Shows the card above everything else that is kept.</summary>
    public override void Show()
    {
        // Adding the element again moves it behind its siblings in the child order, so it is drawn
        // last.
        Runtime.Persistent.Root.Add(Element);
        Card.Shown = true;
    }

    /// <summary>
    /// Hides the card but leaves the component registered, so For finds it again.
    /// </summary>
    public void Close() => Card.Shown = false;
}
