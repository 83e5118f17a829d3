/*
 * Paints display items onto a Skia canvas in list order, so later items cover earlier ones. Paint
 * scales each rectangle from canvas units to pixels, then fills it, has the art library draw a
 * tinted picture, or passes text to the text painter. SavePng wraps Paint with a surface sized
 * from the requested width and encodes the result.
 */
using Lamplight.Engine;
using SkiaSharp;

namespace Lamplight.Desktop.Rendering;

/// <summary>Draws a display list with Skia alone: the off-screen renderer behind headless screenshots.</summary>
public sealed class SkiaPainter
{
    private readonly ArtLibrary _art;
    private readonly TextPainter _text;

    public SkiaPainter(ArtLibrary art, TextPainter text)
    {
        _art = art;
        _text = text;
    }

    public void Paint(SKCanvas canvas, IReadOnlyList<DrawItem> items, float pixelsPerUnit)
    {
        canvas.Clear(SKColors.Black);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var item in items)
        {
            var r = new SKRect(item.Rect.X * pixelsPerUnit, item.Rect.Y * pixelsPerUnit,
                item.Rect.Right * pixelsPerUnit, item.Rect.Bottom * pixelsPerUnit);
            switch (item.Kind)
            {
                case DrawKind.Fill:
                    paint.ColorFilter = null;
                    paint.Color = ToSk(item.Color);
                    canvas.DrawRect(r, paint);
                    break;
                case DrawKind.Picture:
                    // The paint is shared by the whole list, so white clears the colour and alpha
                    // a previous fill left, which would otherwise tint or fade this picture.
                    paint.Color = SKColors.White;
                    using (var filter = Tint(item.Color))
                    {
                        paint.ColorFilter = filter;
                        _art.Draw(canvas, item.Picture!, r, filter == null ? null : paint);
                    }
                    paint.ColorFilter = null;
                    break;
                case DrawKind.Text:
                    // Scale enlarges the letters but not the box, so scaled-up text wraps sooner.
                    _text.Draw(canvas, item.Text!, item.Style!, r, pixelsPerUnit * item.Scale, ToSk(item.Color));
                    break;
            }
        }
    }

    /// <summary>Renders the list at a given pixel width and writes a PNG.</summary>
    public void SavePng(IReadOnlyList<DrawItem> items, int width, string path)
    {
        float ppu = width / Canvas.Width;
        int height = (int)MathF.Round(Canvas.Height * ppu);
        using var surface = SKSurface.Create(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Paint(surface.Canvas, items, ppu);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // GetFullPath gives a bare file name a directory; without it CreateDirectory would get an
        // empty string and throw.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>
    /// Null for exact white lets Paint draw the picture without a paint; white at half alpha still
    /// needs the filter to fade.
    /// </summary>
    private static SKColorFilter? Tint(Rgba c)
    {
        if (c == Rgba.White) return null;
        return SKColorFilter.CreateColorMatrix(
        [
            c.R, 0, 0, 0, 0,
            0, c.G, 0, 0, 0,
            0, 0, c.B, 0, 0,
            0, 0, 0, c.A, 0,
        ]);
    }

    /// <summary>
    /// Clamps, then truncates: 0.5 becomes 127, and 1.2 becomes 255 instead of overflowing the
    /// byte.
    /// </summary>
    public static SKColor ToSk(Rgba c) =>
        new((byte)(Math.Clamp(c.R, 0, 1) * 255), (byte)(Math.Clamp(c.G, 0, 1) * 255),
            (byte)(Math.Clamp(c.B, 0, 1) * 255), (byte)(Math.Clamp(c.A, 0, 1) * 255));
}
