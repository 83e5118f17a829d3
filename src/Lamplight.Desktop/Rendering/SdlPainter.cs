using Lamplight.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// Draws a display list through SDL's renderer. Pictures come from the <see cref="PictureCache"/> (drawn on
/// worker threads, once per look); texts are rasterised by Skia a line at a time at the pixel size they are
/// shown at, white, and tinted by the renderer. While the window is being resized the old textures are
/// stretched, and new ones are made once the size holds still.
/// </summary>
public sealed unsafe class SdlPainter : IDisposable
{
    private readonly record struct Key(string Text, TextStyle Style, int W, int H);

    private sealed class Entry
    {
        public SDL_Texture* Texture;
        public long LastUsed;
    }

    private const int StableFramesBeforeRaster = 8;
    private const long EvictAfterFrames = 180;

    private readonly SDL_Renderer* _renderer;
    private readonly PictureCache _pictures;
    private readonly TextPainter _text;
    private readonly Dictionary<Key, Entry> _cache = new();
    private readonly Dictionary<(string Text, TextStyle Style, float W, float Ppu), List<TextPainter.SetLine>> _setText = new();
    private readonly List<Key> _evict = new();
    private long _frame;
    private float _rasterScale = -1, _seenScale = -1;

    /// <summary>What a frame may spend reading pictures back from disk beyond a screen and a half of them, before
    /// it leaves the rest to a worker: a third of a frame at 60 Hz. Where reading back is quick a room's panel
    /// and the layer over it come back in the same frame; where it is slow the second comes a frame later
    /// rather than make the frame long (two screens' read back took 17 to 19 ms on a slow day).</summary>
    private static readonly TimeSpan ReadBackTimePerFrame = TimeSpan.FromMilliseconds(5);

    /// <summary>How many screens' worth of picture the textures may hold; past it they wait on disk.</summary>
    public const float TextureBudgetScreens = 12;
    private int _stableFrames;
    private readonly Func<DrawItem, bool> _covers;
    private readonly List<float> _shades = new();
    private bool _trimWanted;
    private Action? _redraw;

    /// <param name="pictures">the window's pictures, which the painter disposes of with itself.</param>
    public SdlPainter(SDL_Renderer* renderer, PictureCache pictures, TextPainter text)
    {
        _renderer = renderer;
        _pictures = pictures;
        _pictures.ReadBackTimePerFrame = ReadBackTimePerFrame;
        _covers = item => _pictures.Covers(item, _rasterScale);
        _text = text;
    }

    /// <summary>Pictures left out of the last frame because they were still being drawn.</summary>
    public int PicturesMissing => _pictures.Missing;

    /// <summary>Pictures the last frame read back from the disk cache to show them, and textures it made.</summary>
    public (int ReadBack, int Uploads) PictureWork => (_pictures.ReadBack, _pictures.UploadsThisFrame);

    /// <summary>Pictures of the last frame not ready yet, those hidden under a cover (the fader at black) too.</summary>
    public int PicturesPending { get; private set; }

    /// <summary>Pixels per canvas unit in the letterboxed presentation.</summary>
    public float CurrentScale()
    {
        SDL_FRect r;
        SDL_GetRenderLogicalPresentationRect(_renderer, &r);
        return r.w > 0 ? r.w / Canvas.Width : 0.5f;
    }

    /// <summary>Pixels per canvas unit the letterboxed presentation gives a window of this many pixels: the
    /// canvas fitted whole into it (SDL rounds the width down where the height decides).</summary>
    public static float LetterboxScale(int pixelsWide, int pixelsHigh) =>
        (float)pixelsWide / pixelsHigh <= Canvas.Width / Canvas.Height
            ? pixelsWide / Canvas.Width
            : MathF.Floor(Canvas.Width * (pixelsHigh / Canvas.Height)) / Canvas.Width;

    /// <summary>Draws each scene's pictures ahead as it loads (while the fade is dark), and lets go of the
    /// last scene's.</summary>
    public void Follow(Runtime runtime)
    {
        _redraw = () => _pictures.EnterScene(runtime, _rasterScale, releaseOthers: false);
        _pictures.Follow(runtime, () =>
        {
            UpdateRasterScale(CurrentScale());
            _trimWanted = true;
            return _rasterScale;
        });
    }

    public void Paint(IReadOnlyList<DrawItem> items)
    {
        _frame++;
        UpdateRasterScale(CurrentScale());
        _pictures.BeginFrame();
        SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255);
        SDL_RenderClear(_renderer);
        // Under a close-up or the fader at black nothing shows: each full-screen picture drawn is a full
        // screen of blending, the renderer's main cost. Their pictures are still asked for, so they stay.
        int from = DisplayList.TopCover(items, _covers);
        // The fader part way and the menus' dimmers darken what lies under them as it is drawn.
        DisplayList.Shades(items, _shades);
        int hiddenPending = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (i < from)
            {
                if (item.Kind == DrawKind.Picture && !_pictures.Keep(item, _rasterScale)) hiddenPending++;
                continue;
            }
            if (DisplayList.IsBlackVeil(item)) continue;
            if (_shades[i] < 1) item = item with { Color = Darker(item.Color, _shades[i]) };
            var dst = new SDL_FRect { x = item.Rect.X, y = item.Rect.Y, w = item.Rect.W, h = item.Rect.H };
            if (item.Kind == DrawKind.Fill)
            {
                var c = SkiaPainter.ToSk(item.Color);
                // The screen was cleared to black: a black cover (the fader at its darkest) is already there.
                if (from > 0 && i == from && c == SKColors.Black) continue;
                SDL_SetRenderDrawBlendMode(_renderer, c.Alpha == 255 ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND);
                SDL_SetRenderDrawColor(_renderer, c.Red, c.Green, c.Blue, c.Alpha);
                SDL_RenderFillRect(_renderer, &dst);
                continue;
            }
            if (item.Kind == DrawKind.Text)
            {
                PaintText(item);
                continue;
            }
            var found = _pictures.Find(item, _rasterScale);
            if (found.Texture == 0 || found.Content.W <= 0 || found.Content.H <= 0) continue;
            if (found.IsWhole)
            {
                // A picture with no see-through pixel, shown at full strength, is copied, not blended.
                bool copy = found.Opaque && item.Color.A >= 1;
                SDL_SetTextureBlendMode((SDL_Texture*)found.Texture,
                    copy ? SDL_BlendMode.SDL_BLENDMODE_NONE : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
                Blit((SDL_Texture*)found.Texture, item.Color, dst);
                continue;
            }
            // Only the part with something in it is blended: a layer over a whole panel is mostly transparent.
            var content = found.Content;
            var part = found.ContentIn(item.Rect);
            var src = new SDL_FRect { x = content.X, y = content.Y, w = content.W, h = content.H };
            var to = new SDL_FRect { x = part.X, y = part.Y, w = part.W, h = part.H };
            Blit((SDL_Texture*)found.Texture, item.Color, to, &src);
        }
        _pictures.EndFrame();
        PicturesPending = hiddenPending + _pictures.Missing;
        if (_trimWanted && _pictures.Drawing == 0)
        {
            _trimWanted = false;
            Heaps.GiveBackSoon();
        }
        Evict();
    }

    private static Rgba Darker(Rgba c, float keep) => new(c.R * keep, c.G * keep, c.B * keep, c.A);

    /// <summary>Textures hold premultiplied colour: fading scales the colour as well as the alpha.</summary>
    private void Blit(SDL_Texture* tex, Rgba color, SDL_FRect dst, SDL_FRect* src = null)
    {
        float a = Math.Clamp(color.A, 0, 1);
        SDL_SetTextureColorMod(tex, B(color.R * a), B(color.G * a), B(color.B * a));
        SDL_SetTextureAlphaMod(tex, B(a));
        SDL_RenderTexture(_renderer, tex, src, &dst);
    }

    /// <summary>Text is kept a line at a time, so a line being typed costs one small raster per letter and the
    /// lines above it are drawn from textures already made.</summary>
    private void PaintText(DrawItem item)
    {
        float ppu = _rasterScale * item.Scale;
        var box = new SKRect(0, 0, item.Rect.W * _rasterScale, item.Rect.H * _rasterScale);
        var setKey = (item.Text!, item.Style!, box.Width, ppu);
        if (!_setText.TryGetValue(setKey, out var lines))
        {
            // Typing makes a new text every letter; the set texts of a few screens are plenty to keep.
            if (_setText.Count > 256) _setText.Clear();
            _setText[setKey] = lines = _text.Set(item.Text!, item.Style!, box, ppu);
        }
        foreach (var line in lines)
        {
            if (line.Text.Length == 0) continue;
            var (above, w, h) = _text.LineBox(line, item.Style!, ppu);
            var key = new Key(line.Text, item.Style! with { Padding = 0 }, (int)MathF.Ceiling(w), (int)MathF.Ceiling(h));
            if (!_cache.TryGetValue(key, out var entry))
            {
                using var bitmap = new SKBitmap(new SKImageInfo(key.W, key.H, SKColorType.Rgba8888, SKAlphaType.Premul));
                using (var canvas = new SKCanvas(bitmap))
                {
                    canvas.Clear(SKColors.Transparent);
                    _text.DrawLine(canvas, line.Text, item.Style!, ppu, 1, above, SKColors.White);
                }
                entry = new Entry { Texture = Upload(_renderer, bitmap) };
                _cache[key] = entry;
            }
            entry.LastUsed = _frame;
            if (entry.Texture == null) continue;
            var dst = new SDL_FRect
            {
                x = item.Rect.X + (line.X - 1) / _rasterScale,
                y = item.Rect.Y + (line.Baseline - above) / _rasterScale,
                w = key.W / _rasterScale,
                h = key.H / _rasterScale,
            };
            Blit(entry.Texture, item.Color, dst);
        }
    }

    private void UpdateRasterScale(float scale)
    {
        if (MathF.Abs(scale - _seenScale) > 0.0005f)
        {
            _seenScale = scale;
            _stableFrames = 0;
        }
        else _stableFrames++;
        if (_rasterScale < 0 || (_stableFrames >= StableFramesBeforeRaster && MathF.Abs(_rasterScale - _seenScale) > 0.0005f))
        {
            bool resized = _rasterScale >= 0;
            _rasterScale = _seenScale;
            // Room for a dozen screens of texture: what one screen shows at once, and a few close-ups back.
            float screen = Canvas.Width * _rasterScale * Canvas.Height * _rasterScale * 4;
            _pictures.TextureBudget = (long)(TextureBudgetScreens * screen);
            // A screen's picture and a few small ones are read back in a frame whatever the time.
            _pictures.ReadBackBytesPerFrame = (long)(1.5f * screen);
            if (resized) _redraw?.Invoke();
        }
    }

    public static SDL_Texture* Upload(SDL_Renderer* renderer, SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var tex = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, w, h);
        if (tex == null) return null;
        SDL_UpdateTexture(tex, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(tex, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return tex;
    }

    private void Evict()
    {
        _evict.Clear();
        foreach (var (k, e) in _cache)
            if (_frame - e.LastUsed > EvictAfterFrames) _evict.Add(k);
        foreach (var k in _evict)
        {
            if (_cache[k].Texture != null) SDL_DestroyTexture(_cache[k].Texture);
            _cache.Remove(k);
        }
    }

    private static byte B(float v) => (byte)(Math.Clamp(v, 0, 1) * 255 + 0.5f);

    public void Dispose()
    {
        _pictures.Dispose();
        foreach (var e in _cache.Values)
            if (e.Texture != null) SDL_DestroyTexture(e.Texture);
        _cache.Clear();
    }
}
