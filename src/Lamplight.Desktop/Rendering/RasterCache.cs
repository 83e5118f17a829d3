using System.IO.Hashing;
using SkiaSharp;

namespace Lamplight.Desktop.Rendering;

/// <summary>
/// Rasterised pictures kept on disk, keyed by the SVG's content hash and the pixel size, so a later start shows
/// its first screen without parsing and drawing the vectors again. They are kept as lossless WebP: at its
/// slowest setting a sixth smaller than PNG for about the same time to write, and as quick to read back.
/// Anything wrong with an entry (missing, unreadable, wrong size) just means drawing the picture afresh.
/// Entries no picture of this version of the game would read (the art changed, or an older cache) are swept
/// away once the title is up.
/// </summary>
public sealed class RasterCache
{
    private readonly string _folder;
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, string?> _hashes = new();

    private const string Extension = ".webp";

    public RasterCache(string folder) => _folder = folder;

    public string? PathFor(string artFile, int w, int h)
    {
        var hash = _hashes.GetOrAdd(artFile, Hash);
        return hash == null ? null : Path.Combine(_folder, $"{hash}-{w}x{h}{Extension}");
    }

    private static string? Hash(string artFile)
    {
        try
        {
            return Convert.ToHexString(XxHash128.Hash(File.ReadAllBytes(artFile))).ToLowerInvariant();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Deletes every entry whose picture is not among <paramref name="artFiles"/> as they are now.</summary>
    public int Sweep(IEnumerable<string> artFiles)
    {
        var wanted = new HashSet<string>();
        foreach (var file in artFiles)
            if (_hashes.GetOrAdd(file, Hash) is { } hash) wanted.Add(hash);
        int swept = 0;
        try
        {
            if (!Directory.Exists(_folder)) return 0;
            foreach (var path in Directory.EnumerateFiles(_folder))
            {
                var name = Path.GetFileName(path);
                int dash = name.IndexOf('-');
                if (dash > 0 && name.EndsWith(Extension) && wanted.Contains(name[..dash])) continue;
                File.Delete(path);
                swept++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return swept;
    }

    public SKBitmap? TryLoad(string? path, int w, int h)
    {
        if (path == null || !File.Exists(path)) return null;
        try
        {
            using var codec = SKCodec.Create(path);
            if (codec == null || codec.Info.Width != w || codec.Info.Height != h) return null;
            var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
            if (codec.GetPixels(bitmap.Info, bitmap.GetPixels()) == SKCodecResult.Success) return bitmap;
            bitmap.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return null;
    }

    /// <summary>Writes the raster (a temp file renamed into place); called on the worker that drew it.</summary>
    public void Store(string? path, SKBitmap bitmap)
    {
        if (path == null) return;
        try
        {
            Directory.CreateDirectory(_folder);
            using var pixels = bitmap.PeekPixels();
            using var data = pixels.Encode(new SKWebpEncoderOptions(SKWebpEncoderCompression.Lossless, 100));
            if (data == null) return;
            var temp = $"{path}.{Environment.CurrentManagedThreadId}.tmp";
            File.WriteAllBytes(temp, data.ToArray());
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
