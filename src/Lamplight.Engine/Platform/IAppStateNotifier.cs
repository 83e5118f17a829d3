namespace Lamplight.Engine.Platform;

public enum AppState { Background, Foreground }

/// <summary>Tells, on the main thread, when the app goes to the background and comes back to the foreground.</summary>
public interface IAppStateNotifier
{
    event Action<AppState>? AppStateChanged;
}
