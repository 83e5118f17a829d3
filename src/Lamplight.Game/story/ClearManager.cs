using Lamplight.Engine;
using Lamplight.Game.HintsAds;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Story;

/// <summary>The clear screen: the title theme, a review request 2.5 s in, and the way back to the title.</summary>
public sealed class ClearManager : Component
{
    protected override void Start()
    {
        Need<AudioManager>()?.PlayBGM(AudioManager.BGM.Alphard);
        Invoke(ShowReview, 2.5f);
    }

    /// <summary>Asks the store once; a failure is only logged. Leaving the scene ends the request.</summary>
    public void ShowReview() => StartSequence(ReviewRequest.Sequence(Runtime));

    public void ToTitle() => this.FadeTo(SceneNames.Title, 2f);
}
