namespace Lamplight.Sound;

/// <summary>
/// A koto-like plucked string (Karplus–Strong): a burst of noise circulating in a tuned delay line
/// that loses a little brightness on every trip.
/// </summary>
internal sealed class PluckedString : IInstrument
{
    private const double Audible = 1.25;

    private readonly double _ringSeconds;
    private readonly double _brightness;
    private XorShift32 _rng = new(0xC0FFEE11);

    /// <param name="ringSeconds">Time to fall 60 dB at A3; higher strings ring shorter.</param>
    /// <param name="brightness">0 … 1: how sharp the pluck is.</param>
    public PluckedString(double ringSeconds, double brightness)
    {
        _ringSeconds = ringSeconds;
        _brightness = brightness;
    }

    public int SampleRate => SoundBank.SampleRate;

    // After 1.25 ring times a string is 75 dB down, and that is where it stops sounding.
    public int TailSamples(double frequency) => (int)(Audible * Ring(frequency) * SoundBank.SampleRate);

    public void Render(Span<float> dest, double frequency, float velocity, int holdSamples)
    {
        // The two-point average in the loop delays by half a sample, so the line is half a sample short.
        double delay = SoundBank.SampleRate / frequency - 0.5;
        int whole = (int)delay;
        float frac = (float)(delay - whole);
        int length = whole + 2;
        var line = new float[length];

        // Excite with a soft noise burst one period long, made zero-mean so the string never holds DC.
        var tone = OnePole.LowPass(frequency * (2 + 10 * _brightness * velocity));
        float mean = 0;
        for (int i = 0; i < whole; i++)
        {
            line[i] = tone.Process(_rng.NextSigned());
            mean += line[i];
        }
        mean /= whole;
        for (int i = 0; i < whole; i++)
        {
            line[i] -= mean;
        }

        float loss = (float)Math.Pow(0.001, 1.0 / (frequency * Ring(frequency)));
        int write = whole;
        float previous = 0;
        float gain = velocity * 1.6f;
        // However long the note was held, the string only rings so long.
        int audible = Math.Min(dest.Length, TailSamples(frequency));
        for (int i = 0; i < audible; i++)
        {
            int r0 = write - whole;
            if (r0 < 0) r0 += length;
            int r1 = r0 == 0 ? length - 1 : r0 - 1;
            float delayed = line[r0] + (line[r1] - line[r0]) * frac;
            float y = loss * 0.5f * (delayed + previous);
            previous = delayed;
            line[write] = y;
            write = write + 1 == length ? 0 : write + 1;
            // A fast fade on the very first samples hides the burst's hard edge.
            dest[i] = y * gain * (i < 48 ? i / 48f : 1f);
        }
    }

    private double Ring(double frequency) => Math.Clamp(_ringSeconds * Math.Sqrt(220.0 / frequency), 0.4, 3.0);
}
