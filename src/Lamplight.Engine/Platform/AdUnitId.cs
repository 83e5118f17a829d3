using System.Text.RegularExpressions;

namespace Lamplight.Engine.Platform;

/// <summary>An ad unit id looks like <c>ca-app-pub-</c>, 16 digits, a slash and 10 digits.</summary>
public static partial class AdUnitId
{
    public const string Form = "ca-app-pub-<16 digits>/<10 digits>";

    [GeneratedRegex(@"^ca-app-pub-[0-9]{16}/[0-9]{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex Pattern();

    public static bool IsWellFormed(string? id) => id != null && Pattern().IsMatch(id);
}
