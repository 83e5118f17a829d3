namespace Lamplight.Engine.Platform;

/// <summary>
/// The full-screen overlay a shown ad is drawn as: its tag, the advert itself, a countdown on the game
/// clock and a close button (bound as "SimulatedAd.Close", so scripts can press it). It catches every tap while
/// it is up. A rewarded ad may be closed at any time (paying only if it ran to the end); the others can be
/// closed once they have run.
/// </summary>
public sealed class SimulatedAd : Component
{
    private static readonly Rgba Cream = Rgba.Hex("#F4EBD9"), Gold = Rgba.Hex("#E8C27A");
    private const float BarWidth = 900;

    private SimulatedFullScreenAd? _ad;
    private double _endsAt, _length;
    private bool _ran;

    public Element Caption { get; private set; } = null!;
    public Element Countdown { get; private set; } = null!;
    public Element Bar { get; private set; } = null!;
    public Element CloseButton { get; private set; } = null!;

    /// <summary>The ad on the screen now, or null.</summary>
    public IFullScreenAd? Current => _ad;
    public bool Showing => _ad != null;

    /// <summary>Seconds left before the ad has run its length (0 once it has).</summary>
    public double SecondsLeft => _ad == null || _ran ? 0 : Math.Max(0, _endsAt - Runtime.Time);

    private SimulatedAdLook Look => SimulatedAds.Of(Runtime)?.Settings.Look ?? SimulatedAdLook.Plain;

    protected internal override void Awake()
    {
        var e = Element;
        e.Size = new Vec2(Canvas.Width, Canvas.Height);
        e.Fill = new Rgba(0.02f, 0.03f, 0.09f);
        e.CatchesTaps = true;
        // The game behind an advertisement does not see taps on it (a line under it does not advance).
        e.Modal = true;
        e.Shown = false;
        e.Add("Card", 1000, 1440, c =>
        {
            c.Picture = Look.CardPicture;
            c.LocalPosition = new Vec2(0, 90);
        });
        e.Add("Tag", 170, 80, t =>
        {
            t.Picture = Look.TagPicture;
            t.Text = Look.Tag;
            t.TextStyle = new TextStyle(Size: 46, Align: TextAlign.Center, VerticalCentre: true, Bold: true);
            t.TextColor = Gold;
            t.LocalPosition = new Vec2(-470, 900);
        });
        Caption = e.Add("Caption", 1100, 120, t =>
        {
            t.TextStyle = new TextStyle(Size: 38, Align: TextAlign.Center, VerticalCentre: true, LineHeight: 1.4f);
            t.TextColor = Cream;
            t.LocalPosition = new Vec2(0, -710);
        });
        Countdown = e.Add("Countdown", 600, 90, t =>
        {
            t.TextStyle = new TextStyle(Size: 50, Align: TextAlign.Center, VerticalCentre: true, Bold: true);
            t.TextColor = Gold;
            t.LocalPosition = new Vec2(0, -820);
        });
        e.Add("Track", BarWidth, 14, t =>
        {
            t.Fill = new Rgba(1, 1, 1, 0.14f);
            t.LocalPosition = new Vec2(0, -900);
        });
        Bar = e.Add("Bar", BarWidth, 14, b =>
        {
            b.Fill = Gold;
            b.LocalPosition = new Vec2(0, -900);
        });
        CloseButton = e.Add("CloseButton", 120, 120, c =>
        {
            c.Picture = Look.ClosePicture;
            if (c.Picture == null) c.Fill = Cream;
            c.LocalPosition = new Vec2(Canvas.Width / 2 - 90, Canvas.Height / 2 - 90);
        });
        Bind(CloseButton, nameof(Close), Close);
    }

    internal void Begin(SimulatedFullScreenAd ad, double seconds)
    {
        _ad = ad;
        _length = Math.Max(0, seconds);
        _endsAt = Runtime.Time + _length;
        _ran = false;
        Caption.Text = ad.RunningCaption;
        Element.Shown = true;
        Refresh();
        if (_length <= 0) Finish();
    }

    protected internal override void Update()
    {
        if (_ad == null || _ran) return;
        if (Runtime.Time >= _endsAt - 1e-9) Finish();
        else Refresh();
    }

    private void Finish()
    {
        _ran = true;
        Caption.Text = _ad!.FinishedCaption;
        Refresh();
        _ad.RunFinished();
    }

    private void Refresh()
    {
        var left = SecondsLeft;
        Countdown.Text = _ran ? "" : Look.Countdown((int)Math.Ceiling(left - 1e-9));
        float share = _length <= 0 || _ran ? 0f : (float)(left / _length);
        Bar.Size = new Vec2(BarWidth * share, Bar.Size.Y);
        Bar.LocalPosition = new Vec2(-BarWidth * (1 - share) / 2, Bar.LocalPosition.Y);
        CloseButton.Button!.Usable = _ran || _ad?.ClosableEarly == true;
    }

    /// <summary>Takes the ad off the screen and reports it closed.</summary>
    public void Close()
    {
        if (_ad == null) return;
        if (!_ran && !_ad.ClosableEarly) return;
        var ad = _ad;
        _ad = null;
        Element.Shown = false;
        ad.Dismissed();
    }
}
