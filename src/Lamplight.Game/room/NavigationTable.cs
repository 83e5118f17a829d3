using Lamplight.Game.Inventory;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// A chapter's rooms as data: every panel with its grid place and arrows, where each arrow leads, and how the
/// chapter starts (start panel, tune, items carried in from earlier chapters).
/// </summary>
public sealed class NavigationTable<TPanel> where TPanel : struct, Enum
{
    public required TPanel Start { get; init; }
    public required AudioManager.BGM Tune { get; init; }
    public IReadOnlyList<Item.Type> Carried { get; init; } = [];
    public required IReadOnlyDictionary<TPanel, PanelInfo> Panels { get; init; }
    public required IReadOnlyDictionary<(TPanel From, Arrow Arrow), TPanel> Moves { get; init; }

    /// <summary>A chapter known so far by how it starts: its start panel's place and arrows, tune and carried items.</summary>
    public static NavigationTable<TPanel> Starting(TPanel start, PanelInfo place, AudioManager.BGM tune, params Item.Type[] carried) =>
        new()
        {
            Start = start, Tune = tune, Carried = carried,
            Panels = new Dictionary<TPanel, PanelInfo> { [start] = place },
            Moves = new Dictionary<(TPanel, Arrow), TPanel>(),
        };

    /// <summary>
    /// Another chapter's rooms, panel for panel by value, with this chapter's start and tune: chapters that
    /// walk the same part of the town share one map.
    /// </summary>
    public static NavigationTable<TPanel> Like<TOther>(NavigationTable<TOther> other, TPanel start, AudioManager.BGM tune)
        where TOther : struct, Enum
    {
        static TPanel Same(TOther p) => (TPanel)Enum.ToObject(typeof(TPanel), Convert.ToInt32(p));
        return new()
        {
            Start = start, Tune = tune,
            Panels = other.Panels.ToDictionary(kv => Same(kv.Key), kv => kv.Value),
            Moves = other.Moves.ToDictionary(kv => (Same(kv.Key.From), kv.Key.Arrow), kv => Same(kv.Value)),
        };
    }

    /// <summary>The same rooms grown by more panels and the ways to and from them (the town as a later chapter walks it).</summary>
    public NavigationTable<TPanel> Adding(IReadOnlyDictionary<TPanel, PanelInfo> panels,
        IReadOnlyDictionary<(TPanel From, Arrow Arrow), TPanel> moves) =>
        new()
        {
            Start = Start, Tune = Tune, Carried = Carried,
            Panels = Panels.Concat(panels).ToDictionary(kv => kv.Key, kv => kv.Value),
            Moves = Moves.Concat(moves).ToDictionary(kv => kv.Key, kv => kv.Value),
        };

    /// <summary>The same rooms entered with items carried in from the chapter before.</summary>
    public NavigationTable<TPanel> Carrying(params Item.Type[] carried) =>
        new() { Start = Start, Tune = Tune, Carried = carried, Panels = Panels, Moves = Moves };

    /// <summary>The same table with one more panel placed.</summary>
    public NavigationTable<TPanel> With(TPanel panel, PanelInfo place) =>
        new()
        {
            Start = Start, Tune = Tune, Carried = Carried, Moves = Moves,
            Panels = new Dictionary<TPanel, PanelInfo>(Panels) { [panel] = place },
        };
}
