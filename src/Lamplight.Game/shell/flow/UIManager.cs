using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>Moves its element to (0, 70) and sets the background and clear message to (0, 352).</summary>
public sealed class UIManager : ScreenShapeAdjuster
{
    public Element? Haikei;
    public Element? ClearMsg;

    protected override Vec2 AdjustedPosition => new(0, 70);

    protected override void AdjustMore()
    {
        if (Haikei != null) Haikei.AnchoredPosition = new Vec2(0, 352);
        if (ClearMsg != null) ClearMsg.AnchoredPosition = new Vec2(0, 352);
    }
}
