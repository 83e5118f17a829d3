using Lamplight.Engine;
using SkiaSharp;
using Svg.Skia;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// The game's SVG pictures, parsed once each on first use. A picture that is missing or unreadable is logged
/// once and drawn as an empty frame, so a slip in the art never stops the game.
/// </summary>
public sealed class ArtLibrary : IDisposable
{
    private readonly string _folder;
    private readonly GameLog _log;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<SKSvg?>> _svgs = new();

    private readonly RasterCache? _cache;
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private long _drawnOnMain, _drawnInBackground, _fromDisk;

    /// <summary>Pictures drawn from their vectors on the thread that made the library (the window's), on
    /// others, and read back from the disk cache instead: the benchmark's view of the picture path.</summary>
    public long DrawnOnMainThread => Interlocked.Read(ref _drawnOnMain);
    public long DrawnInBackground => Interlocked.Read(ref _drawnInBackground);
    public long LoadedFromDisk => Interlocked.Read(ref _fromDisk);

    public ArtLibrary(string folder, GameLog log, string? cacheFolder = null)
    {
        _folder = folder;
        _log = log;
        if (cacheFolder != null) _cache = new RasterCache(cacheFolder);
    }

    /// <summary>A picture drawn before at this size, read back from the disk cache only; null if it is not there.</summary>
    public SKBitmap? Reload(string name, int w, int h)
    {
        var bitmap = _cache?.TryLoad(_cache.PathFor(Path.Combine(_folder, name + ".svg"), w, h), w, h);
        if (bitmap != null) Interlocked.Increment(ref _reloaded);
        return bitmap;
    }

    private int _reloaded;

    /// <summary>Pictures read back from the disk cache after their texture was let go for room.</summary>
    public int Reloaded => _reloaded;

    /// <summary>The picture drawn at a pixel size, from the disk cache when it holds it; null when the picture
    /// is missing or draws nothing. Safe on any thread. The parsed vectors are let go afterwards (the window
    /// keeps textures, not pictures), unless <see cref="Picture"/> already holds them. One drawn from its
    /// vectors comes with where the disk cache keeps it (<paramref name="keepAt"/>, for <see cref="Keep"/>).</summary>
    public SKBitmap? Rasterise(string name, int w, int h, out string? keepAt)
    {
        var cachePath = _cache?.PathFor(Path.Combine(_folder, name + ".svg"), w, h);
        keepAt = null;
        var cached = _cache?.TryLoad(cachePath, w, h);
        if (cached != null)
        {
            Interlocked.Increment(ref _fromDisk);
            return cached;
        }
        Interlocked.Increment(ref Environment.CurrentManagedThreadId == _mainThread ? ref _drawnOnMain : ref _drawnInBackground);
        SKSvg? own = null;
        var pic = _svgs.TryGetValue(name, out var kept) && kept.IsValueCreated ? kept.Value?.Picture : (own = Load(name))?.Picture;
        try
        {
            if (pic == null) return null;
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                Draw(canvas, pic, new SKRect(0, 0, w, h));
            }
            keepAt = cachePath;
            return bitmap;
        }
        finally
        {
            own?.Dispose();
            // Parsing a picture makes megabytes of objects that live as long as its drawing, long enough to
            // be promoted and then left until the heap's next full collection: a scene drawn from its vectors
            // would pile up its pictures' worth. A background collection after each keeps it near its size.
            if (own != null) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        }
    }

    /// <summary>Writes a picture drawn by <see cref="Rasterise"/> to the disk cache, where it said.</summary>
    public void Keep(string keepAt, SKBitmap bitmap) => _cache?.Store(keepAt, bitmap);

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "art");

    /// <summary>
    /// Reads every picture's tap spots on a worker, once the title is up. A chapter's scene reads the spots of
    /// all its panels as it is built; done then, on the window's thread, the file reads, the XML parsing and
    /// (in the JIT build) compiling the XML reader made the frame that loads chapter 1 the slowest of the game.
    /// Then the disk cache lets go of the entries no picture here uses any more.
    /// </summary>
    public Task WarmUp() => Task.Run(() =>
    {
        var files = new List<string>();
        try
        {
            foreach (var file in Directory.EnumerateFiles(_folder, "*.svg", SearchOption.AllDirectories))
            {
                files.Add(file);
                var name = Path.ChangeExtension(Path.GetRelativePath(_folder, file), null).Replace('\\', '/');
                _ = ArtSpots.Of(name);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException)
        {
            return;
        }
        if (_cache?.Sweep(files) is > 0 and var swept) _log.Write($"art: {swept} old pictures let go from the cache");
    });

    /// <summary>The parsed picture; safe to call from several threads (each picture is parsed once).</summary>
    public SKPicture? Picture(string name) => _svgs.GetOrAdd(name, n => new Lazy<SKSvg?>(() => Load(n))).Value?.Picture;

    private SKSvg? Load(string name)
    {
        var path = Path.Combine(_folder, name + ".svg");
        try
        {
            var svg = new SKSvg();
            svg.FromSvg(File.ReadAllText(path));
            if (svg.Picture != null) return svg;
            _log.Write($"art: {path} drew nothing");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or System.Xml.XmlException or InvalidOperationException)
        {
            _log.Write($"art: cannot load {path}: {e.Message}");
        }
        return null;
    }

    /// <summary>Draws the picture stretched over <paramref name="dest"/>.</summary>
    public void Draw(SKCanvas canvas, string name, SKRect dest, SKPaint? paint = null)
    {
        var pic = Picture(name);
        if (pic != null) Draw(canvas, pic, dest, paint);
    }

    private static void Draw(SKCanvas canvas, SKPicture pic, SKRect dest, SKPaint? paint = null)
    {
        var bounds = pic.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return;
        canvas.Save();
        canvas.Translate(dest.Left, dest.Top);
        canvas.Scale(dest.Width / bounds.Width, dest.Height / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(pic, paint);
        canvas.Restore();
    }

    public void Dispose()
    {
        foreach (var s in _svgs.Values)
            if (s.IsValueCreated) s.Value?.Dispose();
    }
}
