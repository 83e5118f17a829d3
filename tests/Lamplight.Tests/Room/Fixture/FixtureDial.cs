/*
 * Gives the fixtures a three-position colour dial with the answer blue, red, green (marks 2, 0,
 * 1), whose success sets isUnlock0 and has FixtureViews open view 2.
 */
using Lamplight.Game.Room;
using Lamplight.Game.Shell;

namespace Lamplight.Tests.Room.Fixture;

public sealed class FixtureDial : Dial<FixtureDial.Number>
{
    public enum Number { red = 0, green = 1, blue = 2 }

    public FixtureDial() : base(3, [Number.blue, Number.red, Number.green], "違うみたい。") { }

    protected override void Succeed()
    {
        this.PlaySE(AudioManager.SE.Open);
        FixtureViews.Instance.isUnlock0 = true;
        FixtureViews.Instance.SileShowZoomPanel2();
    }
}
