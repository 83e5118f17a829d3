namespace Lamplight.Engine;

public enum DrawKind { Fill, Picture, Text }

/// <summary>One thing to draw, in canvas units. <paramref name="Look"/> is the size a picture has at its
/// largest (the peak of any zoom on it or above it): drawn once at that size, it serves the whole zoom.</summary>
public readonly record struct DrawItem(DrawKind Kind, RectF Rect, Rgba Color, string? Picture, string? Text,
    TextStyle? Style, float Scale, Vec2 Look = default);

/// <summary>
/// Flattens the scene and the kept elements into painter's order. Both the window renderer and the
/// off-screen screenshot renderer draw from this list, so they cannot disagree about layout.
/// </summary>
public sealed class DisplayList
{
    private readonly List<DrawItem> _items = new();
    public IReadOnlyList<DrawItem> Items => _items;

    public void Build(Runtime runtime)
    {
        _items.Clear();
        if (runtime.Current != null) Walk(runtime.Current.Root, Layout.RootFrame, 1f, false);
        Walk(runtime.Persistent.Root, Layout.RootFrame, 1f, false);
    }

    /// <summary>Every picture the scene and the kept elements can show, hidden and transparent ones too
    /// (closed close-ups, pictures waiting to fade in): what the window draws ahead while a fade is dark.
    /// A hidden subtree not <see cref="Element.DrawnAhead"/> is left out.</summary>
    public void BuildAllPictures(Runtime runtime)
    {
        _items.Clear();
        if (runtime.Current != null) Walk(runtime.Current.Root, Layout.RootFrame, 1f, true);
        Walk(runtime.Persistent.Root, Layout.RootFrame, 1f, true);
        _items.RemoveAll(i => i.Kind != DrawKind.Picture);
    }

    /// <summary>
    /// The index of the last item that hides the whole canvas: a fill, or a picture <paramref name="opaque"/>
    /// says has no transparent pixel, drawn at full strength over all of it (a close-up over its room, the
    /// fader at black). Nothing before it shows, so a window need not draw it; 0 when nothing covers all.
    /// </summary>
    public static int TopCover(IReadOnlyList<DrawItem> items, Func<DrawItem, bool> opaque)
    {
        for (int i = items.Count - 1; i > 0; i--)
        {
            var item = items[i];
            if (item.Color.A < 0.999f || !CoversCanvas(item.Rect)) continue;
            if (item.Kind == DrawKind.Fill || (item.Kind == DrawKind.Picture && opaque(item))) return i;
        }
        return 0;
    }

    /// <summary>
    /// How much of its colour each item keeps under the black veils over it (the fader part way, a menu's
    /// dimmer). A translucent black fill over the whole canvas darkens everything before it by its strength,
    /// so a window can draw each of those a little darker instead of blending a screen of black over them:
    /// the same picture, without the veil's cost. The veils' own entries are not used.
    /// </summary>
    public static void Shades(IReadOnlyList<DrawItem> items, List<float> shades)
    {
        shades.Clear();
        for (int i = 0; i < items.Count; i++) shades.Add(1);
        float keep = 1;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            shades[i] = keep;
            if (IsBlackVeil(items[i])) keep *= 1 - items[i].Color.A;
        }
    }

    /// <summary>A black fill over the whole canvas, not at full strength: it only darkens what lies under it.</summary>
    public static bool IsBlackVeil(in DrawItem item) =>
        item.Kind == DrawKind.Fill && item.Color is { R: 0, G: 0, B: 0 } && item.Color.A < 0.999f && CoversCanvas(item.Rect);

    private static bool CoversCanvas(RectF r) =>
        r.X <= 0.5f && r.Y <= 0.5f && r.Right >= Canvas.Width - 0.5f && r.Bottom >= Canvas.Height - 0.5f;

    /// <summary>The largest rect of the picture's proportions centred in <paramref name="r"/>.</summary>
    public static RectF Fit(RectF r, Vec2? own)
    {
        if (own is not { } size || r.W <= 0 || r.H <= 0) return r;
        float k = Math.Min(r.W / size.X, r.H / size.Y);
        float w = size.X * k, h = size.Y * k;
        return new RectF(r.X + (r.W - w) / 2, r.Y + (r.H - h) / 2, w, h);
    }

    /// <summary>Below this strength a colour rounds to nothing on an 8-bit screen.</summary>
    private const float Invisible = 0.5f / 255;

    private static bool OnCanvas(RectF r) => r.Right > 0 && r.Bottom > 0 && r.X < Canvas.Width && r.Y < Canvas.Height;

    private void AddPicture(Element e, string picture, Layout.Frame f, float peak, Rgba tint)
    {
        var c = e.Tint * tint;
        var own = e.FitPicture ? ArtSpots.SizeOf(picture) : null;
        var rect = Fit(f.Rect, own);
        var look = Fit(new RectF(0, 0, e.Size.X * peak, e.Size.Y * peak), own);
        _items.Add(new DrawItem(DrawKind.Picture, rect, c.WithAlpha(c.A * f.Alpha), picture, null, null, f.Scale,
            new Vec2(look.W, look.H)));
    }

    private void Walk(Element e, Layout.Frame parent, float parentPeak, bool everything)
    {
        if (e.Destroyed || (!e.Shown && (!everything || !e.DrawnAhead))) return;
        var f = Layout.Place(e, parent);
        if (!everything && f.Alpha <= 0.001f) return;
        float peak = parentPeak * e.PeakScale;
        var tint = e.Button is { Usable: false } b ? b.DisabledTint : Rgba.White;
        // Off the canvas (a room's other panels waiting beside it) nothing of the element itself is drawn;
        // its children are placed on their own.
        bool seen = everything || OnCanvas(f.Rect);
        // A fill with nothing in it (a clear panel that only catches taps) is not drawn: it would be a
        // screen of blending for no change.
        if (seen && e.Fill is { } fill && (everything || fill.A * f.Alpha >= Invisible))
            _items.Add(new DrawItem(DrawKind.Fill, f.Rect, fill.WithAlpha(fill.A * f.Alpha), null, null, null, f.Scale));
        if (seen && e.Picture != null && (everything || (e.Tint * tint).A * f.Alpha >= Invisible))
            AddPicture(e, e.Picture, f, peak, tint);
        if (everything)
            foreach (var other in e.AlsoShows) AddPicture(e, other, f, peak, tint);
        if (seen && !string.IsNullOrEmpty(e.Text) && e.TextColor.A * f.Alpha >= Invisible)
        {
            var c = e.TextColor * (e.Button is { Usable: false } ? new Rgba(0.7f, 0.7f, 0.72f, 0.8f) : Rgba.White);
            _items.Add(new DrawItem(DrawKind.Text, f.Rect, c.WithAlpha(c.A * f.Alpha), null, e.Text, e.TextStyle, f.Scale));
        }
        foreach (var child in e.Children) Walk(child, f, peak, everything);
    }
}
