/*
 * Checks the size and pace of the blast left by a player missile. The blast takes its growth step
 * and largest scale from the power level and the large-explosion flag as it is created, then grows
 * from 0.2 to that scale, shrinks by the same step and removes itself. The tests record the scale
 * frame by frame or look at chosen frames.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class PlayerMissileExplosionTests
{
    // power level, large-explosion power-up, growth step, largest scale
    [Theory]
    [InlineData(0, false, 0.014f, 1.0f)]
    [InlineData(1, false, 0.0154f, 1.1f)]
    [InlineData(2, false, 0.0168f, 1.2f)]
    [InlineData(3, false, 0.0182f, 1.3f)]
    [InlineData(4, false, 0.0196f, 1.4f)]
    [InlineData(5, false, 0.021f, 1.5f)]
    [InlineData(0, true, 0.056f, 2.5f)]
    [InlineData(3, true, 0.0728f, 3.25f)]
    [InlineData(5, true, 0.084f, 3.75f)]
    [InlineData(9, false, 0.014f, 1.0f)]
    [InlineData(-2, true, 0.056f, 2.5f)]
    public void The_blast_grows_to_the_size_of_the_power_level_and_shrinks_back_at_the_same_pace(int level, bool large, float step, float size)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        // Level and power-up are set before Instantiate, because step and size are checked before
        // any frame has run. Each level adds a tenth to both, and the power-up multiplies the step
        // by 4 and the size by 2.5. Level 3 with it gives 0.014 * 1.3 * 4 = 0.0728 and 1.3 * 2.5 =
        // 3.25. Levels 9 and -2 act as level 0.
        SaveManager.upPowL = level;
        Gameplay.powerup04Active = large;

        var root = EngineObject.Instantiate(Interceptor.Explosion, Vector3.Zero, Quaternion.Identity);
        var blast = root.GetComponent<Player_MissileExplosion>()!;
        var scaled = blast.explosion!;
        Assert.Equal(new Vector3(0.2f), scaled.transform.localScale);
        Assert.Equal(step, blast.explodeSpeed, 5);
        Assert.Equal(size, blast.growTo, 5);

        var sizes = new List<float>();
        // A destroyed object compares equal to null, which ends the loop. The cap ends it for a
        // blast that stays.
        while (root != null && sizes.Count < 2000)
        {
            w.Frame();
            if (scaled != null)
            {
                sizes.Add(scaled.transform.localScale.X);
            }
        }

        var peak = sizes.Max();
        // Growth stops on the first step that reaches the size, so the peak may lie up to one step
        // above it.
        Assert.InRange(peak, size, size + step + 1e-4f);
        var growFrames = sizes.IndexOf(peak) + 1;
        // At level 0 this is (1.0 - 0.2) / 0.014 = 57.1, so 57 to 59 frames.
        Assert.InRange(growFrames, (int)MathF.Floor((size - 0.2f) / step), (int)MathF.Ceiling((size - 0.2f) / step) + 1);
        var shrinkFrames = sizes.Count - growFrames;
        // The blast goes once it has shrunk to about 0.075, not to zero. The count starts from the
        // measured peak, which includes the overshoot.
        Assert.InRange(shrinkFrames, (int)((peak - 0.075f) / step), (int)((peak - 0.075f) / step) + 3);
        Assert.True(root == null);
    }

    [Fact]
    public void At_level_zero_the_blast_takes_about_a_second_to_grow_and_another_to_fade()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var root = EngineObject.Instantiate(Interceptor.Explosion, Vector3.Zero, Quaternion.Identity);
        var blast = root.GetComponent<Player_MissileExplosion>()!;

        // After 56 steps the scale is 0.2 + 56 * 0.014 = 0.984, just short of 1. It gets there
        // with the 58th step, so three frames later growth is over.
        w.Frames(56);
        Assert.True(blast.grow);
        w.Frames(3);
        Assert.False(blast.grow);
        w.Frames(60);
        Assert.True(root != null);
        // Shrinking takes about 67 frames more, so the blast is still there at frame 119 and gone
        // by frame 129.
        w.Frames(10);
        Assert.True(root == null);
    }
}
