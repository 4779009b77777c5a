/*
 * Follows the smart bomb from its entry above a target to its end, by landing or by a player's
 * blast. Tests spawn the falling or the dropped variant, set the static missile speed and score,
 * and step frames; the sensor is either called directly through Sense or left to meet a real
 * interceptor explosion. A speed of zero is used where only dodging or sound should matter. The
 * counters in SaveManager are static and are read after the bomb, or even its world, is gone.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

/// <summary>The smart bomb's fall, its flicker and its dodging of the player's blasts.</summary>
[Collection("World")]
public class SmartBombTests
{
    private static readonly Vector3 SpawnAt = new(0f, 4.5f, 0f);

    [Fact]
    public void A_smart_bomb_comes_in_above_a_target_becomes_huntable_inside_the_playfield_and_falls_onto_it()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        // At score 0 the bomb falls 1.5 times this, 0.075 a frame, so it needs about 12 frames to
        // the playfield edge and about 105 to the city.
        Gameplay.enemyMissileSpeed = 0.05f;
        // The only target in the world, so the bomb's choice is certain and its x must be 2.25,
        // not that of the spawn point.
        var city = CombatScene.Tagged(Tags.Target, new Vector3(2.25f, -3f, 0f));

        var bomb = Spawn(SmartBombs.Falling);

        Assert.Equal(new Vector3(2.25f, 4.85f, 0f), bomb.transform.position);
        Assert.Equal(new Vector3(2.25f, 4f, 0f), bomb.indicator!.transform.position);
        var flipped = bomb.smartBombSprite!.flipX;
        while (bomb.transform.position.Y > 4f)
        {
            Assert.Equal(Tags.Null, bomb.tag);
            w.Frame();
        }
        w.Frame();
        Assert.Equal(Tags.EnemyMissile, bomb.tag);
        // Both sprites mirror together, twice a second.
        Assert.Equal(flipped, bomb.smartBombSprite.flipX);
        // Steps up to 0.55 seconds on the world's clock, just past the first flip at half a
        // second, however many frames the entry took.
        w.Seconds(0.55f - Time.time);
        Assert.NotEqual(flipped, bomb.smartBombSprite.flipX);
        Assert.Equal(bomb.smartBombSprite.flipX, bomb.smartBombSpriteSub!.flipX);

        // Remembers the last position before the bomb is destroyed, to be compared with the city
        // afterwards.
        var end = bomb.transform.position;
        for (var frames = 0; bomb != null && frames < 600; frames++)
        {
            end = bomb.transform.position;
            Assert.Equal(2.25f, end.X, 4);
            w.Frame();
        }
        Assert.True(bomb == null);
        Assert.True(Vector3.Distance(end, city.transform.position) < 0.5f);
        // Reaching its target without a dodge does not count as outsmarting the player.
        Assert.Equal(0, SaveManager.outsmarted);
    }

    [Fact]
    public void A_smart_bomb_from_a_bomber_falls_straight_down_keeps_its_null_tag_and_shows_no_indicator()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0.02f;
        // Stands well to the side, so a bomb that steered for it would leave x = 1.
        CombatScene.Tagged(Tags.Target, new Vector3(-3f, -3f, 0f));
        var drop = new Vector3(1f, 2f, 0f);

        var bomb = EngineObject.Instantiate(SmartBombs.Dropped, drop, Quaternion.Identity).GetComponentInChildren<Enemy_SmartBomb>()!;
        w.Seconds(2f);

        Assert.Null(bomb.indicator);
        Assert.Equal(drop - new Vector3(0f, 10f, 0f), bomb.target!.transform.position);
        Assert.Equal(1f, bomb.transform.position.X, 5);
        Assert.True(bomb.transform.position.Y < drop.Y - 1f);
        Assert.Equal(Tags.Null, bomb.tag);
    }

    /// <summary>
    /// Score, then the factor on the missile speed, with rows on both sides of the thresholds at
    /// 2500 and 5000.
    /// </summary>
    public static TheoryData<int, float> Factors => new()
    {
        { 0, 1.5f },
        { 2499, 1.5f },
        { 2500, 1.75f },
        { 4999, 1.75f },
        { 5000, 2f },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void A_smart_bomb_falls_faster_than_a_missile_by_a_factor_that_follows_the_score_during_its_fall(int score, float factor)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0.01f;
        var bomb = Spawn(SmartBombs.Falling);
        // Runs one frame at score 0 first, so the new score can only take effect if the factor is
        // worked out again during the fall.
        w.Frame();

        Gameplay.playerScore = score;
        var y = bomb.transform.position.Y;
        w.Frame();

        Assert.Equal(0.01f * factor, y - bomb.transform.position.Y, 1e-6f);
        Gameplay.powerup07Active = true;
        y = bomb.transform.position.Y;
        w.Frame();
        Assert.Equal(0.01f * factor / 4f, y - bomb.transform.position.Y, 1e-6f);
        // Slow motion quarters the step but not the stored speed: at 2500 points the speed stays
        // 0.0175 while the bomb moves 0.004375 a frame.
        Assert.Equal(0.01f * factor, bomb.smartBombSpeed, 1e-6f);
    }

    // where the blast is in x against the bomb, which way the bomb steps
    public static TheoryData<float, float> Sides => new()
    {
        { 0f, -0.1f },
        { 0.4f, -0.1f },
        { -0.4f, 0.1f },
    };

    /// <summary>
    /// A blast directly below, with no offset in x, still needs a side, and the bomb then steps
    /// left as it does for one on its right.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sides))]
    public void A_sensed_player_blast_pushes_the_bomb_away_and_up_and_shrinks_the_sensor(float blastX, float step)
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        var bomb = Spawn(SmartBombs.Falling);
        var sensor = bomb.GetComponentInChildren<Enemy_SmartBomb_Detector>()!;
        var before = bomb.transform.position;

        // An enemy blast in the same spot must not trigger a dodge; only the player's does.
        sensor.Sense(CombatScene.Tagged(Tags.EnemyMissileExplosion, before + new Vector3(blastX, -0.5f, 0f)));
        Assert.False(bomb.dodged);
        sensor.Sense(CombatScene.Tagged(Tags.PlayerMissileExplosion, before + new Vector3(blastX, -0.5f, 0f)));

        Assert.Equal(before + new Vector3(step, 0.1f, 0f), bomb.transform.position);
        Assert.True(bomb.dodged);
        // Each step costs the sensor 0.5 of its radius, so 1.5 becomes 1.
        Assert.Equal(SmartBombs.SensorRadius - 0.5f, sensor.detector!.radius, 5);
    }

    [Fact]
    public void The_sensor_shrinks_with_every_dodge_step_until_it_no_longer_reaches_and_the_dodging_stops()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        // Without falling, any change of position comes from dodge steps alone.
        Gameplay.enemyMissileSpeed = 0f;
        var bomb = Spawn(SmartBombs.Falling);
        bomb.transform.position = new Vector3(0f, 1f, 0f);
        var sensor = bomb.GetComponentInChildren<Enemy_SmartBomb_Detector>()!;

        EngineObject.Instantiate(Interceptor.Explosion, new Vector3(0.2f, 0.5f, 0f), Quaternion.Identity);
        w.Seconds(2.5f);

        // Three steps use up a sensor of 1.5; the blast then grows and fades without the bomb moving again.
        Assert.Equal(new Vector3(-0.3f, 1.3f, 0f), bomb.transform.position, new Platform.Physics.Vector3Comparer(1e-4f));
        // Three steps of 0.5 bring the radius of 1.5 to zero and the sensor switches off. The same
        // steps of -0.1 and 0.1 account for the move from (0, 1) to (-0.3, 1.3).
        Assert.False(sensor.detector!.enabled);
        Assert.True(bomb != null);
    }

    [Fact]
    public void A_blast_placed_where_the_bomb_will_be_after_its_dodge_catches_it_and_one_beside_its_path_is_outwitted()
    {
        Assert.True(Run(offset: 0.15f), "it dodged first");
        // The counters outlive the world that Run disposes of, and the next world starts them from
        // zero, so each pair describes a single run.
        Assert.Equal((1, 0), (SaveManager.smartBombsDestroyed, SaveManager.outsmarted));

        Run(offset: 0.45f);
        Assert.Equal((0, 1), (SaveManager.smartBombsDestroyed, SaveManager.outsmarted));

        static bool Run(float offset)
        {
            using var w = new TestWorld(mainScene: false);
            CombatScene.RoundOn();
            Gameplay.enemyMissileSpeed = 0.01f;
            CombatScene.Tagged(Tags.Target, new Vector3(0f, -3f, 0f));
            var bomb = Spawn(SmartBombs.Falling);
            // Two seconds at 0.015 a frame bring the bomb from 4.85 to about 3.05, inside the
            // playfield where it can be hunted.
            w.Seconds(2f);

            // A second ahead of the falling bomb, a little to its right.
            var ahead = bomb.transform.position - new Vector3(0f, 0.9f, 0f);
            EngineObject.Instantiate(Interceptor.Explosion, ahead + new Vector3(offset, 0f, 0f), Quaternion.Identity);
            // The rest of the fall to the target takes under seven seconds, so by now the bomb is
            // gone whether or not the blast caught it.
            w.Seconds(12f);
            var dodged = bomb.dodged;
            Assert.True(bomb == null);
            return dodged;
        }
    }

    [Fact]
    public void A_smart_bomb_sounds_its_warning_a_second_after_it_appears_and_every_two_seconds_after_that()
    {
        using var w = new TestWorld(mainScene: false);
        EmberSky.Game.Content.AudioRig.Build();
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0f;
        // The audio manager's instance is fetched only after the rig has had a frame to start.
        w.Frame();
        var manager = AudioManager.Instance!;
        var bomb = Spawn(SmartBombs.Falling);
        var start = Time.time;
        var warnings = new List<float>();
        var played = 0;

        // 330 frames are 5.5 seconds: enough for warnings at about 1, 3 and 5 seconds, but not for
        // one at 7.
        for (var frame = 0; frame < 330; frame++)
        {
            w.Frame();
            // Sums over the players holding the warning clip, since successive warnings may come
            // from different ones; a higher total than before marks a new warning.
            var now = manager.EffectsPlayer.Where(s => s.clip == manager.smartBomb).Sum(s => s.playCount);
            if (now > played)
            {
                warnings.Add(Time.time - start);
                played = now;
            }
        }

        Assert.Equal(3, warnings.Count);
        Assert.InRange(warnings[0], 1f, 1.1f);
        Assert.InRange(warnings[1] - warnings[0], 2f, 2.1f);
        Assert.InRange(warnings[2] - warnings[1], 2f, 2.1f);
    }

    private static Enemy_SmartBomb Spawn(Template template) =>
        EngineObject.Instantiate(template, SpawnAt, Quaternion.Identity).GetComponentInChildren<Enemy_SmartBomb>()!;
}
