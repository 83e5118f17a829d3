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
}
