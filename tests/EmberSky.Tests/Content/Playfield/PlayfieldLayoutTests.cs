/*
 * Checks the places and half-widths of the nine targets as plain numbers, without a world or any
 * art. Footprints turns them into left and right edges sorted from left to right, which gives the
 * order of the targets and lets the overlap test compare neighbours only.
 */
using EmberSky.Game.Content.Playfield;

namespace EmberSky.Tests.Content.Playfield;

public class PlayfieldLayoutTests
{
    /// <summary>Half the visible width of the narrowest window shape, 4:3 with half-height 4.</summary>
    private const float NarrowHalfWidth = 4f * 4f / 3f;

    private static (int Number, float Left, float Right)[] Footprints()
    {
        var list = new List<(int, float, float)>();
        for (var n = 1; n <= 9; n++)
        {
            var half = n <= 6 ? PlayfieldLayout.CityHalfWidth : PlayfieldLayout.SiloHalfWidth;
            var x = PlayfieldLayout.TargetX(n);
            list.Add((n, x - half, x + half));
        }
        return list.OrderBy(f => f.Item2).ToArray();
    }

    [Fact]
    public void Silos_stand_left_centre_and_right_with_three_cities_between_each_pair()
    {
        Assert.Equal(-4.5f, PlayfieldLayout.SiloX[7]);
        Assert.Equal(0f, PlayfieldLayout.SiloX[8]);
        Assert.Equal(4.5f, PlayfieldLayout.SiloX[9]);
        var order = Footprints().Select(f => f.Number).ToArray();
        Assert.Equal(new[] { 7, 1, 2, 3, 8, 4, 5, 6, 9 }, order);
    }

    [Fact]
    public void No_two_targets_overlap_and_all_fit_a_four_by_three_window()
    {
        var f = Footprints();
        for (var i = 0; i + 1 < f.Length; i++)
        {
            Assert.True(f[i].Right + 0.1f <= f[i + 1].Left, $"target {f[i].Number} touches target {f[i + 1].Number}");
        }
        // Half of a 4:3 view is 5.33 wide, so a silo at 4.5 may be at most 0.73 to each side with
        // the margin kept.
        Assert.True(f[0].Left >= -NarrowHalfWidth + 0.1f, "the left silo is cut off at 4:3");
        Assert.True(f[^1].Right <= NarrowHalfWidth - 0.1f, "the right silo is cut off at 4:3");
    }

    [Fact]
    public void Cities_are_spread_evenly_between_their_silos()
    {
        // Three cities split the 4.5 units between silos 7 and 8 into four gaps of 1.125 each.
        var gaps = new[] { PlayfieldLayout.CityX[1] - PlayfieldLayout.SiloX[7], PlayfieldLayout.CityX[2] - PlayfieldLayout.CityX[1], PlayfieldLayout.CityX[3] - PlayfieldLayout.CityX[2], PlayfieldLayout.SiloX[8] - PlayfieldLayout.CityX[3] };
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 3));
        for (var n = 1; n <= 3; n++)
        {
            // City 1 mirrors city 6, 2 mirrors 5 and 3 mirrors 4, so the even spacing on the left
            // holds on the right too.
            Assert.Equal(-PlayfieldLayout.CityX[n], PlayfieldLayout.CityX[7 - n], 3);
        }
    }
}
