namespace Lamplight.Engine.Platform;

/// <summary>The app-state notifier of the desktop: the window going behind others is the background.</summary>
public sealed class AppStateNotifier : IAppStateNotifier
{
    internal AppStateNotifier(Runtime runtime) =>
        runtime.FocusChanged += focused => AppStateChanged?.Invoke(focused ? AppState.Foreground : AppState.Background);

    public event Action<AppState>? AppStateChanged;
}
