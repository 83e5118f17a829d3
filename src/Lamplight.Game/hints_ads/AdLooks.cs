/*
 * Holds the one look that AdsConfigReader puts into the simulated ad settings before it reads a
 * file; ads.json has no key that changes it.
 */
using Lamplight.Engine.Platform;

namespace Lamplight.Game.HintsAds;

/// <summary>What the game's simulated advertisements look like and say.</summary>
public static class AdLooks
{
    public static readonly SimulatedAdLook Standard = new()
    {
        CardPicture = "hints/ad_card",
        ClosePicture = "hints/ad_close",
        TagPicture = "hints/ad_tag",
        BannerPicture = "hints/banner",
        Tag = "広告",
        Countdown = seconds => $"あと {seconds} 秒",
        Captions = new Dictionary<AdFormat, (string, string)>
        {
            // Banner has no entry here; the Rewarded pair goes from a warning that closing early
            // forfeits the reward to the notice that it was earned.
            [AdFormat.AppOpen] = ("おかえりなさい", "×で閉じると、ゲームに戻ります"),
            [AdFormat.Interstitial] = ("まもなくゲームに戻ります", "×で閉じると、ゲームに戻ります"),
            [AdFormat.Rewarded] = ("最後まで見ると、報酬がもらえます\n（途中で閉じると、もらえません）", "報酬を獲得しました。×で閉じてください"),
        },
    };
}
