using Lamplight.Engine;

namespace Lamplight.Game.HintsAds;

/// <summary>The ad components every scene carries; only the run's first of each stays (and starts).</summary>
public static class AdsPrefabs
{
    public static void Platform(Scene s)
    {
        s.Root.Add("AdMobBanner", 0, 0).AddComponent(new AdMobBanner());
        s.Root.Add("AdMobReward", 0, 0).AddComponent(new AdMobReward());
        s.Root.Add("AdMobInterstitial", 0, 0).AddComponent(new AdMobInterstitial());
        s.Root.Add("MainScene", 0, 0).AddComponent(new MainScene());
        s.Root.Add("IDFA", 0, 0).AddComponent(new IDFA());
    }
}
