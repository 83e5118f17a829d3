using Lamplight.Engine;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// The advertising-identifier prompt's delayed start. Phones of one make ask the player's leave here a second
/// after start; the desktop, like Android, has nothing to ask.
/// </summary>
public sealed class IDFA : Component
{
    protected override void Awake() => Runtime.Instances.RegisterRunLong(this);

    protected override void Start() => Invoke(DelayIDFA, 1f);

    public void DelayIDFA()
    {
    }
}
