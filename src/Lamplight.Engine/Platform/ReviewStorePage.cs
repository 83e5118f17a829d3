namespace Lamplight.Engine.Platform;

/// <summary>What the simulated store shows once a review flow is launched; the game draws it. It is kept across
/// scene loads, so the store's own waits run on it.</summary>
public abstract class ReviewStorePage : Component
{
    public abstract void Show();
}
