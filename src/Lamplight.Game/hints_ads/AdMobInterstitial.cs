using Lamplight.Engine;
using Lamplight.Engine.Platform;
using Lamplight.Game.Shell;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// The interstitial between chapters: at the end of chapters 2, 5 and 8 it is shown if loaded and its close
/// fades to the next chapter; without a loaded ad the fade starts at once. After each showing a new one is
/// requested; a failed load is not retried.
/// </summary>
public sealed class AdMobInterstitial : Component
{
    public const float FadeSeconds = 2f;

    public static AdMobInterstitial? instance => Runtime.Active?.Instances.Get<AdMobInterstitial>();

    /// <summary>The chapter to go to once the ad is over.</summary>
    public int number;
    public IInterstitialAd? interstitial;

    protected override void Awake() => Runtime.Instances.RegisterRunLong(this);

    protected override void Start()
    {
        RequestInterstitial();
        Runtime.Log.Write("読み込み開始");
    }

    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = null;
        var unit = AdsPlatform.Unit(Runtime, AdFormat.Interstitial);
        if (unit == null) return;
        interstitial = AdsPlatform.Sdk(Runtime).CreateInterstitialAd(unit);
        interstitial.OnAdLoaded += HandleOnAdLoaded;
        interstitial.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.OnAdFailedToShow += HandleOnAdFailedToShow;
        interstitial.LoadAd(new AdRequest());
    }

    public void ShowAdMobInterstitial(int num)
    {
        number = num;
        if (interstitial != null && interstitial.IsLoaded())
        {
            interstitial.Show();
            Runtime.Log.Write("広告表示");
        }
        else
        {
            Runtime.Log.Write("広告読み込み未完了");
            this.FadeTo(SceneNames.Chapter(num), FadeSeconds);
        }
    }

    public void HandleOnAdLoaded() => Runtime.Log.Write("インタースティシャル読み込み完了");

    public void HandleOnAdFailedToLoad(AdError error) => Runtime.Log.Write("インタースティシャル読み込み失敗" + error.GetMessage());

    public void HandleOnAdClosed()
    {
        Runtime.Log.Write("インタースティシャル広告終了");
        MoveOn();
    }

    /// <summary>Only the ad's end moves the game on, so an ad that cannot be shown (another one covers the
    /// window) ends the same way as a closed one instead of leaving the chapter's end waiting for ever.</summary>
    public void HandleOnAdFailedToShow(AdError error)
    {
        Runtime.Log.Write("インタースティシャル広告表示失敗" + error.GetMessage());
        MoveOn();
    }

    private void MoveOn()
    {
        interstitial?.Destroy();
        RequestInterstitial();
        Runtime.Log.Write("インタースティシャル広告再読み込み");
        this.FadeTo(SceneNames.Chapter(number), FadeSeconds);
    }
}
