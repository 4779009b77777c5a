/*
 * Lets blasts, missiles, the ground and a city meet through the running world instead of calling
 * the contact handlers by hand. Each test sets up the round, places missiles with the Missile
 * helper, advances a few seconds and then reads the score, statistics and surviving objects. Enemy
 * missile speed is a static value, set to zero where only the growth of blasts should bring things
 * together.
 */
using System.Numerics;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Enemies;

/// <summary>Blasts and missiles meeting through real trigger contacts.</summary>
[Collection("World")]
public class ChainReactionTests
{
    [Fact]
    public void A_player_blast_sets_off_a_chain_whose_every_link_scores_one_multiple_more()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        // Frozen in place, so only the blasts decide who is caught when.
        Gameplay.enemyMissileSpeed = 0f;
        // The player blast at the origin catches the first missile for 25 points. That leaves a
        // blast of multiplier 2, worth 25 * 2 = 50 on the second missile, whose blast of
        // multiplier 3 gives 75 on the third.
        var a = Missile(new Vector3(0.2f, 0f, 0f));
        var b = Missile(new Vector3(0.65f, 0f, 0f));
        var c = Missile(new Vector3(1.1f, 0f, 0f));
        // The pop-ups are collected now because the missiles that own them are gone when the
        // numbers are read.
        var pops = new[] { a.scoreActual!, b.scoreActual!, c.scoreActual! };

        EngineObject.Instantiate(Interceptor.Explosion, Vector3.Zero, Quaternion.Identity);
        w.Seconds(4f);

        Assert.True(a == null && b == null && c == null);
        Assert.Equal(25 + 50 + 75, Gameplay.playerScore);
        Assert.Equal(new[] { 25f, 50f, 75f }, pops.Select(p => p.scoreText));
        Assert.Equal(3, SaveManager.missilesDestroyed);
    }

    [Fact]
    public void A_chain_started_on_the_ground_scores_and_counts_nothing()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        Gameplay.enemyMissileSpeed = 0f;
        // The small ground collider sits where the first missile stands, so that missile sets off
        // a blast of multiplier 0. Every later link multiplies by 0 and hands 0 on, hence no score
        // and no kills.
        CombatScene.Tagged(Tags.Ground, new Vector3(0f, -3.3f, 0f), 0.1f);
        var first = Missile(new Vector3(0f, -3.3f, 0f));
        var second = Missile(new Vector3(0.3f, -3.3f, 0f));
        var third = Missile(new Vector3(0.6f, -3.3f, 0f));

        w.Seconds(3f);

        Assert.True(first == null && second == null && third == null);
        Assert.Equal(0, Gameplay.playerScore);
        Assert.Equal(0, SaveManager.missilesDestroyed);
    }

    [Fact]
    public void A_missile_that_reaches_a_city_destroys_it_without_scoring()
    {
        using var w = new TestWorld(mainScene: false);
        CombatScene.RoundOn();
        // The flag must start as true, or its being false at the end would not show that the city
        // was lost.
        Gameplay.target03 = true;
        var city = EngineObject.Instantiate(City.Target(3, null, null), Vector3.Zero, Quaternion.Identity);
        var spot = city.GetComponentInChildren<TargetScript>()!.transform.position;
        // A normal missile covers 1.2 times this speed per frame, so 0.06 units, and crosses the 2
        // units to the city in about 34 frames, well within the two seconds.
        Gameplay.enemyMissileSpeed = 0.05f;
        var missile = Missile(spot + new Vector3(0f, 2f, 0f));
        missile.target!.transform.position = spot;

        w.Seconds(2f);

        Assert.True(missile == null);
        Assert.True(city == null);
        Assert.False(Gameplay.target03);
        Assert.Equal(1, SaveManager.citiesLost);
        Assert.Equal(0, Gameplay.playerScore);
    }

    private static Enemy_Missile Missile(Vector3 at)
    {
        var root = EngineObject.Instantiate(EnemyMissiles.Normal, Vector3.Zero, Quaternion.Identity);
        var missile = root.GetComponentInChildren<Enemy_Missile>()!;
        missile.transform.position = at;
        // The marker is moved after Instantiate because the missile has already chosen its target
        // by then. Placed on the missile itself it gives no direction to fly in, and a test that
        // wants movement sets it again.
        missile.target!.transform.position = at;
        return missile;
    }
}
