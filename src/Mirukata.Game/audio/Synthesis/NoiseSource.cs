namespace Mirukata.Game.Audio.Synthesis;

/// <summary>A seeded xorshift generator: the same seed always gives the same noise, so clips are reproducible.</summary>
public struct NoiseSource
{
    private uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>White noise in −1..1.</summary>
    public float Next() => NextUnit() * 2f - 1f;

    /// <summary>A value in 0..1.</summary>
    public float NextUnit()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (1f / 16777216f);
    }
}
