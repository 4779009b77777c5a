/*
 * Checks the ranges and repeatability of the random numbers. GameRandom is one shared generator,
 * so each test seeds it before drawing, while a RandomStream carries its own state.
 */
using EmberSky.Platform.Core;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class RandomTests
{
    /// <summary>
    /// Missing one of five values in 2000 draws is next to impossible, and the fixed seed makes the
    /// outcome repeatable.
    /// </summary>
    [Fact]
    public void Whole_numbers_cover_both_ends_and_nothing_outside()
    {
        GameRandom.Seed(7);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var v = GameRandom.IntInclusive(3, 7);
            Assert.InRange(v, 3, 7);
            seen.Add(v);
        }
        Assert.Equal(new[] { 3, 4, 5, 6, 7 }, seen.Order());
        for (var i = 0; i < 2000; i++)
        {
            Assert.InRange(GameRandom.Roll(), 0, 99);
        }
    }

    [Fact]
    public void The_same_seed_gives_the_same_sequence()
    {
        GameRandom.Seed(42);
        var first = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(-1f, 1f)).ToArray();
        GameRandom.Seed(42);
        var second = Enumerable.Range(0, 20).Select(_ => GameRandom.Range(-1f, 1f)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void Points_in_the_unit_sphere_stay_inside_it()
    {
        GameRandom.Seed(1);
        for (var i = 0; i < 500; i++)
        {
            Assert.True(GameRandom.InsideUnitSphere().LengthSquared() <= 1f);
        }
    }

    /// <summary>
    /// Both generators start from seed 9, so a shared state would show at once in the interleaved
    /// numbers.
    /// </summary>
    [Fact]
    public void A_stream_of_its_own_leaves_the_games_numbers_where_they_were()
    {
        GameRandom.Seed(9);
        var untouched = Enumerable.Range(0, 10).Select(_ => GameRandom.IntInclusive(0, 1000)).ToArray();

        GameRandom.Seed(9);
        var own = new RandomStream(9);
        var interleaved = new int[10];
        for (var i = 0; i < 10; i++)
        {
            own.InsideUnitCircle();
            interleaved[i] = GameRandom.IntInclusive(0, 1000);
        }

        Assert.Equal(untouched, interleaved);
        // Also shows that a stream yields the same numbers as the game's generator for the same
        // seed.
        Assert.Equal(untouched, Enumerable.Range(0, 10).Select(_ => new RandomStream(9)).Select((s, i) => Nth(s, i)).ToArray());
    }

    /// <summary>
    /// Counts from zero: n = 2 discards two draws and returns the third.
    /// </summary>
    private static int Nth(RandomStream s, int n)
    {
        for (var i = 0; i < n; i++)
        {
            s.IntInclusive(0, 1000);
        }
        return s.IntInclusive(0, 1000);
    }
}
