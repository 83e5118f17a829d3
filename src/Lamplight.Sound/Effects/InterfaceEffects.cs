namespace Lamplight.Sound;

/// <summary>The sounds of the interface and of solving things: confirm, click, chime, sparkle, marimba.</summary>
internal static class InterfaceEffects
{
    private static readonly Mode[] SoftBlip = { new(1.0, 1.0, 0.3), new(2.0, 0.1, 0.12), new(3.0, 0.03, 0.06) };
    private static readonly Mode[] ClickBody = { new(1.0, 1.0, 0.028), new(1.53, 0.6, 0.018), new(2.41, 0.35, 0.012) };
    private static readonly Mode[] ClickThump = { new(1.0, 1.0, 0.04) };

    /// <summary>A soft confirm: two rounded tones a fifth apart, G5 then D6, in a small room.</summary>
    public static float[] Decision()
    {
        var shot = new OneShot(0.5);
        Modal.Strike(shot.From(0), SoftBlip, Note.FrequencyOf(Notation.Pitch("G5")), 0.8, attackSeconds: 0.003);
        Modal.Strike(shot.From(0.07), SoftBlip, Note.FrequencyOf(Notation.Pitch("D6")), 0.7, attackSeconds: 0.003);
        return shot.Finish(0.5f, 0.12, new Reverb(decaySeconds: 0.6, brightnessHz: 4000, wet: 0.25, scale: 0.6));
    }

    /// <summary>A short plastic click: a tick of grit, a small resonant body and a faint thump under the finger.</summary>
    public static float[] Button()
    {
        var shot = new OneShot(0.11);
        var rng = new XorShift32(0xB077);
        Impact.Hit(shot.From(0), ref rng, ClickBody, 2300, 0.5f, gritHz: 3800, grit: 1.4f, gritRing: 0.006, attackSeconds: 0.0004);
        Modal.Strike(shot.From(0), ClickThump, 190, 0.35, attackSeconds: 0.0008);
        return shot.Finish(0.5f, 0.03);
    }

    /// <summary>A lock giving way: a small latch click, then a rising G5–C6–E6 bell chime.</summary>
    public static float[] Open()
    {
        var shot = new OneShot(1.6);
        var rng = new XorShift32(0x0FE7);
        Impact.Hit(shot.From(0), ref rng, ClickBody, 1900, 0.25f, gritHz: 3200, grit: 1f, gritRing: 0.008);
        shot.Play(Instruments.StarBell(), Notation.Parse("r/0.06 G5/0.11@0.6 C6/0.11@0.7 E6/1@0.9", 1));
        return shot.Finish(0.6f, 0.35, new Reverb(decaySeconds: 1.6, brightnessHz: 5000, wet: 0.4));
    }

    /// <summary>A pick-up sparkle: a quick run up a C major pentatonic, glittering into the room.</summary>
    public static float[] Item()
    {
        var shot = new OneShot(1.3);
        shot.Play(Instruments.StarBell(),
            Notation.Parse("C6/.045@0.45 D6/.045@0.5 E6/.045@0.55 G6/.045@0.6 A6/.045@0.62 C7/.045@0.66 D7/.045@0.6 E7/.3@0.55", 1));
        shot.Play(Instruments.Celesta(), Notation.Parse("r/0.2 C7/0.3@0.3", 1));
        return shot.Finish(0.55f, 0.4, new Reverb(decaySeconds: 1.8, brightnessHz: 6000, wet: 0.5));
    }

    /// <summary>A wooden marimba tap on D5: warm, short, with the soft knock of the mallet.</summary>
    public static float[] Mokkin()
    {
        var shot = new OneShot(0.32);
        var rng = new XorShift32(0x30CC1);
        shot.Play(Instruments.Marimba(), Notation.Parse("D5/0.05", 1));
        Noise.Burst(shot.From(0), ref rng, 1100, 0.9, 0.08, 0.01, attackSeconds: 0.0008);
        return shot.Finish(0.6f, 0.1);
    }
}
