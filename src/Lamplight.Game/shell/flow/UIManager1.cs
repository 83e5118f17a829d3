using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>Moves its element to (0, 30) on screens not taller than 19:10.</summary>
public sealed class UIManager1 : ScreenShapeAdjuster
{
    protected override Vec2 AdjustedPosition => new(0, 30);
}
