using Lamplight.Engine;
using SkiaSharp;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// Sets an element's text with Skia: wrapped by character with the line-start rule, at the pixel size it
/// will be shown, in white (the caller tints it), so one raster serves every colour.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private readonly SKTypeface _regular;
    private readonly SKTypeface _bold;
    private readonly Dictionary<(float Size, bool Bold), (SKFont Font, Dictionary<char, float> Widths)> _fonts = new();
    private readonly SKPaint _fill = new() { Color = SKColors.White, IsAntialias = true };
    private readonly SKPaint _shadow = new() { Color = new SKColor(0, 0, 0, 110), IsAntialias = true };

    /// <summary>Font sizes kept, here and in Skia's glyph cache. Text that zooms passes through a size a
    /// frame; by default Skia keeps 2048 of them, each with its own FreeType size (about 4 KB of hinting
    /// tables): megabytes for sizes never seen again.</summary>
    private const int SizesKept = 64;

    public TextPainter(SKTypeface typeface)
    {
        SKGraphics.SetFontCacheCountLimit(SizesKept);
        _regular = typeface;
        _bold = SKFontManager.Default.MatchFamily(typeface.FamilyName, SKFontStyle.Bold) ?? typeface;
    }

    /// <summary>One line of set text: its letters, where it starts and its baseline (pixels, in the text's box).</summary>
    public readonly record struct SetLine(string Text, float X, float Baseline, float Width);

    /// <summary>Where each line of <paramref name="text"/> goes inside <paramref name="rect"/> (pixels).</summary>
    public List<SetLine> Set(string text, TextStyle style, SKRect rect, float pixelsPerUnit)
    {
        var (font, widths) = FontFor(style.Size * pixelsPerUnit, style.Bold);
        float pad = style.Padding * pixelsPerUnit;
        if (style.LeftInset > 0) rect = new SKRect(rect.Left + style.LeftInset * pixelsPerUnit, rect.Top, rect.Right, rect.Bottom);
        float maxWidth = Math.Max(1, rect.Width - 2 * pad);
        var lines = LineBreaker.Wrap(text, maxWidth, c => Width(font, widths, c));
        font.GetFontMetrics(out var m);
        float lineHeight = font.Size * style.LineHeight;
        float blockHeight = lineHeight * (lines.Count - 1) + (m.Descent - m.Ascent);
        float top = style.VerticalCentre ? rect.MidY - blockHeight / 2 : rect.Top + pad;
        float baseline = top - m.Ascent;
        var set = new List<SetLine>(lines.Count);
        foreach (var line in lines)
        {
            float w = 0;
            foreach (var c in line) w += Width(font, widths, c);
            float x = style.Align switch
            {
                TextAlign.Center => rect.MidX - w / 2,
                TextAlign.Right => rect.Right - pad - w,
                _ => rect.Left + pad,
            };
            set.Add(new SetLine(line, x, baseline, w));
            baseline += lineHeight;
        }
        return set;
    }

    /// <summary>Draws <paramref name="text"/> into <paramref name="rect"/> (pixels) on <paramref name="canvas"/>.</summary>
    public void Draw(SKCanvas canvas, string text, TextStyle style, SKRect rect, float pixelsPerUnit, SKColor color)
    {
        foreach (var line in Set(text, style, rect, pixelsPerUnit))
            DrawLine(canvas, line.Text, style, pixelsPerUnit, line.X, line.Baseline, color);
    }

    /// <summary>The box one line needs around its start point: how far above the baseline and in all (pixels).</summary>
    public (float Above, float Width, float Height) LineBox(SetLine line, TextStyle style, float pixelsPerUnit)
    {
        var (font, _) = FontFor(style.Size * pixelsPerUnit, style.Bold);
        font.GetFontMetrics(out var m);
        float shadow = Shadow(font);
        return (-m.Ascent + 1, line.Width + shadow + 2, m.Descent - m.Ascent + shadow + 2);
    }

    /// <summary>Draws one line with its soft shadow, its baseline at (x, baseline).</summary>
    public void DrawLine(SKCanvas canvas, string line, TextStyle style, float pixelsPerUnit, float x, float baseline, SKColor color)
    {
        var (font, _) = FontFor(style.Size * pixelsPerUnit, style.Bold);
        float shadow = Shadow(font);
        _fill.Color = color;
        canvas.DrawText(line, x + shadow, baseline + shadow, SKTextAlign.Left, font, _shadow);
        canvas.DrawText(line, x, baseline, SKTextAlign.Left, font, _fill);
    }

    private static float Shadow(SKFont font) => Math.Max(1, font.Size * 0.05f);

    private (SKFont, Dictionary<char, float>) FontFor(float pixelSize, bool bold)
    {
        var key = (MathF.Round(pixelSize, 1), bold);
        if (!_fonts.TryGetValue(key, out var f))
        {
            if (_fonts.Count >= SizesKept)
            {
                foreach (var (old, _) in _fonts.Values) old.Dispose();
                _fonts.Clear();
            }
            f = (new SKFont(bold ? _bold : _regular, key.Item1) { Subpixel = true, Edging = SKFontEdging.Antialias }, new());
            _fonts[key] = f;
        }
        return f;
    }

    private static float Width(SKFont font, Dictionary<char, float> widths, char c)
    {
        if (!widths.TryGetValue(c, out var w))
        {
            w = font.MeasureText(c.ToString());
            widths[c] = w;
        }
        return w;
    }

    public void Dispose()
    {
        foreach (var (font, _) in _fonts.Values) font.Dispose();
        _fill.Dispose();
        _shadow.Dispose();
    }
}
