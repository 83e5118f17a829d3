using Lamplight.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop.Rendering;

/// <summary>The picture cache's link to Skia and SDL: pictures drawn into bitmaps on worker threads and
/// written to the disk cache, each bitmap let go as soon as its texture is made and it is written.</summary>
public sealed unsafe class SdlPictures(ArtLibrary art) : IPictureBackend
{
    /// <summary>The window's renderer, where textures are made: set once the window is open, before the first
    /// frame (pictures may be drawn before it).</summary>
    public SDL_Renderer* Renderer { get; set; }

    /// <summary>A drawn picture, and where the disk cache keeps it when it was drawn from its vectors.</summary>
    private sealed record Drawn(SKBitmap Bitmap, string? KeepAt);

    public object? Draw(string picture, int width, int height) =>
        art.Rasterise(picture, width, height, out var keepAt) is { } bitmap ? new Drawn(bitmap, keepAt) : null;

    public void Keep(object drawn)
    {
        if (drawn is Drawn { KeepAt: { } at } d) art.Keep(at, d.Bitmap);
    }

    public nint Upload(object drawn) => (nint)SdlPainter.Upload(Renderer, ((Drawn)drawn).Bitmap);

    public void Drop(object drawn) => ((Drawn)drawn).Bitmap.Dispose();

    public PictureShape Inspect(object drawn, int width, int height)
    {
        var bitmap = ((Drawn)drawn).Bitmap;
        int w = bitmap.Width, h = bitmap.Height;
        if ((bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) ||
            bitmap.RowBytes != w * 4 || w != width || h != height)
            return PictureShape.Whole(width, height);
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        // Alpha is the top byte of each little-endian pixel, in either order of colours.
        bool opaque = true;
        int top = h, bottom = -1, left = w, right = -1;
        for (int y = 0; y < h; y++)
        {
            var row = pixels.Slice(y * w, w);
            int first = row.IndexOfAnyInRange(0x01000000u, 0xFFFFFFFFu);
            if (first < 0)
            {
                opaque = false;
                continue;
            }
            int last = row.LastIndexOfAnyInRange(0x01000000u, 0xFFFFFFFFu);
            if (opaque && row.IndexOfAnyInRange(0u, 0xFEFFFFFFu) >= 0) opaque = false;
            top = Math.Min(top, y);
            bottom = y;
            left = Math.Min(left, first);
            right = Math.Max(right, last);
        }
        if (bottom < 0) return new PictureShape(false, new PixelRect(0, 0, 0, 0));
        // A pixel of margin each side: filtering at the content's edge then reads transparent pixels as before.
        left = Math.Max(0, left - 1);
        top = Math.Max(0, top - 1);
        right = Math.Min(w - 1, right + 1);
        bottom = Math.Min(h - 1, bottom + 1);
        return new PictureShape(opaque, new PixelRect(left, top, right - left + 1, bottom - top + 1));
    }

    public object? Reload(string picture, int width, int height) =>
        art.Reload(picture, width, height) is { } bitmap ? new Drawn(bitmap, null) : null;

    public void Destroy(nint texture) => SDL_DestroyTexture((SDL_Texture*)texture);
}
