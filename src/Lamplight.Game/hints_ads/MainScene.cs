using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// Starts the ads SDK and, once it is ready, loads the app-open ad and shows it whenever the window comes back
/// to the front. Kept for the whole run like the other ad components, so the app-state subscription is made
/// exactly once whatever scene the run begins in and however often the title is visited.
/// </summary>
public sealed class MainScene : Component
{
    protected override void Awake() => Runtime.Instances.RegisterRunLong(this);

    protected override void Start() => AdsPlatform.Sdk(Runtime).Initialize(OnInitialized);

    private void OnInitialized()
    {
        var sdk = AdsPlatform.Sdk(Runtime);
        if (AdsPlatform.Unit(Runtime, AdFormat.AppOpen) is { } unit) sdk.AppOpenAdManager.LoadAd(unit);
        sdk.AppStateNotifier.AppStateChanged += OnAppStateChanged;
    }

    public void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground) AdsPlatform.Sdk(Runtime).AppOpenAdManager.ShowAdIfAvailable();
    }
}
