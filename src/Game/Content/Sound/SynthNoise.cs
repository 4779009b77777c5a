namespace EmberSky.Game.Content.Sound;

/// <summary>
/// White noise for the synthesizer. It has its own seed so building the sounds never moves the game's generator,
/// and every run builds the very same samples.
/// </summary>
internal struct SynthNoise
{
    private uint state;

    public SynthNoise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>A uniform value from −1 to 1.</summary>
    public float Next()
    {
        // xorshift32
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state * (1f / 2147483648f);
    }

    /// <summary>A uniform value from 0 to 1.</summary>
    public float Unit() => Next() * 0.5f + 0.5f;
}
