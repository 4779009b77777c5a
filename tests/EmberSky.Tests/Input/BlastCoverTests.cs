/*
 * Checks that the forecasts of IBlastCover match what player blasts, enemy blasts and shots in
 * flight go on to do. The test makes one object, records its predicted reach for 299 frames and
 * its remaining life before any time passes, then runs the same frames and measures the burning
 * blast. The two lists are compared frame by frame.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Enemies;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Input;

/// <summary>What blasts and shots foretell of their reach is what they then do, for every kind the bot plans around.</summary>
[Collection("World")]
public class BlastCoverTests
{
    // what is made, power level, large explosions, fast missiles
    public static TheoryData<string, int, bool, bool> Covers => new()
    {
        { "player blast", 0, false, false },
        { "player blast", 4, false, false },
        { "player blast", 2, true, false },
        { "enemy blast", 0, false, false },
        { "large enemy blast", 0, false, false },
        { "shot", 0, false, false },
        { "shot", 3, true, true },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void The_reach_foretold_at_the_start_is_the_reach_of_the_blast_later(string kind, int level, bool large, bool fast)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        CombatScene.Silos();
        // The one level sets both the power and the speed upgrade, so the last case has both at 3.
        SaveManager.upPowL = level;
        SaveManager.upSpeL = level;
        Gameplay.powerup04Active = large;
        Gameplay.powerup05Active = fast;
        // Away from the origin on both axes, so a Centre left at zero would be noticed.
        var at = new Vector3(1.5f, 1f, 0f);
        var made = EngineObject.Instantiate(kind switch
        {
            "player blast" => Interceptor.Explosion,
            "enemy blast" => EnemyMissiles.Explosion,
            "large enemy blast" => EnemyMissiles.ExplosionLarge,
            _ => Interceptor.Crosshair,
        }, at, Quaternion.Identity);
        var cover = made.GetComponentInChildren<IBlastCover>()!;
        Assert.Equal(at.X, cover.Centre.X, 4);
        Assert.Equal(at.Y, cover.Centre.Y, 4);
        var life = cover.SecondsLeft;
        var foretold = new List<float>();
        // Index 0 holds the forecast for frame 1. The measuring loop fills its list in the same
        // order, so equal indexes mean equal times.
        for (var f = 1; f < 300; f++)
        {
            foretold.Add(cover.ReachIn(f * TestWorld.FrameSeconds));
        }

        var seen = new List<float>();
        for (var f = 1; f < 300; f++)
        {
            w.Frame();
            seen.Add(ReachNow(w));
        }

        for (var f = 0; f < seen.Count; f++)
        {
            // A frame's growth either way: the blast steps, the forecast is smooth.
            Assert.True(MathF.Abs(foretold[f] - seen[f]) < 0.12f, $"frame {f + 1}: foretold {foretold[f]}, seen {seen[f]}");
        }
        // Adding one turns an index into a frame number: a last reach at index 89 means frame 90.
        // With no blast seen, -1 becomes 0 and the life check compares against zero.
        var lastSeen = seen.FindLastIndex(r => r > 0f) + 1;
        Assert.InRange(life, lastSeen * TestWorld.FrameSeconds - 0.1f, lastSeen * TestWorld.FrameSeconds + 0.1f);
    }

    // The reach of whatever blast is burning: trigger radius times its scale.
    private static float ReachNow(TestWorld w)
    {
        // Returns from the first blast found, as each test makes just one. Zero stands for no
        // blast, which covers both a shot still in flight and a blast that has burnt out.
        foreach (var b in CombatScene.All<Player_MissileExplosion>(w.World))
        {
            return Interceptor.BlastRadius * b.explosion!.transform.localScale.X;
        }
        foreach (var b in CombatScene.All<Enemy_MissileExplosion>(w.World))
        {
            return EnemyMissiles.BlastRadius * b.explosion!.transform.localScale.X;
        }
        return 0f;
    }
}
