using Lamplight.Engine;
using SkiaSharp;

namespace Lamplight.Desktop;

/// <summary>Finds a font that has Japanese: the one the player named, else one the system offers.</summary>
public static class Fonts
{
    public const string InstallHint =
        "Lamplight needs a Japanese font: install one (Debian/Ubuntu: sudo apt install fonts-noto-cjk; Fedora: noto-sans-cjk-fonts) or point at one with --font FILE or LAMPLIGHT_FONT.";

    /// <summary>Where the font found (or the reason none was) is written; set by the launcher.</summary>
    public static GameLog? Log { get; set; }

    /// <summary>The typeface to draw with, or null with the reason why none fits.</summary>
    public static (SKTypeface? Typeface, string? Error) Find(string? file)
    {
        file ??= Environment.GetEnvironmentVariable("LAMPLIGHT_FONT");
        var (tf, error) = Search(file);
        Log?.Note(tf != null ? $"font: {tf.FamilyName}" + (string.IsNullOrEmpty(file) ? "" : $" ({file})") : $"font: none ({error})");
        return (tf, error);
    }

    private static (SKTypeface? Typeface, string? Error) Search(string? file)
    {
        file ??= Environment.GetEnvironmentVariable("LAMPLIGHT_FONT");
        if (!string.IsNullOrEmpty(file))
        {
            if (!File.Exists(file)) return (null, $"font file not found: {file}");
            var tf = SKTypeface.FromFile(file);
            if (tf == null) return (null, $"not a font Skia can read: {file}");
            return HasKana(tf) ? (tf, null) : (null, $"{file} has no Japanese letters. {InstallHint}");
        }
        foreach (var family in new[] { "Noto Sans CJK JP", "Noto Sans JP", "Hiragino Sans", "Yu Gothic", "Meiryo", "Source Han Sans JP" })
        {
            var tf = SKFontManager.Default.MatchFamily(family);
            if (tf != null && HasKana(tf)) return (tf, null);
        }
        var any = SKFontManager.Default.MatchCharacter('あ');
        return any != null && HasKana(any) ? (any, null) : (null, InstallHint);
    }

    private static bool HasKana(SKTypeface tf)
    {
        using var font = new SKFont(tf, 12);
        return font.ContainsGlyph('あ') && font.ContainsGlyph('漢');
    }
}
