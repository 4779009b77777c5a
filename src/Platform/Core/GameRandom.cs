using System.Numerics;

namespace EmberSky.Platform.Core;

/// <summary>
/// The one random generator of the game, seeded at start-up so that a seed and an input script replay a run exactly.
/// </summary>
public static class GameRandom
{
    private static readonly RandomStream Stream = new();

    public static void Seed(int seed) => Stream.Seed(seed);

    /// <summary>Where the generator stands: it changes with every draw.</summary>
    internal static ulong State => Stream.State;

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both ends included.</summary>
    public static int IntInclusive(int min, int max) => Stream.IntInclusive(min, max);

    /// <summary>A roll: a whole number from 0 to 99.</summary>
    public static int Roll() => Stream.IntInclusive(0, 99);

    /// <summary>A real from <paramref name="min"/> to <paramref name="max"/>, both bounds reachable.</summary>
    public static float Range(float min, float max) => Stream.Range(min, max);

    /// <summary>A point inside the unit sphere, uniform by volume.</summary>
    public static Vector3 InsideUnitSphere() => Stream.InsideUnitSphere();

    /// <summary>A point inside the unit circle in the XY plane.</summary>
    public static Vector2 InsideUnitCircle() => Stream.InsideUnitCircle();
}
