/*
 * Tests the character of the synthesized sounds from their samples alone, with no world or audio
 * manager. Each test fetches a clip by name and checks its length or its rate of zero crossings
 * over chosen stretches, comparing stretches or clips with each other, or with a fixed limit.
 */
using EmberSky.Game.Content.Sound;
using EmberSky.Platform.Audio;

namespace EmberSky.Tests.Audio;

/// <summary>
/// Rough ears for the sounds: how often a wave crosses zero tells how high or bright it is, so a sweep up or down,
/// a deep or a dull sound shows in the counts.
/// </summary>
public sealed class SoundCharacterTests
{
    [Theory]
    [InlineData("playerShoot", 0.0, 0.1, 0.2, 0.35, true)]
    [InlineData("upgrading", 0.0, 0.2, 0.7, 0.9, true)]
    [InlineData("powerup", 0.0, 0.05, 0.17, 0.3, true)]
    [InlineData("rebuilt", 0.0, 0.08, 0.28, 0.5, true)]
    [InlineData("enemyExplode", 0.0, 0.1, 0.3, 0.6, false)]
    [InlineData("enemyBiggerExplode", 0.0, 0.15, 0.5, 1.2, false)]
    [InlineData("loseShield", 0.0, 0.1, 0.4, 0.6, false)]
    [InlineData("planeDropBombSplit", 0.02, 0.1, 0.2, 0.3, false)]
    [InlineData("playerBomb", 0.0, 0.2, 0.4, 0.6, false)]
    [InlineData("newBest", 0.0, 0.1, 0.35, 0.6, true)]
    public void A_sweeping_sound_moves_the_way_it_means(string name, double earlyFrom, double earlyTo, double lateFrom, double lateTo, bool rises)
    {
        // The stretches are in seconds from the clip's start. The factor of 1.3 demands a clear
        // sweep: from 400 Hz early, a rising sound must pass 520 Hz late and a falling one must
        // drop below about 308 Hz.
        var clip = Clip(name);
        var early = Brightness(clip, earlyFrom, earlyTo);
        var late = Brightness(clip, lateFrom, lateTo);
        if (rises)
        {
            Assert.True(late > early * 1.3, $"{name}: {early:F0} Hz early, {late:F0} Hz late");
        }
        else
        {
            Assert.True(late < early / 1.3, $"{name}: {early:F0} Hz early, {late:F0} Hz late");
        }
    }

    [Fact]
    public void The_bigger_blast_is_deeper_and_longer_than_the_small_one()
    {
        var small = Clip("enemyExplode");
        var big = Clip("enemyBiggerExplode");
        Assert.True(big.length > small.length * 1.5f);
        Assert.True(Brightness(big, 0, big.length) < Brightness(small, 0, small.length));
    }

    [Fact]
    public void The_smart_bomb_warning_alternates_two_tones()
    {
        var clip = Clip("smartBomb");
        // Three stretches of 0.16 s, each meant to lie inside one tone. The first must be over 15%
        // higher than the second, and the third within 5% of the first, which shows the pattern
        // returning and not just falling.
        var first = Brightness(clip, 0.02, 0.18);
        var second = Brightness(clip, 0.25, 0.41);
        var third = Brightness(clip, 0.48, 0.64);
        Assert.True(first > second * 1.15, $"{first:F0} Hz then {second:F0} Hz");
        Assert.Equal(first, third, first * 0.05);
    }

    [Theory]
    [InlineData("buyNo")]
    [InlineData("cantShoot")]
    public void A_refusal_is_a_short_dull_buzz(string name)
    {
        var clip = Clip(name);
        Assert.True(clip.length < 0.4f);
        // Measured over the whole clip, so a bright start or tail raises the figure too.
        Assert.True(Brightness(clip, 0, clip.length) < 300, "a refusal must sound low and dull");
    }

    [Theory]
    [InlineData("menuClickClip")]
    [InlineData("menuSelected")]
    public void A_menu_sound_is_a_short_blip(string name)
    {
        Assert.True(Clip(name).length <= 0.25f);
    }

    private static AudioClip Clip(string name) => SoundBank.Synthesized()[name];

    /// <summary>Zero crossings over a stretch, as cycles per second.</summary>
    private static double Brightness(AudioClip clip, double from, double to)
    {
        var x = clip.samples!;
        var a = (int)(from * clip.frequency);
        // A stretch may run past the clip's end and is cut there; the division below uses the
        // samples really covered. The start must lie before the end, since an empty stretch would
        // divide by zero.
        var b = Math.Min(x.Length, (int)(to * clip.frequency));
        var crossings = 0;
        for (var i = a + 1; i < b; i++)
        {
            // Compares the signs of neighbouring samples. Zero counts as positive, so a wave that
            // only touches zero from above adds no crossing.
            if (x[i - 1] < 0 != x[i] < 0)
            {
                crossings++;
            }
        }
        // A plain wave crosses zero twice per cycle, hence the half: 88 crossings in 0.1 s are 44
        // cycles, or 440 Hz.
        return crossings / 2.0 / ((b - a) / (double)clip.frequency);
    }
}
