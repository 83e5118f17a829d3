using Lamplight.Engine;

namespace Lamplight.Game.Shell;

/// <summary>
/// Moves its element for screens that are not taller than 19:10 in portrait (height / width ≤ 1.9, computed in
/// 32-bit floats, so exactly 1.9 counts); on taller screens nothing changes.
/// </summary>
public abstract class ScreenShapeAdjuster : Component
{
    public const float TallRatio = 1.9f;

    protected abstract Vec2 AdjustedPosition { get; }

    public static bool NeedsAdjusting(int width, int height) => (float)height / (float)width <= TallRatio;

    protected override void Start()
    {
        if (!NeedsAdjusting(Runtime.ScreenWidth, Runtime.ScreenHeight)) return;
        Element.LocalPosition = AdjustedPosition;
        AdjustMore();
    }

    protected virtual void AdjustMore() { }
}
