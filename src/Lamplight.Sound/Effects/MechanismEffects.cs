namespace Lamplight.Sound;

/// <summary>Locks, keys and the station's vending machine.</summary>
internal static class MechanismEffects
{
    private static readonly Mode[] Latch = { new(1.0, 1.0, 0.09), new(2.41, 0.6, 0.06), new(3.93, 0.5, 0.045), new(6.2, 0.3, 0.03) };
    private static readonly Mode[] Thud = { new(1.0, 1.0, 0.06), new(1.55, 0.4, 0.04) };
    private static readonly Mode[] Pin = { new(1.0, 1.0, 0.03), new(1.71, 0.6, 0.02), new(2.93, 0.4, 0.015) };
    private static readonly Mode[] Coin = { new(1.0, 1.0, 0.3), new(1.58, 0.7, 0.22), new(2.25, 0.5, 0.16), new(3.11, 0.3, 0.1) };
    private static readonly Mode[] Chute = { new(1.0, 1.0, 0.08), new(2.7, 0.3, 0.05) };
    private static readonly Mode[] Drop = { new(1.0, 1.0, 0.22), new(1.5, 0.5, 0.12), new(2.3, 0.3, 0.08) };
    private static readonly Mode[] Panel = { new(1.0, 1.0, 0.16), new(2.2, 0.6, 0.1), new(3.4, 0.35, 0.07) };
    private static readonly Mode[] Can = { new(1.0, 1.0, 0.05), new(2.1, 0.6, 0.04), new(3.3, 0.4, 0.03) };

    /// <summary>A locked door handle: five quick metallic knocks of the latch against its keeper.</summary>
    public static float[] NoKey()
    {
        var shot = new OneShot(0.55);
        var rng = new XorShift32(0x40C4);
        ThuddingHits(shot, ref rng, Latch, 640, 150, gritHz: 2500,
            times: [0.0, 0.075, 0.15, 0.24, 0.31], levels: [0.5f, 0.35f, 0.45f, 0.3f, 0.38f]);
        return shot.Finish(0.7f, 0.08);
    }

    /// <summary>A key going in over the pins, then turning: a small click and the bolt's heavier clack.</summary>
    public static float[] KeyOpen()
    {
        var shot = new OneShot(0.7);
        var rng = new XorShift32(0x6E10);
        for (int k = 0; k < 6; k++)
        {
            Impact.Hit(shot.From(0.02 * k), ref rng, Pin, 3100 * rng.Range(0.95f, 1.05f), 0.08f + 0.02f * k,
                gritHz: 5000, grit: 2f, gritRing: 0.004);
        }
        Impact.Hit(shot.From(0.28), ref rng, Pin, 1900, 0.4f, gritHz: 3000, grit: 1f, gritRing: 0.006);
        Span<float> bolt = shot.From(0.42);
        Modal.Strike(bolt, Thud, 170, 0.7, attackSeconds: 0.001);
        Impact.Hit(bolt, ref rng, Latch, 900, 0.5f, gritHz: 1800, grit: 1.2f, gritRing: 0.01);
        return shot.Finish(0.65f, 0.1);
    }

    /// <summary>A coin into the vending machine: its clink on the slot, a rattle down the chute, a landing on the pile.</summary>
    public static float[] JihankiIn()
    {
        var shot = new OneShot(0.85);
        var rng = new XorShift32(0x10E4);
        Impact.Hit(shot.From(0), ref rng, Coin, 2600, 0.7f, gritHz: 6000, grit: 0.6f, gritRing: 0.003);
        // Rolling and bouncing down the chute: ever closer, ever quieter, never quite regular.
        double t = 0.07;
        for (int k = 0; k < 11; k++)
        {
            float level = (0.26f - 0.018f * k) * rng.Range(0.6f, 1f);
            Span<float> at = shot.From(t);
            Modal.Strike(at, Coin, 2600 * rng.Range(0.95f, 1.05f), level, 0.0005, ringScale: rng.Range(0.1f, 0.2f));
            Impact.Hit(at, ref rng, Chute, 420 * rng.Range(0.95f, 1.05f), level * 0.5f, gritHz: 4500, grit: 0.5f, gritRing: 0.003);
            t += (0.042 - 0.0022 * k) * rng.Range(0.75f, 1.25f);
        }
        Impact.Hit(shot.From(0.47), ref rng, Coin, 3100, 0.5f, gritHz: 5000, grit: 0.5f, gritRing: 0.004);
        Impact.Hit(shot.From(0.52), ref rng, Coin, 3050, 0.22f, gritHz: 5000, grit: 0.5f, gritRing: 0.003);
        return shot.Finish(0.65f, 0.12);
    }

    /// <summary>A can dropping into the tray: a heavy "gakon", two bounces, a rattle, the flap settling.</summary>
    public static float[] JihankiOut()
    {
        var shot = new OneShot(0.85);
        var rng = new XorShift32(0x0C4A);
        Span<float> landing = shot.From(0);
        Impact.Hit(landing, ref rng, Drop, 85, 1f, gritHz: 700, grit: 0.7f, gritRing: 0.04, attackSeconds: 0.001);
        Modal.Strike(landing, Panel, 420, 0.35);
        ThuddingHits(shot, ref rng, Can, 1250, 120, gritHz: 3000,
            times: [0.16, 0.27, 0.34, 0.39], levels: [0.4f, 0.25f, 0.13f, 0.08f]);
        Impact.Hit(shot.From(0.52), ref rng, Pin, 900, 0.15f, gritHz: 2200, grit: 0.6f, gritRing: 0.005);
        return shot.Finish(0.75f, 0.12);
    }

    /// <summary>
    /// A run of hits on one body, each with a dull thud behind it and its pitch nudged a little, as a
    /// rattling latch or a bouncing can never strikes twice in quite the same spot.
    /// </summary>
    private static void ThuddingHits(OneShot shot, ref XorShift32 rng, Mode[] body, double hz, double thudHz,
        double gritHz, ReadOnlySpan<double> times, ReadOnlySpan<float> levels)
    {
        for (int k = 0; k < times.Length; k++)
        {
            Span<float> at = shot.From(times[k]);
            Impact.Hit(at, ref rng, body, hz * rng.Range(0.96f, 1.04f), levels[k], gritHz, grit: 0.8f, gritRing: 0.007);
            Modal.Strike(at, Thud, thudHz, levels[k], attackSeconds: 0.001);
        }
    }
}
