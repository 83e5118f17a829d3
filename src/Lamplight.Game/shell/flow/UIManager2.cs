using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>Moves its element to (0, 70) on screens not taller than 19:10.</summary>
public sealed class UIManager2 : ScreenShapeAdjuster
{
    protected override Vec2 AdjustedPosition => new(0, 70);
}
