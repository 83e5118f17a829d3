namespace Lamplight.Game.Shell.Sound;

/// <summary>
/// A small night-air room: six damped feedback combs in parallel, then two allpass diffusers.
/// </summary>
internal sealed class Reverb : IFilter
{
    private static readonly int[] CombLengths = { 1687, 1601, 1491, 1422, 1356, 1277 };
    private static readonly int[] AllpassLengths = { 605, 480 };

    private readonly float[][] _combs;
    private readonly int[] _combPositions;
    private readonly float[] _combMemory;
    private readonly float[][] _allpasses;
    private readonly int[] _allpassPositions;
    private readonly float _feedback;
    private readonly float _damping;
    private readonly float _wet;

    /// <param name="size">0 … 1: how long the tail is (0.85 is a quiet hall).</param>
    /// <param name="damping">0 … 1: how quickly the highs die in the tail.</param>
    /// <param name="wet">Level of the tail added to the dry signal.</param>
    /// <param name="scale">Stretches the delay lengths; below 1 is a smaller, tighter space.</param>
    public Reverb(double size, double damping, double wet, double scale = 1.0)
    {
        _feedback = (float)(0.7 + 0.28 * size);
        _damping = (float)damping;
        _wet = (float)wet;
        _combs = new float[CombLengths.Length][];
        for (int i = 0; i < CombLengths.Length; i++)
        {
            _combs[i] = new float[Math.Max(1, (int)(CombLengths[i] * scale * SoundBank.SampleRate / 44100.0))];
        }
        _combPositions = new int[CombLengths.Length];
        _combMemory = new float[CombLengths.Length];
        _allpasses = new float[AllpassLengths.Length][];
        for (int i = 0; i < AllpassLengths.Length; i++)
        {
            _allpasses[i] = new float[Math.Max(1, (int)(AllpassLengths[i] * scale * SoundBank.SampleRate / 44100.0))];
        }
        _allpassPositions = new int[AllpassLengths.Length];
    }

    /// <summary>Dry input plus the room's tail.</summary>
    public float Process(float x)
    {
        float input = x * 0.12f;
        float sum = 0;
        for (int c = 0; c < _combs.Length; c++)
        {
            float[] line = _combs[c];
            int p = _combPositions[c];
            float y = line[p];
            _combMemory[c] = y + (_combMemory[c] - y) * _damping;
            line[p] = input + _combMemory[c] * _feedback;
            _combPositions[c] = p + 1 == line.Length ? 0 : p + 1;
            sum += y;
        }
        for (int a = 0; a < _allpasses.Length; a++)
        {
            float[] line = _allpasses[a];
            int p = _allpassPositions[a];
            float stored = line[p];
            line[p] = sum + stored * 0.5f;
            sum = stored - sum;
            _allpassPositions[a] = p + 1 == line.Length ? 0 : p + 1;
        }
        return x + sum * _wet;
    }
}
