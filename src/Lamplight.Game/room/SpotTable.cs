using System.Text.RegularExpressions;
using Lamplight.Engine;
using Lamplight.Game.Inventory;

namespace Lamplight.Game.Room;

/// <summary>
/// What a chapter's tap spots do, by the names its pictures give them: a spot named after a handler calls it
/// ("OnChairBox"); a family name with a number calls the family's handler with it ("ShowZoomPanel3",
/// "ToPanel2"); "Pickup_Lamp" is a pick-up object of that kind. Where two of the chapter's parts have a
/// handler of the same name, the spot names its owner ("ZoomManager2.OnUnder"); a bare name binds only where
/// it is unique. A lock's buttons are a family of the lock's own, so several locks can share a view.
/// </summary>
public sealed partial class SpotTable
{
    private readonly List<Entry> _named = new();
    private readonly List<FamilyEntry> _families = new();
    private readonly List<string> _problems = new();

    private sealed record Entry(Component Owner, string Method, Action Handler);

    private sealed record FamilyEntry(Component Owner, string Prefix, Action<int> Handler, Action<int, Element>? Made);

    public const string PickupPrefix = "Pickup_";

    /// <summary>Spot names that could not be bound: ambiguous bare names, owners the chapter lacks.</summary>
    public IReadOnlyList<string> Problems => _problems;

    public SpotTable On(Component owner, string method, Action handler)
    {
        _named.Add(new Entry(owner, method, handler));
        return this;
    }

    public SpotTable Family(Component owner, string method, Action<int> handler)
    {
        _families.Add(new FamilyEntry(owner, method, handler, null));
        return this;
    }

    /// <summary>
    /// A dial's or button order's buttons: spots "<paramref name="method"/>N" become the lock's button N, and
    /// its check button (a spot "CheckNumber") where it has one.
    /// </summary>
    public SpotTable Lock(Lock owner, string method, Action<int> handler)
    {
        var made = new SortedDictionary<int, Element>();
        _families.Add(new FamilyEntry(owner, method, handler, (n, e) => made[n] = e));
        _locks.Add((owner, made));
        if (owner is IDial dial) On(owner, nameof(dial.CheckNumber), dial.CheckNumber);
        return this;
    }

    private readonly List<(Lock Owner, SortedDictionary<int, Element> Buttons)> _locks = new();

    /// <summary>Hands each lock the buttons its spots made, in order, and shows each dial's first marks.</summary>
    public void GiveButtons()
    {
        foreach (var (owner, made) in _locks)
        {
            var buttons = made.Values.ToArray();
            switch (owner)
            {
                case IDial dial:
                    dial.Buttons = buttons;
                    for (int n = 0; n < buttons.Length; n++) dial.ShowMark(n);
                    break;
                case ISequenceLock order:
                    order.Buttons = buttons;
                    break;
            }
        }
    }

    [GeneratedRegex(@"^(?<prefix>[A-Za-z_]+?)(?<n>\d+)$")]
    private static partial Regex Numbered();

    /// <summary>Binds every spot of <paramref name="picture"/> this table knows; returns the spot elements by name.</summary>
    public Dictionary<string, Element> BindAll(ChapterBuilder b, Element picture)
    {
        var made = new Dictionary<string, Element>(StringComparer.Ordinal);
        foreach (var name in ArtSpots.Of(picture.Picture!).Keys)
        {
            var e = Bind(b, picture, name);
            if (e != null) made[name] = e;
        }
        return made;
    }

    private Element? Bind(ChapterBuilder b, Element picture, string name)
    {
        if (name.StartsWith(PickupPrefix, StringComparison.Ordinal) &&
            Enum.TryParse<Item.Type>(name[PickupPrefix.Length..], out var kind))
            return b.Pickup(picture, name, kind)?.Element;

        int dot = name.IndexOf('.');
        string? owner = dot > 0 ? name[..dot] : null;
        string local = dot > 0 ? name[(dot + 1)..] : name;
        bool Owns(Component c) => owner == null || c.GetType().Name == owner;

        var named = _named.Where(x => x.Method == local && Owns(x.Owner)).ToList();
        if (named.Count == 1)
            return b.Spot(picture, name, named[0].Owner, local, named[0].Handler);
        if (named.Count > 1)
            return Ambiguous(picture, name, named.Select(x => x.Owner));

        if (Numbered().Match(local) is not { Success: true } m) return null;
        var prefix = m.Groups["prefix"].Value;
        int n = int.Parse(m.Groups["n"].Value);
        var families = _families.Where(f => f.Prefix == prefix && Owns(f.Owner)).ToList();
        if (families.Count > 1) return Ambiguous(picture, name, families.Select(f => f.Owner));
        if (families.Count == 0) return null;
        var family = families[0];
        var e = b.Spot(picture, name, family.Owner, family.Prefix, () => family.Handler(n), n);
        if (e != null) family.Made?.Invoke(n, e);
        return e;
    }

    private Element? Ambiguous(Element picture, string name, IEnumerable<Component> owners)
    {
        _problems.Add($"{picture.Picture}: spot \"{name}\" could be {string.Join(" or ", owners.Select(o => $"{o.GetType().Name}.{name}"))}: name its owner");
        return null;
    }
}
