namespace Lamplight.Engine;

public enum DrawKind { Fill, Picture, Text }

/// <summary>One thing to draw, in canvas units.</summary>
public readonly record struct DrawItem(DrawKind Kind, RectF Rect, Rgba Color, string? Picture, string? Text,
    TextStyle? Style, float Scale);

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
        if (runtime.Current != null) Walk(runtime.Current.Root, Layout.RootFrame);
        Walk(runtime.Persistent.Root, Layout.RootFrame);
    }

    /// <summary>The largest rect of the picture's proportions centred in <paramref name="r"/>.</summary>
    public static RectF Fit(RectF r, Vec2? own)
    {
        if (own is not { } size || r.W <= 0 || r.H <= 0) return r;
        float k = Math.Min(r.W / size.X, r.H / size.Y);
        float w = size.X * k, h = size.Y * k;
        return new RectF(r.X + (r.W - w) / 2, r.Y + (r.H - h) / 2, w, h);
    }

    private void Walk(Element e, Layout.Frame parent)
    {
        if (!e.Shown || e.Destroyed) return;
        var f = Layout.Place(e, parent);
        if (f.Alpha <= 0.001f) return;
        var tint = e.Button is { Usable: false } b ? b.DisabledTint : Rgba.White;
        if (e.Fill is { } fill)
            _items.Add(new DrawItem(DrawKind.Fill, f.Rect, fill.WithAlpha(fill.A * f.Alpha), null, null, null, f.Scale));
        if (e.Picture != null)
        {
            var c = e.Tint * tint;
            var rect = e.FitPicture ? Fit(f.Rect, ArtSpots.SizeOf(e.Picture)) : f.Rect;
            _items.Add(new DrawItem(DrawKind.Picture, rect, c.WithAlpha(c.A * f.Alpha), e.Picture, null, null, f.Scale));
        }
        if (!string.IsNullOrEmpty(e.Text))
        {
            var c = e.TextColor * (e.Button is { Usable: false } ? new Rgba(0.7f, 0.7f, 0.72f, 0.8f) : Rgba.White);
            _items.Add(new DrawItem(DrawKind.Text, f.Rect, c.WithAlpha(c.A * f.Alpha), null, e.Text, e.TextStyle, f.Scale));
        }
        foreach (var child in e.Children) Walk(child, f);
    }
}
