using EmberSky.Platform.Core;

namespace EmberSky.Tests.Platform;

[Collection("World")]
public class RandomTests
{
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
}
