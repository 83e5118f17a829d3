using Lamplight.Engine;
using SDL;
using SkiaSharp;
using static SDL.SDL3;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// Draws a display list through SDL's renderer. Pictures and texts are rasterised by Skia at the pixel size they
/// are shown at and kept as textures; texts are rasterised white and tinted by the renderer. While the window
/// is being resized the old textures are stretched, and new ones are made once the size holds still.
/// </summary>
public sealed unsafe class SdlPainter : IDisposable
{
    private readonly record struct Key(string? Picture, string? Text, TextStyle? Style, int W, int H);

    private sealed class Entry
    {
        public SDL_Texture* Texture;
        public long LastUsed;
    }

    private const int StableFramesBeforeRaster = 8;
    private const long EvictAfterFrames = 180;

    private readonly SDL_Renderer* _renderer;
    private readonly ArtLibrary _art;
    private readonly TextPainter _text;
    private readonly Dictionary<Key, Entry> _cache = new();
    private readonly Dictionary<Key, Task<SKBitmap>> _prefetched = new();
    private readonly List<Key> _evict = new();
    private long _frame;
    private float _rasterScale = -1, _seenScale = -1;
    private int _stableFrames;

    public SdlPainter(SDL_Renderer* renderer, ArtLibrary art, TextPainter text)
    {
        _renderer = renderer;
        _art = art;
        _text = text;
    }

    public int CachedTextures => _cache.Count;

    /// <summary>Pixels per canvas unit in the letterboxed presentation.</summary>
    public float CurrentScale()
    {
        SDL_FRect r;
        SDL_GetRenderLogicalPresentationRect(_renderer, &r);
        return r.w > 0 ? r.w / Canvas.Width : 0.5f;
    }

    /// <summary>Starts rasterising the pictures of a screen on worker threads, side by side, so the first frame
    /// waits for the slowest picture rather than for all of them in turn.</summary>
    public void Prefetch(IReadOnlyList<DrawItem> items)
    {
        UpdateRasterScale(CurrentScale());
        foreach (var item in items)
        {
            if (item.Kind != DrawKind.Picture) continue;
            var key = KeyOf(item);
            if (_cache.ContainsKey(key) || _prefetched.ContainsKey(key)) continue;
            _prefetched[key] = Task.Run(() => _art.Rasterise(item.Picture!, key.W, key.H));
        }
    }

    public void Paint(IReadOnlyList<DrawItem> items)
    {
        _frame++;
        UpdateRasterScale(CurrentScale());
        SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255);
        SDL_RenderClear(_renderer);
        foreach (var item in items)
        {
            var dst = new SDL_FRect { x = item.Rect.X, y = item.Rect.Y, w = item.Rect.W, h = item.Rect.H };
            if (item.Kind == DrawKind.Fill)
            {
                var c = SkiaPainter.ToSk(item.Color);
                SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
                SDL_SetRenderDrawColor(_renderer, c.Red, c.Green, c.Blue, c.Alpha);
                SDL_RenderFillRect(_renderer, &dst);
                continue;
            }
            var tex = TextureFor(item);
            if (tex == null) continue;
            // Textures hold premultiplied colour: fading scales the colour as well as the alpha.
            float a = Math.Clamp(item.Color.A, 0, 1);
            SDL_SetTextureColorMod(tex, B(item.Color.R * a), B(item.Color.G * a), B(item.Color.B * a));
            SDL_SetTextureAlphaMod(tex, B(a));
            SDL_RenderTexture(_renderer, tex, null, &dst);
        }
        Evict();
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
            if (_rasterScale >= 0) DropPrefetched();
            _rasterScale = _seenScale;
        }
    }

    private Key KeyOf(DrawItem item)
    {
        int w = Math.Max(1, (int)MathF.Ceiling(item.Rect.W * _rasterScale));
        int h = Math.Max(1, (int)MathF.Ceiling(item.Rect.H * _rasterScale));
        return item.Kind == DrawKind.Picture ? new Key(item.Picture, null, null, w, h) : new Key(null, item.Text, item.Style, w, h);
    }

    private SDL_Texture* TextureFor(DrawItem item)
    {
        var key = KeyOf(item);
        if (!_cache.TryGetValue(key, out var entry))
        {
            entry = new Entry { Texture = Rasterise(item, key) };
            _cache[key] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    private SDL_Texture* Rasterise(DrawItem item, Key key)
    {
        int w = key.W, h = key.H;
        SKBitmap bitmap;
        if (_prefetched.Remove(key, out var pending)) bitmap = pending.GetAwaiter().GetResult();
        else bitmap = item.Kind == DrawKind.Picture ? _art.Rasterise(item.Picture!, w, h) : RasteriseText(item, w, h);
        using var _ = bitmap;
        var tex = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, w, h);
        if (tex == null) return null;
        SDL_UpdateTexture(tex, null, bitmap.GetPixels(), bitmap.RowBytes);
        SDL_SetTextureBlendMode(tex, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        SDL_SetTextureScaleMode(tex, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return tex;
    }

    private SKBitmap RasteriseText(DrawItem item, int w, int h)
    {
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        _text.Draw(canvas, item.Text!, item.Style!, new SKRect(0, 0, w, h), w / Math.Max(1f, item.Rect.W) * item.Scale, SKColors.White);
        return bitmap;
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

    /// <summary>Pictures rasterised ahead for a size the window no longer has are let go when they finish.</summary>
    private void DropPrefetched()
    {
        foreach (var t in _prefetched.Values) t.ContinueWith(done => done.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
        _prefetched.Clear();
    }

    public void Dispose()
    {
        DropPrefetched();
        foreach (var e in _cache.Values)
            if (e.Texture != null) SDL_DestroyTexture(e.Texture);
        _cache.Clear();
    }
}
