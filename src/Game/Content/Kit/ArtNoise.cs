namespace EmberSky.Game.Content.Kit;

/// <summary>
/// A tiny seeded sequence for laying out artwork. It is separate from the game's generator so that drawing the
/// scenery never shifts the random numbers a round depends on, and a city looks the same every time.
/// </summary>
internal struct ArtNoise
{
    private uint state;

    public ArtNoise(int seed)
    {
        state = (uint)seed * 2654435761u + 0x9E3779B9u;
        if (state == 0)
        {
            state = 1;
        }
    }

    /// <summary>0 inclusive to 1 exclusive.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    public float Range(float min, float max) => min + (max - min) * Next();

    public bool Chance(float probability) => Next() < probability;
}
