using System.Numerics;

namespace EmberSky.Platform.Core;

/// <summary>
/// The generator of what only looks or sounds different: particles, flickers, menu decoration, pitch. It is kept
/// apart from <see cref="GameRandom"/> so that whatever decoration happens to be alive never shifts the numbers a
/// round is played with, and a round replays the same in a fresh game as in a long session.
/// </summary>
public static class EffectRandom
{
    private static readonly RandomStream Stream = new();

    public static void Seed(int seed) => Stream.Seed(seed);

    internal static ulong State => Stream.State;

    /// <inheritdoc cref="RandomStream.IntInclusive"/>
    public static int IntInclusive(int min, int max) => Stream.IntInclusive(min, max);

    /// <inheritdoc cref="RandomStream.Range"/>
    public static float Range(float min, float max) => Stream.Range(min, max);

    /// <inheritdoc cref="RandomStream.InsideUnitCircle"/>
    public static Vector2 InsideUnitCircle() => Stream.InsideUnitCircle();
}
