using Lamplight.Engine;
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>
/// The rewarded ad that pays for hints and answers. The SDK reports the reward on a thread of its own, so that
/// notification only raises <see cref="rewardeFlag"/>; the hint picture is opened from this component's frame
/// step on the main thread, in the first frame after the reward, whether the ad was closed before or after.
/// </summary>
public sealed class AdMobReward : Component
{
    public static AdMobReward? instance => Runtime.Active?.Instances.Get<AdMobReward>();

    /// <summary>What the ad being shown pays for: 0 = hint, anything else = answer.</summary>
    public int Adflag;
    /// <summary>The hint step it pays for.</summary>
    public int Adnum;
    /// <summary>Set by the reward notification (any thread), cleared by the frame step.</summary>
    public volatile bool rewardeFlag;
    public IRewardedAd? rewardedAd;
    public string adUnitId = "";

    protected override void Awake() => Runtime.Instances.RegisterRunLong(this);

    protected override void Start()
    {
        adUnitId = AdsPlatform.Unit(Runtime, AdFormat.Rewarded) ?? "";
        CreateAndLoadRewardedAd();
    }

    protected override void Update()
    {
        if (!rewardeFlag) return;
        rewardeFlag = false;
        if (Adflag != 0) Need<HintManager>()?.ViewAdAnswer(Adnum);
        else Need<HintManager>()?.ViewAdHInt(Adnum);
    }

    /// <summary>True while a rewarded ad is loaded and ready to be shown.</summary>
    public bool ShowButton() => rewardedAd != null && rewardedAd.IsLoaded();

    public void ShowAdMobReward(int flag, int num)
    {
        Adflag = flag;
        Adnum = num;
        if (ShowButton())
        {
            rewardedAd!.Show();
            Runtime.Log.Write("リワード広告表示");
        }
        else
        {
            Runtime.Log.Write("リワード広告読み込み未完了");
            Need<HintManager>()?.CantHintPanel();
        }
    }

    public void CreateAndLoadRewardedAd()
    {
        rewardedAd?.Destroy();
        rewardedAd = null;
        if (adUnitId.Length == 0) return;
        rewardedAd = AdsPlatform.Sdk(Runtime).CreateRewardedAd(adUnitId);
        rewardedAd.OnAdLoaded += HandleRewardedAdLoaded;
        rewardedAd.OnAdFailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.LoadAd(new AdRequest());
    }

    public void HandleRewardedAdLoaded() => Runtime.Log.Write("リワード広告読み込み完了");

    public void HandleRewardedAdFailedToLoad(AdError error) => Runtime.Log.Write("リワード広告読み込み失敗" + error.GetMessage());

    public void HandleRewardedAdClosed()
    {
        Runtime.Log.Write("リワード広告閉じられる");
        CreateAndLoadRewardedAd();
    }

    /// <summary>Arrives on one of the SDK's threads: log and raise the flag, nothing else.</summary>
    public void HandleUserEarnedReward(Reward reward)
    {
        Runtime.Log.Write("報酬受け取り");
        rewardeFlag = true;
    }
}
