namespace Lamplight.Engine.Platform;

/// <summary>
/// A rewarded ad. <see cref="OnUserEarnedReward"/> is raised on one of the SDK's own threads, never the main
/// thread, and may arrive before or after <see cref="IFullScreenAd.OnAdClosed"/>.
/// </summary>
public interface IRewardedAd : IFullScreenAd
{
    event Action<Reward>? OnUserEarnedReward;
}
