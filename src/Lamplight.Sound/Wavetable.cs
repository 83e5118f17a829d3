namespace Lamplight.Sound;

/// <summary>
/// One cycle of a waveform built from a handful of harmonics, read with linear interpolation.
/// Cheaper than summing sines per sample, and band-limited as long as the highest harmonic stays
/// under Nyquist for the notes it plays.
/// </summary>
internal sealed class Wavetable
{
    private const int Size = 2048;
    private readonly float[] _table = new float[Size + 1];

    /// <summary>A plain sine, shared by everything that needs one.</summary>
    public static readonly Wavetable Sine = new(1.0);

    /// <param name="harmonics">Amplitude of harmonic 1, 2, 3 …; the table is scaled to a peak of 1.</param>
    public Wavetable(params double[] harmonics)
    {
        double peak = 0;
        var raw = new double[Size];
        for (int i = 0; i < Size; i++)
        {
            double sum = 0;
            for (int h = 0; h < harmonics.Length; h++)
            {
                sum += harmonics[h] * Math.Sin(2 * Math.PI * (h + 1) * i / Size);
            }
            raw[i] = sum;
            peak = Math.Max(peak, Math.Abs(sum));
        }
        for (int i = 0; i < Size; i++)
        {
            _table[i] = (float)(raw[i] / peak);
        }
        _table[Size] = _table[0];
    }

    /// <summary>The waveform at a phase given in cycles (any real number).</summary>
    public float At(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * Size;
        int i = (int)x;
        float frac = (float)(x - i);
        float a = _table[i];
        return a + (_table[i + 1] - a) * frac;
    }
}
