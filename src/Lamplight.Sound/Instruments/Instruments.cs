namespace Lamplight.Sound;

/// <summary>
/// The game's instrument collection. Each call builds a fresh instance, so renders never share state.
/// </summary>
internal static class Instruments
{
    /// <summary>A comb-tine music box: a pure fundamental, a faint octave and a quick metallic glint.</summary>
    public static ModalInstrument MusicBox() => new(new Mode[]
    {
        new(1.0, 1.0, 2.2),
        new(2.0, 0.10, 0.9),
        new(5.43, 0.16, 0.25),
        new(8.9, 0.07, 0.09),
    }, attackSeconds: 0.0015, referenceHz: 880, ringSlope: 0.35);

    /// <summary>A celesta: a round fundamental with a soft bar ping above it.</summary>
    public static ModalInstrument Celesta() => new(new Mode[]
    {
        new(1.0, 1.0, 1.8),
        new(3.0, 0.05, 0.5),
        new(4.07, 0.10, 0.22),
    }, attackSeconds: 0.002, referenceHz: 660, ringSlope: 0.5);

    /// <summary>A glassy star bell: a beating pair at the fundamental and a few bright partials.</summary>
    public static ModalInstrument StarBell() => new(new Mode[]
    {
        new(1.0, 0.8, 1.9),
        new(1.0027, 0.35, 1.6),
        new(2.0, 0.22, 0.8),
        new(3.01, 0.08, 0.36),
        new(4.17, 0.07, 0.2),
        new(5.43, 0.035, 0.12),
    }, attackSeconds: 0.0012, referenceHz: 1000, ringSlope: 0.55);

    /// <summary>A marimba bar over its resonator tube: fundamental, the tuned fourth partial and a woody tenth.</summary>
    public static ModalInstrument Marimba() => new(new Mode[]
    {
        new(1.0, 1.0, 0.45),
        new(3.93, 0.35, 0.09),
        new(9.2, 0.1, 0.03),
    }, attackSeconds: 0.0012, referenceHz: 600, ringSlope: 0.7);

    /// <summary>A small anvil tapped gently: the inharmonic ladder of a free steel bar.</summary>
    public static ModalInstrument Anvil() => new(new Mode[]
    {
        new(1.0, 1.0, 1.6),
        new(2.76, 0.45, 0.9),
        new(5.40, 0.22, 0.45),
        new(8.93, 0.10, 0.22),
        new(13.34, 0.04, 0.12),
    }, attackSeconds: 0.0008, referenceHz: 900, ringSlope: 0.4);

    /// <summary>
    /// A soft electric piano: a fundamental with a slowly beating twin, quickly fading harmonics that
    /// brighten with velocity, a faint high tine, and a damper.
    /// </summary>
    public static ModalInstrument ElectricPiano(double brightness = 1.0) => new(new Mode[]
    {
        new(1.0, 1.0, 5.0),
        new(1.0016, 0.3, 4.5),
        new(2.0, 0.5 * brightness, 1.2),
        new(3.0, 0.22 * brightness, 0.55),
        new(4.0, 0.1 * brightness, 0.3),
        new(7.02, 0.05 * brightness, 0.1),
    }, attackSeconds: 0.003, referenceHz: 220, ringSlope: 0.5, velocityBrightness: 0.5, damperSeconds: 0.45);

    private static readonly double[] WarmHarmonics = { 1.0, 0.42, 0.2, 0.1, 0.05, 0.025 };

    /// <summary>The warm pad under most tunes.</summary>
    public static Pad WarmPad(double attackSeconds = 1.4, double releaseSeconds = 1.8) =>
        new(WarmHarmonics, attackSeconds, releaseSeconds, detuneCents: 6);

    public static SoftLead SoftLead() => new();

    public static PluckedString Koto() => new(ringSeconds: 2.6, brightness: 0.55);
}
