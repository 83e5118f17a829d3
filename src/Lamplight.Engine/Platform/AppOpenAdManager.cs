namespace Lamplight.Engine.Platform;

/// <summary>
/// The ready-made app-open ad keeper: holds one loaded ad with the time it loaded (on the settings' clock), shows
/// it when asked if it is younger than four hours and nothing else covers the window, and after each showing
/// loads the next. An ad found too old is dropped and a fresh one loaded for the next return, so one long
/// session does not end app-open ads for the rest of the run.
/// </summary>
public sealed class AppOpenAdManager : IAppOpenAdManager
{
    private readonly SimulatedAds _sdk;
    private SimulatedAppOpenAd? _ad;
    private SimulatedAppOpenAd? _loading;
    private DateTime _loadedAt;
    private string? _adUnitId;

    internal AppOpenAdManager(SimulatedAds sdk) => _sdk = sdk;

    public bool IsShowingAd { get; private set; }

    public bool IsAdAvailable => _ad != null && _ad.IsLoaded() && !TooOld;

    private bool TooOld => _sdk.Settings.UtcNow() - _loadedAt >= IAppOpenAdManager.MaxAge;

    private void Log(string line) => _sdk.Runtime.Log.Write(line);

    public void LoadAd(string adUnitId)
    {
        _adUnitId = adUnitId;
        if (_loading != null || IsShowingAd || IsAdAvailable) return;
        Drop();
        var ad = new SimulatedAppOpenAd(_sdk, adUnitId);
        _loading = ad;
        ad.OnAdLoaded += () =>
        {
            _loading = null;
            _ad = ad;
            _loadedAt = _sdk.Settings.UtcNow();
            Log("アプリ起動広告読み込み完了");
        };
        ad.OnAdFailedToLoad += error =>
        {
            _loading = null;
            ad.Destroy();
            Log("アプリ起動広告読み込み失敗" + error.GetMessage());
        };
        ad.OnAdClosed += () => Replace("アプリ起動広告閉じられる");
        ad.OnAdFailedToShow += error => Replace("アプリ起動広告表示失敗" + error.GetMessage());
        ad.LoadAd(new AdRequest());
    }

    public void ShowAdIfAvailable()
    {
        if (IsShowingAd || _ad == null || !_ad.IsLoaded()) return;
        if (TooOld)
        {
            Log("アプリ起動広告期限切れ");
            Drop();
            if (_adUnitId != null) LoadAd(_adUnitId);
            return;
        }
        // Another ad already covers the window: keep ours for the next return.
        if (_sdk.Overlay.Showing) return;
        IsShowingAd = true;
        Log("アプリ起動広告表示");
        _ad.Show();
    }

    private void Replace(string line)
    {
        IsShowingAd = false;
        Log(line);
        Drop();
        if (_adUnitId != null) LoadAd(_adUnitId);
    }

    private void Drop()
    {
        _ad?.Destroy();
        _ad = null;
    }
}
