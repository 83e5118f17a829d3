using Lamplight.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop.Rendering;

/// <summary>The picture cache's link to Skia and SDL: pictures drawn into bitmaps on worker threads, each
/// bitmap let go as soon as its texture is made.</summary>
public sealed unsafe class SdlPictures(SDL_Renderer* renderer, ArtLibrary art) : IPictureBackend
{
    public object? Draw(string picture, int width, int height) => art.Rasterise(picture, width, height);

    public nint Upload(object drawn)
    {
        using var bitmap = (SKBitmap)drawn;
        return (nint)SdlPainter.Upload(renderer, bitmap);
    }

    public void Drop(object drawn) => ((SKBitmap)drawn).Dispose();

    public bool IsOpaque(object drawn)
    {
        var bitmap = (SKBitmap)drawn;
        if (bitmap.ColorType != SKColorType.Rgba8888 && bitmap.ColorType != SKColorType.Bgra8888) return false;
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(bitmap.GetPixelSpan());
        // Alpha is the top byte of each little-endian pixel, in either order of colours.
        foreach (var p in pixels)
            if (p < 0xFF000000u) return false;
        return true;
    }

    public object? Reload(string picture, int width, int height) => art.Reload(picture, width, height);

    public void Destroy(nint texture) => SDL_DestroyTexture((SDL_Texture*)texture);
}
