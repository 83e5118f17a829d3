using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// Where the standing pieces of a chapter screen sit, in canvas units (1200 × 2000, origin top left, y down),
/// so rooms, the item box, the hint button and the menu never fight over the same place. Room pictures keep
/// their tap spots out of the two bars.
/// </summary>
public static class ChapterLayout
{
    /// <summary>Top bar: the hint button at the left, the menu button at the right.</summary>
    public static readonly RectF TopBar = new(0, 0, 1200, 190);
    public static readonly Vec2 HintButtonCentre = new(96, 96);
    public static readonly Vec2 MenuButtonCentre = new(1104, 96);

    /// <summary>The banner advertisement's strip along the very bottom.</summary>
    public static readonly RectF BannerStrip = new(0, 1900, 1200, 100);

    /// <summary>Bottom bar: the item box, just above the banner.</summary>
    public static readonly RectF ItemBar = new(0, 1690, 1200, 210);

    /// <summary>The room's arrows: left and right at mid height, back just above the item box.</summary>
    public static readonly Vec2 LeftArrowCentre = new(70, 1000);
    public static readonly Vec2 RightArrowCentre = new(1130, 1000);
    public static readonly Vec2 BackArrowCentre = new(600, 1590);
    public const float ArrowSize = 120;

    /// <summary>Converts a drawing-space point (y down from the top left) to a position from the canvas centre (y up).</summary>
    public static Vec2 FromTopLeft(Vec2 p) => new(p.X - Canvas.Width / 2, Canvas.Height / 2 - p.Y);
}
