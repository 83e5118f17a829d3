/*
 * Renders the game's synthesised tunes and effects by name and judges the samples by measurement:
 * length, peak, loudness, loop seam, fade-out, and where the energy lies in the spectrum. Most
 * tests get their samples from Rendered, which keeps one array per name for the whole class, so
 * those arrays must not be written to. Peak and Rms measure level, and the nested Spectrum turns
 * samples into power per frequency with its own FFT. The test that changes a buffer calls
 * SoundBank.Render directly.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Lamplight.Sound;
using Xunit;

namespace Lamplight.Tests.Sound;

public class SoundBankTests
{
    private const int Rate = SoundBank.SampleRate;

    /// <summary>
    /// Built from the bank's own tables, so a sound added there goes through the general checks
    /// without being listed here.
    /// </summary>
    public static TheoryData<string> AllNames()
    {
        var data = new TheoryData<string>();
        foreach (string name in SoundBank.TuneNames.Concat(SoundBank.EffectNames))
        {
            data.Add(name);
        }
        return data;
    }

    public static TheoryData<string> Tunes() => new(SoundBank.TuneNames);

    public static TheoryData<string> Effects() => new(SoundBank.EffectNames);

    [Theory]
    [InlineData(0, "Sikou")]
    [InlineData(1, "Hosizora")]
    [InlineData(2, "Train")]
    [InlineData(3, "Kajiya")]
    [InlineData(4, "Alphard")]
    [InlineData(5, "TrainBGM")]
    public void TuneSitsAtItsIndexAndIsOneLoopOfTwentyToFortySeconds(int index, string name)
    {
        // The position in the table is checked as well as the name, so reordering the tunes fails
        // even if all of them still render.
        Assert.Equal(name, SoundBank.TuneNames[index]);
        double seconds = Rendered(name).Length / (double)Rate;
        Assert.InRange(seconds, 20.0, 40.0);
    }

    [Theory]
    [InlineData(0, "Decision", 0.1, 1.0)]
    [InlineData(1, "Button", 0.03, 0.3)]
    [InlineData(2, "Open", 0.5, 2.5)]
    [InlineData(3, "Item", 0.4, 2.0)]
    [InlineData(4, "Slice", 0.15, 1.0)]
    [InlineData(5, "Lamen", 0.5, 2.5)]
    [InlineData(6, "NoKey", 0.25, 1.2)]
    [InlineData(7, "Humikiri", 2.2, 3.0)]
    [InlineData(8, "Suido", 1.2, 1.8)]
    [InlineData(9, "JihankiIn", 0.4, 1.5)]
    [InlineData(10, "JihankiOut", 0.4, 1.5)]
    [InlineData(11, "KeyOpen", 0.3, 1.2)]
    [InlineData(12, "Huku", 0.5, 2.0)]
    [InlineData(13, "TrainClac", 1.6, 2.6)]
    [InlineData(14, "Mokkin", 0.2, 0.45)]
    public void EffectSitsAtItsIndexAndLastsAboutAsLongAsItsSound(int index, string name, double minSeconds, double maxSeconds)
    {
        Assert.Equal(name, SoundBank.EffectNames[index]);
        double seconds = Rendered(name).Length / (double)Rate;
        Assert.InRange(seconds, minSeconds, maxSeconds);
    }

    [Fact]
    public void EveryNameIsUniqueAcrossTunesAndEffects()
    {
        var names = SoundBank.TuneNames.Concat(SoundBank.EffectNames).ToList();
        // Tunes and effects are rendered through the same method by name alone, so a name in both
        // tables would be ambiguous.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void RendersFiniteClearlyAudibleSamplesWithinItsPeakBound(string name)
    {
        float[] samples = Rendered(name);
        bool isTune = SoundBank.TuneNames.Contains(name);

        Assert.NotEmpty(samples);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(Peak(samples), 0.1f, isTune ? 0.5f : 0.8f);
        // A peak alone could come from a single spike; the RMS makes sure that the sound as a
        // whole carries.
        Assert.True(Rms(samples) >= (isTune ? 0.02 : 0.015), $"{name} is too quiet: RMS {Rms(samples):F4}");
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void RenderingIsDeterministicAndHandsOutAFreshBuffer(string name)
    {
        float[] first = SoundBank.Render(name);
        float[] second = SoundBank.Render(name);
        Assert.Equal(first, second);

        // Writes into the first buffer after the comparison. If Render handed out a shared array,
        // the 42 would turn up in the next rendering.
        first[0] = 42f;
        Assert.Equal(second, SoundBank.Render(name));
    }

    /// <summary>
    /// Names are matched exactly: a lower-case initial or a trailing space makes a name unknown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Unknown")]
    [InlineData("sikou")]
    [InlineData("Mokkin ")]
    public void UnknownNameIsRejected(string name)
    {
        Assert.Throws<ArgumentException>(() => SoundBank.Render(name));
    }

    [Fact]
    public void NullNameIsRejected()
    {
        // ThrowsAny also accepts derived types such as ArgumentNullException, where Throws demands
        // the exact type.
        Assert.ThrowsAny<ArgumentException>(() => SoundBank.Render(null!));
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void TuneLoopsWithoutASeamOrDcOffset(string name)
    {
        float[] loop = Rendered(name);
        // When a loop wraps, its last sample is followed by its first, so a large step between the
        // two would be heard as a click.
        float jump = Math.Abs(loop[^1] - loop[0]);
        Assert.True(jump < 0.02f, $"{name} jumps by {jump:F4} where the loop wraps");

        // Whatever rings at the end must still ring at the start: neither side of the seam is a cut-off or a gap.
        int window = Rate / 2;
        double end = Rms(loop.AsSpan(loop.Length - window));
        double start = Rms(loop.AsSpan(0, window));
        // Compares half a second on either side of the seam. An end of RMS 0.08 may meet a start
        // of 0.04, a ratio of 2, but not one of 0.02, a ratio of 4.
        Assert.InRange(end / start, 1 / 3.0, 3.0);

        double mean = loop.Average(s => (double)s);
        Assert.True(Math.Abs(mean) < 1e-3, $"{name} has a DC offset of {mean:F5}");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectStartsWithoutAClickAndEndsInSilence(string name)
    {
        float[] shot = Rendered(name);
        Assert.True(Peak(shot.AsSpan(0, 4)) < 0.02f, $"{name} starts with a jump to {Peak(shot.AsSpan(0, 4)):F4}");

        // The last 5 milliseconds must be practically zero, so that playback can stop there
        // without a click.
        Assert.True(Peak(shot.AsSpan(shot.Length - Rate / 200)) < 1e-4f, $"{name} does not end in silence");
        int window = Rate / 20;
        double loudest = 0;
        // Windows of 50 milliseconds advance by half their length, so a short burst on the border
        // of one falls well inside the next.
        for (int at = 0; at + window <= shot.Length; at += window / 2)
        {
            loudest = Math.Max(loudest, Rms(shot.AsSpan(at, window)));
        }
        double tail = Rms(shot.AsSpan(shot.Length - window));
        // The last 50 milliseconds must stay below a twentieth of the loudest window: with a
        // loudest RMS of 0.2, below 0.01.
        Assert.True(tail < 0.05 * loudest, $"{name} is cut off while still sounding (tail {tail:F4} vs loudest {loudest:F4})");
    }

    /// <summary>
    /// The columns are the name, the band's lower and upper limit in hertz, and the smallest share
    /// of the energy that must lie within it.
    /// </summary>
    [Theory]
    [InlineData("TrainBGM", 20, 500, 0.7)]
    [InlineData("Mokkin", 300, 1200, 0.85)]
    [InlineData("Item", 1000, 20000, 0.9)]
    [InlineData("Slice", 2000, 14000, 0.7)]
    [InlineData("Suido", 300, 6000, 0.85)]
    [InlineData("Huku", 800, 7000, 0.7)]
    [InlineData("TrainClac", 250, 3000, 0.9)]
    [InlineData("Humikiri", 500, 3500, 0.9)]
    [InlineData("JihankiOut", 20, 1500, 0.7)]
    public void MostOfTheEnergySitsInTheBandThatGivesTheSoundItsCharacter(string name, double lowHz, double highHz, double minShare)
    {
        double[] power = Spectrum.AveragePower(Rendered(name));
        double share = Spectrum.Share(power, lowHz, highHz);
        Assert.True(share >= minShare, $"{name}: only {share:P0} of the energy is in {lowHz}–{highHz} Hz");
    }

    [Fact]
    public void LevelCrossingBellAlternatesBetweenTwoTones()
    {
        float[] bell = Rendered("Humikiri");
        const int frame = 4096;
        var dominant = new List<double>();
        // Frames that reach into the last 15 % are left out, so the dying end of the sound does
        // not add stray pitches.
        for (int at = 0; at + frame <= bell.Length * 0.85; at += frame)
        {
            dominant.Add(Spectrum.DominantFrequency(bell.AsSpan(at, frame), 300, 2000));
        }

        // Group the frames' pitches: within 3 % is the same tone.
        var tones = new List<double>();
        foreach (double f in dominant)
        {
            // Against a known tone of 700 Hz, 715 differs by 2.1 % and is the same tone, while 730
            // differs by 4.3 % and becomes a new one.
            if (!tones.Any(t => Math.Abs(f / t - 1) < 0.03))
            {
                tones.Add(f);
            }
        }
        Assert.Equal(2, tones.Count);
        double ratio = Math.Max(tones[0], tones[1]) / Math.Min(tones[0], tones[1]);
        Assert.InRange(ratio, 1.04, 1.5);

        int changes = 0;
        for (int i = 1; i < dominant.Count; i++)
        {
            if (Math.Abs(dominant[i] / dominant[i - 1] - 1) >= 0.03)
            {
                changes++;
            }
        }
        // Two tones played once after the other would give a single change; five or more show that
        // the bell goes back and forth.
        Assert.True(changes >= 5, $"the bell changes tone only {changes} times");
    }

    [Fact]
    public void MarimbaTapIsShortAndDecays()
    {
        float[] tap = Rendered("Mokkin");
        int window = Rate / 50;
        double early = Rms(tap.AsSpan(0, window));
        // This 20-millisecond window is centred on the middle of the sound, and its RMS must be
        // under half that of the first 20 milliseconds.
        double middle = Rms(tap.AsSpan(tap.Length / 2 - window / 2, window));
        Assert.True(middle < 0.5 * early, $"the tap should fade quickly (early {early:F3}, middle {middle:F3})");
    }

    private static readonly ConcurrentDictionary<string, float[]> Cache = new();

    /// <summary>Renders each name once for the read-only checks.</summary>
    private static float[] Rendered(string name) => Cache.GetOrAdd(name, SoundBank.Render);

    private static float Peak(ReadOnlySpan<float> samples)
    {
        float peak = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }
        return peak;
    }

    /// <summary>
    /// Squares are summed as doubles, which keeps precision over long tunes. For 0.3 and -0.4 the
    /// result is the root of 0.25 / 2, about 0.354. An empty span gives NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }

    /// <summary>A small FFT toolkit for judging where a sound's energy lies.</summary>
    private static class Spectrum
    {
        /// <summary>
        /// Has to be a power of two for Transform. Bin k stands for k × Rate / 4096 hertz, which is
        /// also the step between the frequencies that can be told apart.
        /// </summary>
        private const int Frame = 4096;

        /// <summary>Power per FFT bin, averaged over Hann-windowed, half-overlapping frames.</summary>
        public static double[] AveragePower(float[] samples)
        {
            var power = new double[Frame / 2];
            var frame = new Complex[Frame];
            int frames = 0;
            // With 10,000 samples the frames start at 0, 2048 and 4096. One at 6144 would need
            // 10,240, so the last 1,808 samples are not looked at.
            for (int at = 0; at + Frame <= samples.Length; at += Frame / 2, frames++)
            {
                Accumulate(samples.AsSpan(at, Frame), frame, power);
            }
            // A sound shorter than one frame is padded with zeros, so it still gets a spectrum.
            if (frames == 0)
            {
                var padded = new float[Frame];
                samples.CopyTo(padded, 0);
                Accumulate(padded, frame, power);
            }
            // The bins hold sums over the frames. Share divides one sum by another, so the number
            // of frames cancels out.
            return power;
        }

        /// <summary>Fraction of the total power between two frequencies.</summary>
        public static double Share(double[] power, double lowHz, double highHz)
        {
            double total = 0, inside = 0;
            // Bin 0 is the constant offset and not a tone, so it is left out of the total.
            for (int k = 1; k < power.Length; k++)
            {
                double hz = k * (double)Rate / Frame;
                total += power[k];
                if (hz >= lowHz && hz <= highHz)
                {
                    inside += power[k];
                }
            }
            return inside / total;
        }

        /// <summary>The strongest frequency in a frame, looking only between two limits.</summary>
        public static double DominantFrequency(ReadOnlySpan<float> samples, double lowHz, double highHz)
        {
            var power = new double[Frame / 2];
            Accumulate(samples, new Complex[Frame], power);
            int best = 1;
            for (int k = 1; k < power.Length; k++)
            {
                double hz = k * (double)Rate / Frame;
                if (hz >= lowHz && hz <= highHz && power[k] > power[best])
                {
                    best = k;
                }
            }
            return best * (double)Rate / Frame;
        }

        /// <summary>
        /// Adds to power instead of overwriting it, so the caller starts with zeros and can sum
        /// several frames. The frame array is scratch space, refilled on each call; samples must
        /// hold at least 4096 values.
        /// </summary>
        private static void Accumulate(ReadOnlySpan<float> samples, Complex[] frame, double[] power)
        {
            for (int i = 0; i < Frame; i++)
            {
                // The weight is 0 at both ends of the frame and close to 1 in the middle, which
                // keeps the cut edges from smearing energy over other bins.
                double hann = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Frame - 1));
                frame[i] = new Complex(samples[i] * hann, 0);
            }
            Transform(frame);
            // For real input the upper half of the spectrum mirrors the lower, so the first 2048
            // bins are enough.
            for (int k = 0; k < power.Length; k++)
            {
                power[k] += frame[k].Magnitude * frame[k].Magnitude;
            }
        }

        /// <summary>In-place iterative radix-2 FFT.</summary>
        private static void Transform(Complex[] data)
        {
            int n = data.Length;
            // Puts the data into bit-reversed order, with j as a counter that carries from the top
            // bit down. For n = 8, i = 1, 2, 3 give j = 4, 2, 6.
            for (int i = 1, j = 0; i < n; i++)
            {
                int bit = n >> 1;
                for (; (j & bit) != 0; bit >>= 1)
                {
                    j ^= bit;
                }
                j ^= bit;
                // Swaps a pair when it is met the first time; swapping again at the other index
                // would undo it.
                if (i < j)
                {
                    (data[i], data[j]) = (data[j], data[i]);
                }
            }
            // Joins transforms of half the length into longer ones, doubling up to n: twelve
            // passes for 4096.
            for (int length = 2; length <= n; length <<= 1)
            {
                var turn = Complex.FromPolarCoordinates(1, -2 * Math.PI / length);
                for (int start = 0; start < n; start += length)
                {
                    Complex w = Complex.One;
                    for (int k = 0; k < length / 2; k++)
                    {
                        // Both values are read before either place is overwritten, since input and
                        // output share the array.
                        Complex even = data[start + k];
                        Complex odd = data[start + k + length / 2] * w;
                        data[start + k] = even + odd;
                        data[start + k + length / 2] = even - odd;
                        w *= turn;
                    }
                }
            }
        }
    }
}
