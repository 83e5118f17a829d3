namespace Lamplight.Engine.Platform;

/// <summary>
/// A rewarded ad: it pays only when watched for its whole length, and it reports the reward on one of the
/// SDK's worker threads, as the phone SDK does — so the game must not touch its scene from that notification.
/// </summary>
public sealed class SimulatedRewardedAd : SimulatedFullScreenAd, IRewardedAd
{
    public static readonly Reward Paid = new("hint", 1);

    internal SimulatedRewardedAd(SimulatedAds sdk, string adUnitId) : base(sdk, AdFormat.Rewarded, adUnitId) { }

    public event Action<Reward>? OnUserEarnedReward;

    internal override double RunSeconds(SimulatedAdsSettings settings) => settings.RewardedSeconds;
    internal override bool ClosableEarly => true;

    /// <summary>The reward was earned: it is reported even if the ad is closed or destroyed before the worker
    /// thread gets to it.</summary>
    internal override void RunFinished()
    {
        var earned = OnUserEarnedReward;
        if (earned != null) Sdk.Settings.Worker(() => earned(Paid));
    }
}
