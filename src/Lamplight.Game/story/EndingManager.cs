using Lamplight.Engine;
using Lamplight.Game.Shell;

namespace Lamplight.Game.Story;

/// <summary>The train toward morning: a horn at 3 s, the clear screen at 10 s. Whatever tune plays goes on.</summary>
public sealed class EndingManager : Component
{
    protected override void Start()
    {
        Invoke(TrainClaction, 3f);
        Invoke(ToClear, 10f);
    }

    public void TrainClaction() => this.PlaySE(AudioManager.SE.TrainClac);

    public void ToClear() => this.FadeTo(SceneNames.Clear, 3.8f);
}
