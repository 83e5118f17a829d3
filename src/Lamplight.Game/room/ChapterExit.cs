using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Room;

/// <summary>
/// The tail every chapter exit shares once its own opening steps are done: progress stored by the
/// only-grows rule, then the move on — a delayed fade, or the interstitial advertisement that fades when it
/// closes. An exit runs once: a second start, however it comes, does nothing. Once begun nothing stops it:
/// the calls are owned by the scene and run whatever the player taps.
/// </summary>
public static class ChapterExit
{
    /// <summary>Schedules the chapter's own move on (its "To" handler) and stores progress, in the same frame.</summary>
    public static void Leave(Component owner, int chapter, Action next, float delay)
    {
        if (!Begin(owner)) return;
        owner.Invoke(next, delay);
        ItemUse.StoreProgress(owner.Runtime, chapter);
    }

    /// <summary>The last chapter's exit: straight on to <paramref name="scene"/> through a fade of
    /// <paramref name="seconds"/>, behind the blocker, storing nothing.</summary>
    public static void LeaveFor(Component owner, string scene, float seconds)
    {
        if (!Begin(owner)) return;
        owner.FadeTo(scene, seconds);
    }

    /// <summary>The sequence tail of chapters that end on an advertisement: store, wait 1.1 s, interstitial.</summary>
    public static IEnumerable<Wait?> LeaveThroughAdvert(Component owner, int chapter)
    {
        if (!Begin(owner)) yield break;
        ItemUse.StoreProgress(owner.Runtime, chapter);
        yield return Wait.Seconds(1.1);
        var ads = owner.Need<AdMobInterstitial>();
        if (ads != null) ads.ShowAdMobInterstitial(chapter + 1);
        else owner.FadeTo(SceneNames.Chapter(chapter + 1), 2f);
    }

    /// <summary>Whether this is the exit's first start (a scene built without the chapter scaffold has no guard).</summary>
    private static bool Begin(Component owner) => owner.Need<ChapterScene>()?.BeginExit() ?? true;
}
