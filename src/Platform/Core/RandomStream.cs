using System.Numerics;

namespace EmberSky.Platform.Core;

/// <summary>
/// A seeded generator of its own. The game draws from <see cref="GameRandom"/>; something that watches the game,
/// like an automatic player, draws from a stream of its own so that it never shifts the game's numbers.
/// </summary>
public sealed class RandomStream
{
    private ulong state = 0x9E3779B97F4A7C15UL;

    /// <summary>An unseeded stream: the same numbers every run.</summary>
    public RandomStream()
    {
    }

    public RandomStream(int seed)
    {
        Seed(seed);
    }

    /// <summary>Where the stream stands: it changes with every draw.</summary>
    internal ulong State => state;

    public void Seed(int seed)
    {
        state = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL + 0x6A09E667F3BCC909UL;
        NextULong();
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public int IntInclusive(int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }
        var span = (ulong)((long)max - min + 1);
        return (int)(min + (long)(NextULong() % span));
    }

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both bounds reachable.</summary>
    public float Range(float min, float max)
    {
        // 2^24 + 1 steps so that both 0 and 1 are drawn.
        var unit = (float)((NextULong() >> 40) % 16777217UL) / 16777216f;
        return min + (max - min) * unit;
    }

    /// <summary>A point inside the unit sphere, uniform by volume.</summary>
    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    /// <summary>A point inside the unit circle in the XY plane.</summary>
    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (p.LengthSquared() <= 1f)
            {
                return p;
            }
        }
    }

    private ulong NextULong()
    {
        // splitmix64: small, fast and good enough for a game.
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
