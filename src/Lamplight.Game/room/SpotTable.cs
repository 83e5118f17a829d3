using System.Text.RegularExpressions;
using Lamplight.Engine;
using Lamplight.Game.Inventory;

namespace Lamplight.Game.Room;

/// <summary>
/// What a chapter's tap spots do, by the names its pictures give them: a spot named after a handler calls it
/// ("OnChairBox"); a family name with a number calls the family's handler with it ("ShowZoomPanel3",
/// "ToPanel2", "OnMarkButton1"); "Pickup_Lamp" is a pick-up object of that kind.
/// </summary>
public sealed partial class SpotTable
{
    private readonly Dictionary<string, (Component Owner, Action Handler)> _named = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Component Owner, Action<int> Handler)> _families = new();

    public const string PickupPrefix = "Pickup_";

    public SpotTable On(Component owner, string method, Action handler)
    {
        _named[method] = (owner, handler);
        return this;
    }

    public SpotTable Family(Component owner, string method, Action<int> handler)
    {
        _families.Add((method, owner, handler));
        return this;
    }

    [GeneratedRegex(@"^(?<prefix>[A-Za-z_]+?)(?<n>\d+)$")]
    private static partial Regex Numbered();

    /// <summary>Binds every spot of <paramref name="picture"/> this table knows; returns the spot elements by name.</summary>
    public Dictionary<string, Element> BindAll(ChapterBuilder b, Element picture)
    {
        var made = new Dictionary<string, Element>(StringComparer.Ordinal);
        foreach (var name in ArtSpots.Of(picture.Picture!).Keys)
        {
            Element? e = null;
            if (_named.TryGetValue(name, out var h))
                e = b.Spot(picture, name, h.Owner, name, h.Handler);
            else if (name.StartsWith(PickupPrefix) && Enum.TryParse<Item.Type>(name[PickupPrefix.Length..], out var kind))
                e = b.Pickup(picture, name, kind)?.Element;
            else if (Numbered().Match(name) is { Success: true } m)
            {
                var family = _families.Find(f => f.Prefix == m.Groups["prefix"].Value);
                int n = int.Parse(m.Groups["n"].Value);
                if (family.Owner != null) e = b.Spot(picture, name, family.Owner, family.Prefix, () => family.Handler(n), n);
            }
            if (e != null) made[name] = e;
        }
        return made;
    }
}
