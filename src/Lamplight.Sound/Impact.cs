namespace Lamplight.Sound;

/// <summary>
/// A hit on something solid: the body's resonances plus a splash of band-passed grit at the
/// contact. Latches, coins, cans, boards and buttons are all this with different numbers.
/// </summary>
internal static class Impact
{
    /// <param name="body">The struck body's resonances, relative to <paramref name="hz"/>.</param>
    /// <param name="gritHz">Centre of the contact noise.</param>
    /// <param name="grit">Level of the contact noise, relative to the body.</param>
    /// <param name="gritRing">How long the contact noise lasts (to -60 dB).</param>
    public static void Hit(Span<float> dest, ref XorShift32 rng, ReadOnlySpan<Mode> body, double hz, float level,
        double gritHz, float grit, double gritRing, double attackSeconds = 0.0005)
    {
        Modal.Strike(dest, body, hz, level, attackSeconds);
        if (grit > 0)
        {
            Noise.Burst(dest, ref rng, gritHz, 1.1, level * grit, gritRing, attackSeconds);
        }
    }
}
