namespace Lamplight.Sound;

/// <summary>
/// A tiny xorshift generator. Every sound seeds its own, so a render is identical on every run.
/// </summary>
internal struct XorShift32
{
    private uint _state;

    public XorShift32(uint seed)
    {
        _state = seed == 0 ? 0x9E3779B9u : seed;
    }

    public uint NextUInt()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => NextFloat() * 2f - 1f;

    public float Range(float low, float high) => low + (high - low) * NextFloat();
}
