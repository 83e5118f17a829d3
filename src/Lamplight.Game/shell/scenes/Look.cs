/*
 * Holds the colours and text styles that scene builders share, so a change here reaches each
 * label, button or panel built from them.
 */
using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>The shell's colours and type sizes, so every screen speaks the same visual language.</summary>
public static class Look
{
    public static readonly Rgba Cream = Rgba.Hex("#F4EBD9");
    public static readonly Rgba Gold = Rgba.Hex("#E8C27A");
    public static readonly Rgba Night = Rgba.Hex("#0B1028");
    /// <summary>
    /// Black at 62% opacity, so the scene stays faintly visible behind the open menu.
    /// </summary>
    public static readonly Rgba Dim = new(0, 0, 0, 0.62f);

    public static readonly TextStyle ButtonLabel = new(Size: 54, Align: TextAlign.Center, VerticalCentre: true);
    public static readonly TextStyle SmallLabel = new(Size: 46, Align: TextAlign.Center, VerticalCentre: true);
    public static readonly TextStyle Heading = new(Size: 76, Align: TextAlign.Center, VerticalCentre: true, Bold: true);
    /// <summary>
    /// LineHeight multiplies Size: rows are 50 × 1.55 = 77.5 units high.
    /// </summary>
    public static readonly TextStyle Message = new(Size: 50, Align: TextAlign.Left, Padding: 58, LineHeight: 1.55f);
}
