/*
 * Follows enemy blasts frame by frame to pin down their growth, their faster shrinking and their
 * removal. The first test records the scale after each frame and splits the list at its peak to
 * compare the step sizes on both sides. The second ends the round while a blast is still burning.
 * Both look at the template's root, so an emptied parent left behind would be noticed.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

[Collection("World")]
public class EnemyExplosionTests
{
    public static TheoryData<string> Blasts => new() { "EnemyMissileExplosion", "EnemyMissileExplosionLarge", "EnemyMissileExplosionSmall" };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_blast_grows_from_a_quarter_to_its_size_then_shrinks_at_seven_fourths_the_pace_and_is_removed_whole(string name)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var template = name switch
        {
            "EnemyMissileExplosionLarge" => EnemyMissiles.ExplosionLarge,
            "EnemyMissileExplosionSmall" => EnemyMissiles.ExplosionSmall,
            _ => EnemyMissiles.Explosion,
        };
        var root = EngineObject.Instantiate(template, Vector3.Zero, Quaternion.Identity);
        var blast = root.GetComponentInChildren<Enemy_MissileExplosion>()!;
        Assert.Equal(Tags.EnemyMissileExplosion, blast.tag);
        Assert.Equal(new Vector3(0.25f), blast.transform.localScale);

        // Size and speed come from the blast itself, so each of the three templates is measured
        // against its own values.
        var (size, speed) = (blast.customSize, blast.explodeSpeed);
        var sizes = new List<float>();
        // The cap of 1000 samples ends the loop if the blast never goes away, and the last
        // assertion then fails.
        while (root != null && sizes.Count < 1000)
        {
            w.Frame();
            if (blast != null)
            {
                sizes.Add(blast.transform.localScale.X);
            }
        }

        var peak = sizes.Max();
        // Growth moves in whole steps and may pass the target size by up to one of them.
        Assert.InRange(peak, size, size + speed + 1e-5f);
        var peakAt = sizes.IndexOf(peak);
        // Each size is paired with the next one and only changes in the expected direction are
        // kept. That drops the frames in which the size holds still, and also the pair that leads
        // away from the peak.
        var growSteps = sizes.Take(peakAt + 1).Zip(sizes.Skip(1)).Select(p => p.Second - p.First).Where(d => d > 0).ToList();
        var shrinkSteps = sizes.Skip(peakAt).Zip(sizes.Skip(peakAt + 1)).Select(p => p.First - p.Second).Where(d => d > 0).ToList();
        Assert.All(growSteps, d => Assert.Equal(speed, d, 4));
        Assert.All(shrinkSteps, d => Assert.Equal(speed * 1.75f, d, 4));
        // The last size seen must be close to nothing, so the blast may not disappear while it is
        // still visibly large.
        Assert.True(sizes[^1] <= 0.075f);
        Assert.True(root == null);
    }

    [Fact]
    public void The_end_of_the_round_removes_a_burning_blast()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var root = EngineObject.Instantiate(EnemyMissiles.ExplosionLarge, Vector3.Zero, Quaternion.Identity);
        w.Frames(5);
        Gameplay.gameOn = false;
        w.Frame();
        Assert.True(root == null);
    }
}
