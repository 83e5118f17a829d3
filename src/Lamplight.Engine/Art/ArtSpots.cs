using System.Globalization;
using System.Xml.Linq;

namespace Lamplight.Engine;

/// <summary>
/// Tap spots drawn with their picture: every <c>&lt;rect id="spot:NAME" x= y= width= height=/&gt;</c> of an SVG,
/// in the picture's own units (its viewBox). Spots are plain rects placed in the picture's coordinates (no
/// transform on them or their groups), usually invisible (<c>fill="none"</c>).
/// </summary>
public static class ArtSpots
{
    public const string Prefix = "spot:";

    /// <summary>The folder the pictures are copied to beside the program.</summary>
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "art");

    public static string FileOf(string picture) => Path.Combine(Folder, picture + ".svg");

    /// <summary>Whether the picture's file is there to draw.</summary>
    public static bool Exists(string picture) => File.Exists(FileOf(picture));

    private static readonly Dictionary<string, IReadOnlyDictionary<string, RectF>> Cache = new();
    private static readonly Dictionary<string, Vec2?> Sizes = new();

    /// <summary>The picture's own size (its viewBox), or null when it has none or is missing.</summary>
    public static Vec2? SizeOf(string picture)
    {
        lock (Sizes)
        {
            if (Sizes.TryGetValue(picture, out var size)) return size;
            size = null;
            var path = FileOf(picture);
            if (File.Exists(path))
            {
                var box = ((string?)XDocument.Parse(File.ReadAllText(path)).Root?.Attribute("viewBox"))?
                    .Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                if (box is { Length: 4 } &&
                    float.TryParse(box[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var w) &&
                    float.TryParse(box[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) && w > 0 && h > 0)
                    size = new Vec2(w, h);
            }
            Sizes[picture] = size;
            return size;
        }
    }

    /// <summary>The spots of a picture by name ("ui/button" → {...}); empty when the file has none or is missing.</summary>
    public static IReadOnlyDictionary<string, RectF> Of(string picture)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue(picture, out var spots)) return spots;
            var path = FileOf(picture);
            spots = File.Exists(path) ? Read(File.ReadAllText(path)) : new Dictionary<string, RectF>();
            Cache[picture] = spots;
            return spots;
        }
    }

    public static IReadOnlyDictionary<string, RectF> Read(string svgText)
    {
        var result = new Dictionary<string, RectF>(StringComparer.Ordinal);
        var doc = XDocument.Parse(svgText);
        foreach (var el in doc.Descendants())
        {
            var id = (string?)el.Attribute("id");
            if (id == null || !id.StartsWith(Prefix, StringComparison.Ordinal) || el.Name.LocalName != "rect") continue;
            float F(string a) => float.Parse((string?)el.Attribute(a) ?? "0", CultureInfo.InvariantCulture);
            result[id[Prefix.Length..]] = new RectF(F("x"), F("y"), F("width"), F("height"));
        }
        return result;
    }
}
