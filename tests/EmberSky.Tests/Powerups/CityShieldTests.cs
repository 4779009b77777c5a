/*
 * Checks the city shields granted by a type 1 powerup carrier: where they stand, how long they
 * last, what a second catch does, what one shield absorbs and how they end with the round. Each
 * test opens a bare TestWorld and calls PowerupScene.RoundOn first, because Gameplay and
 * CityShields hold static state. GrantShields then drives a real carrier through a player blast
 * and returns the one Player_Powerup01Master, whose shield objects Shield picks by city number.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Powerups;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Powerups;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which keeps tests that change the
/// static World and Gameplay state apart.
/// </summary>
[Collection("World")]
public class CityShieldTests
{
    private static Player_Powerup01Master GrantShields(TestWorld w)
    {
        var carrier = PowerupScene.Carrier(1);
        w.Frame();
        carrier.React(Tags.PlayerMissileExplosion);
        w.Frame();
        return CombatSceneOnly();
    }

    /// <summary>
    /// Single throws on no master and on two, so the lookup itself also checks that exactly one set
    /// exists.
    /// </summary>
    private static Player_Powerup01Master CombatSceneOnly() => EmberSky.Tests.Enemies.CombatScene.All<Player_Powerup01Master>(World.Current).Single();

    /// <summary>
    /// The default arm takes 6 and any other number, so callers must keep k within 1 to 6.
    /// </summary>
    private static GameObject Shield(Player_Powerup01Master set, int k) => k switch
    {
        1 => set.powerup01!,
        2 => set.powerup02!,
        3 => set.powerup03!,
        4 => set.powerup04!,
        5 => set.powerup05!,
        _ => set.powerup06!,
    };

    [Fact]
    public void Shields_stand_over_every_city_and_sink_away_in_eighteen_seconds()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        // City 5 is lost before the grant, so its shield must stay inactive while the other five
        // are up.
        Gameplay.target05 = false;
        var set = GrantShields(w);

        for (var k = 1; k <= 6; k++)
        {
            Assert.Equal(k != 5, Shield(set, k).activeSelf);
            Assert.Equal(PlayfieldLayout.CityX[k], Shield(set, k).transform.position.X);
        }
        // The two waits bracket the eighteen seconds: shield 1 is still up at 17.8, and all six
        // are down by 18.2.
        w.Seconds(17.8f);
        Assert.True(CityShields.IsUp(1));
        w.Seconds(0.4f);
        Assert.DoesNotContain(Enumerable.Range(1, 6), CityShields.IsUp);
        w.Frame();
        Assert.Equal(0, PowerupScene.Live("Player_Powerup01Master"));
    }

    [Fact]
    public void Catching_shields_again_raises_every_standing_citys_shield_to_full_height_but_not_over_a_city_lost_since()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var set = GrantShields(w);
        w.Seconds(10f);
        // City 4 loses only its shield and city 2 is lost itself, so the second catch must bring
        // back shield 4 but not shield 2.
        CityShields.Up(4) = false;
        Gameplay.target02 = false;
        w.Frame();
        Assert.False(Shield(set, 4).activeSelf);

        var again = PowerupScene.Carrier(1);
        w.Frame();
        again.React(Tags.EnemyMissileExplosion);
        w.Frame();

        Assert.Same(set, CombatSceneOnly());
        foreach (var k in new[] { 1, 3, 4, 5, 6 })
        {
            Assert.True(Shield(set, k).activeSelf, $"shield {k}");
            Assert.InRange(Shield(set, k).transform.localScale.Y, 0.99f, 1f);
        }
        Assert.False(Shield(set, 2).activeSelf);
        // Eighteen seconds again from the refresh.
        w.Seconds(17.5f);
        // This is 27.5 seconds after the first grant, so the shield can be up only if the catch
        // restarted its time.
        Assert.True(CityShields.IsUp(1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shield_takes_one_enemy_or_enemy_blast_for_its_city_and_is_gone(bool blast)
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        var city = EngineObject.Instantiate(City.Target(3, null, null), Vector3.Zero, Quaternion.Identity);
        var set = GrantShields(w);
        var foot = new Vector3(PlayfieldLayout.CityX[3], PlayfieldLayout.GroundTopY, 0f);
        GameObject enemy;
        if (blast)
        {
            enemy = EngineObject.Instantiate(EnemyMissiles.Explosion, foot + new Vector3(0f, 1.2f, 0f), Quaternion.Identity);
        }
        else
        {
            Gameplay.enemyMissileSpeed = 0.02f;
            // The helper returns a child object, so its parent is kept as the thing that must
            // vanish.
            enemy = PowerupScene.Enemy(foot + new Vector3(0f, 2f, 0f)).transform.parent!.gameObject;
            enemy.GetComponentInChildren<EmberSky.Game.Enemies.Enemy_Missile>()!.target!.transform.position = foot;
        }

        w.Seconds(2f);

        // Destroyed engine objects compare equal to null through their own == operator.
        // Assert.Null would look at the reference, which is still set.
        Assert.True(enemy == null);
        Assert.True(city != null && Gameplay.target03);
        Assert.False(CityShields.IsUp(3));
        Assert.False(Shield(set, 3).activeSelf);
        Assert.True(Shield(set, 2).activeSelf);
        // An enemy stopped by a shield earns no points.
        Assert.Equal(0, Gameplay.playerScore);
    }

    [Fact]
    public void The_shields_go_with_the_round_so_the_next_round_starts_bare()
    {
        using var w = new TestWorld(mainScene: false);
        PowerupScene.RoundOn();
        GrantShields(w);
        Gameplay.gameOn = false;
        w.Frame();
        Gameplay.gameOn = true;
        w.Frame();

        Assert.Equal(0, PowerupScene.Live("Player_Powerup01Master"));
    }
}
