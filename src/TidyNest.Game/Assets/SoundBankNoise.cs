namespace TidyNest.Assets;

/// <summary>A tiny seeded white-noise source, so that every run makes the same sounds.</summary>
internal struct SoundBankNoise(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next sample in [-1, 1].</summary>
    public float Next()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 8388607.5f - 1f;
    }

    /// <summary>Next value in [0, 1].</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
