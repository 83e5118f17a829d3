using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>What dials and button orders share: the refusal line, and what opening does by default (the lock
/// chime where the lock has one, then whatever the chapter hooked on <see cref="Unlocked"/>).</summary>
public abstract class Lock : Component
{
    private readonly bool _chime;

    protected Lock(string refusal, bool chime)
    {
        RefusalLine = refusal;
        _chime = chime;
    }

    public string RefusalLine { get; }

    /// <summary>Raised when the lock opens, for a chapter that reacts to the lock from outside it.</summary>
    public event Action? Unlocked;

    /// <summary>Opening: optionally the chime, then the listeners.</summary>
    protected void Unlock(bool chime)
    {
        if (chime) this.PlaySE(AudioManager.SE.Open);
        Unlocked?.Invoke();
    }

    /// <summary>The lock's own opening, as given when it was made.</summary>
    protected void UnlockAsMade() => Unlock(_chime);

    protected void Refuse() => this.ShowMessage(RefusalLine);
}
