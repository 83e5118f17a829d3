using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// The banner at the bottom of the screen, requested once per run when the first copy of this component
/// starts; the SDK draws it once loaded. A failed load is not retried.
/// </summary>
public sealed class AdMobBanner : Component
{
    public static AdMobBanner? instance => Runtime.Active?.Instances.Get<AdMobBanner>();

    public IBannerView? bannerView;

    protected override void Awake() => Runtime.Instances.RegisterRunLong(this);

    protected override void Start() => RequestBanner();

    public void RequestBanner()
    {
        BannerDestroy();
        var unit = AdsPlatform.Unit(Runtime, AdFormat.Banner);
        if (unit == null) return;
        var size = AdSize.GetCurrentOrientationAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        bannerView = AdsPlatform.Sdk(Runtime).CreateBanner(unit, size, AdPosition.Bottom);
        bannerView.OnAdLoaded += HandleAdLoaded;
        bannerView.OnAdFailedToLoad += HandleAdFailedToLoad;
        bannerView.LoadAd(new AdRequest());
    }

    public void BannerStart() => RequestBanner();

    public void BannerDestroy()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    public void HandleAdLoaded() => Runtime.Log.Write("バナー表示完了");

    public void HandleAdFailedToLoad(AdError error) => Runtime.Log.Write("バナー読み込み失敗" + error.GetMessage());
}
