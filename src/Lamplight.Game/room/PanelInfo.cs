namespace Lamplight.Game.Room;

/// <summary>Where a panel sits on the chapter's grid and which arrows it offers.</summary>
public readonly record struct PanelInfo(int Column, int Row, Arrow Arrows)
{
    /// <summary>The grid position that puts this panel on the screen.</summary>
    public Lamplight.Engine.Vec2 GridPosition => new(-1200f * Column, 2000f * Row);
}
