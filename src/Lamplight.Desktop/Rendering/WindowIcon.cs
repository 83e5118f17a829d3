using SDL;
using SkiaSharp;
using Svg.Skia;
using static SDL.SDL3;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// The window's icon, drawn from the same SVG the .desktop entry names, at the sizes task bars and
/// switchers ask for. It is drawn on a worker thread while the title comes up and handed to the window
/// by the first frame after it is ready, so start-up never waits for it.
/// </summary>
public sealed unsafe class WindowIcon
{
    public const string FileName = "lamplight.svg";
    private static readonly int[] Sizes = [256, 64, 32];

    private readonly Task<SKBitmap[]?> _drawing;
    private bool _applied;

    public WindowIcon(string path) => _drawing = Task.Run(() => Draw(path));

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, FileName);

    /// <summary>Rasterises the icon at each size, straight alpha (as SDL wants it); null when unreadable.</summary>
    public static SKBitmap[]? Draw(string path)
    {
        try
        {
            using var svg = new SKSvg();
            svg.FromSvg(File.ReadAllText(path));
            var pic = svg.Picture;
            if (pic == null || pic.CullRect.Width <= 0 || pic.CullRect.Height <= 0) return null;
            return Sizes.Select(n =>
            {
                var bitmap = new SKBitmap(new SKImageInfo(n, n, SKColorType.Rgba8888, SKAlphaType.Unpremul));
                using var canvas = new SKCanvas(bitmap);
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(n / pic.CullRect.Width, n / pic.CullRect.Height);
                canvas.Translate(-pic.CullRect.Left, -pic.CullRect.Top);
                canvas.DrawPicture(pic);
                return bitmap;
            }).ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Gives the window its icon once it is drawn; cheap to call every frame. Returns a line for the
    /// log the one time it has something to say.</summary>
    public string? TryApply(SDL_Window* window)
    {
        if (_applied || !_drawing.IsCompleted) return null;
        _applied = true;
        var bitmaps = _drawing.IsCompletedSuccessfully ? _drawing.Result : null;
        if (bitmaps == null) return $"window: no icon ({DefaultPath} missing or unreadable)";
        var surfaces = new List<IntPtr>();
        try
        {
            foreach (var b in bitmaps)
                surfaces.Add((IntPtr)SDL_CreateSurfaceFrom(b.Width, b.Height, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, b.GetPixels(), b.RowBytes));
            if (surfaces.Any(s => s == IntPtr.Zero)) return $"window: no icon ({SDL_GetError()})";
            var main = (SDL_Surface*)surfaces[0];
            // Skia's RGBA bytes are SDL's ABGR8888 on a little-endian machine. The smaller drawings ride along, so a 32-pixel slot gets a crisp 32-pixel icon, not a shrunk one.
            foreach (var s in surfaces.Skip(1)) SDL_AddSurfaceAlternateImage(main, (SDL_Surface*)s);
            return SDL_SetWindowIcon(window, main) ? null : $"window: cannot set the icon ({SDL_GetError()})";
        }
        finally
        {
            foreach (var s in surfaces) if (s != IntPtr.Zero) SDL_DestroySurface((SDL_Surface*)s);
            foreach (var b in bitmaps) b.Dispose();
        }
    }
}
