namespace Lamplight.Engine.Platform;

/// <summary>
/// The SDK's ready-made keeper of app-open ads, one for the run. <see cref="LoadAd"/> loads one portrait ad and
/// keeps it with the time it loaded; <see cref="ShowAdIfAvailable"/> shows it unless there is none, it is
/// <see cref="MaxAge"/> old or older, or an ad is already on the screen. A dismissed (or unshowable) ad is dropped
/// and a new one loaded; a failed load is logged and not retried.
/// </summary>
public interface IAppOpenAdManager
{
    static readonly TimeSpan MaxAge = TimeSpan.FromHours(4);

    bool IsAdAvailable { get; }
    bool IsShowingAd { get; }
    void LoadAd(string adUnitId);
    void ShowAdIfAvailable();
}
