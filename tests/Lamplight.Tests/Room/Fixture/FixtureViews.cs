/*
 * Holds the fixture's flags and opens its views in answer to the dial, the lamp pick-up and the
 * door. The flags are plain public fields, and useLamp is the one the fixture chapter's layers and
 * overlay read as their condition.
 */
using Lamplight.Game.Inventory;
using Lamplight.Game.Room;

namespace Lamplight.Tests.Room.Fixture;

/// <summary>Four views: 0 the dial, 1 a plain one, 2 opened by the dial, 3 with running water.</summary>
public sealed class FixtureViews : ZoomManager<FixtureViews>
{
    public static FixtureViews Instance => instance!;

    public bool isUnlock0, getLamp, useLamp;
    public bool ones0 = true;

    protected override void Awake()
    {
        base.Awake();
        // From here on, picking up a lamp calls GetLamp.
        PickupHandlers.Register(this, Item.Type.Lamp, GetLamp);
    }

    public void SileShowZoomPanel2() => OpenOnSuccess(2, hintStep: 1, "開いた。", ref ones0);
    public void WaterShowZoomPanel3() => WaterOpen(3);

    public void GetLamp()
    {
        getLamp = true;
        OpenAfter(1, "ランプを手に入れた。");
    }

    public void UseLamp()
    {
        // Set before view 1 opens, and apart from getLamp: holding the lamp does not light the
        // room.
        useLamp = true;
        OpenAfter(1, "明るくなった。");
    }
}
