namespace Lamplight.Sound;

/// <summary>A note in a tune: when it starts and how long it is held (in beats), its MIDI pitch and its velocity (0 … 1).</summary>
internal readonly record struct Note(double Beat, double Beats, int Pitch, float Velocity)
{
    public static double FrequencyOf(int midiPitch) => 440.0 * Math.Pow(2.0, (midiPitch - 69) / 12.0);
}
