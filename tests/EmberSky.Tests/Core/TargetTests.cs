/*
 * Checks the life of the nine ground targets of a round, where 1 to 6 are cities and 7 to 9 are
 * silos. Each test starts a round in a RoundScene, hits targets through Touch and runs at least
 * one frame before it reads the outcome. That outcome is spread over the static flags in Gameplay,
 * the loss counts in SaveManager and the objects left in the scene, so the tests compare several
 * of these with each other.
 */
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class TargetTests
{
    [Fact]
    public void A_round_puts_up_six_cities_and_three_silos_each_with_its_launch_point()
    {
        using var round = new RoundScene();
        round.StartRound();

        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 }, round.Targets().Select(t => t.targetNumber).OrderBy(n => n));
        Assert.Equal(-4.5f, Gameplay.missileSiloLeft!.transform.position.X);
        Assert.Equal(0f, Gameplay.missileSiloCenter!.transform.position.X);
        Assert.Equal(4.5f, Gameplay.missileSiloRight!.transform.position.X);
    }

    /// <summary>
    /// Number 3 stands for the cities and 8 for the silos, so both loss counts are exercised. The
    /// tag "null" is a string with that text, not a null reference.
    /// </summary>
    [Theory]
    [InlineData("EnemyMissile", 3, true)]
    [InlineData("EnemyMissileExplosion", 3, true)]
    [InlineData("Enemy", 3, true)]
    [InlineData("EnemyMissile", 8, true)]
    [InlineData("PlayerMissileExplosion", 3, false)]
    [InlineData("null", 3, false)]
    [InlineData("Ground", 8, false)]
    public void Only_an_enemy_its_missile_or_its_explosion_destroys_a_target(string tag, int number, bool destroyed)
    {
        using var round = new RoundScene();
        round.StartRound();
        CameraShakeNew.shakeSmall = false;

        round.Touch(number, tag);
        round.Test.Frame();

        var stands = number == 3 ? Gameplay.target03 : Gameplay.target08;
        Assert.Equal(!destroyed, stands);
        Assert.Equal(destroyed ? 8 : 9, round.Targets().Count);
        // A hit may raise only the count of its own kind: an enemy missile on target 8 leaves
        // citiesLost at 0 and silosLost at 1.
        Assert.Equal(destroyed && number <= 6 ? 1 : 0, SaveManager.citiesLost);
        Assert.Equal(destroyed && number >= 7 ? 1 : 0, SaveManager.silosLost);
    }

    [Fact]
    public void A_target_touched_twice_in_one_step_is_lost_once()
    {
        using var round = new RoundScene();
        round.StartRound();
        // Both touches come before a frame runs, so the second must be ignored although no frame
        // has yet had a chance to clear the target away.
        round.Touch(2, "EnemyMissile");
        round.Touch(2, "EnemyMissileExplosion");
        round.Test.Frame();

        Assert.Equal(1, SaveManager.citiesLost);
    }

    [Fact]
    public void The_end_of_a_round_brings_down_every_target_left_without_counting_them_lost()
    {
        using var round = new RoundScene();
        round.StartRound();
        // Touch without a tag has to count as a hit. One city and one silo are thus lost in play,
        // and both counts must still be 1 after the other seven targets come down.
        round.Touch(1);
        round.Touch(7);
        round.Test.Frame();

        Gameplay.gameOn = false;
        round.Test.Frames(2);

        Assert.Empty(round.Targets());
        Assert.Equal(1, SaveManager.citiesLost);
        Assert.Equal(1, SaveManager.silosLost);
    }

    [Fact]
    public void A_silos_reload_bar_fills_with_its_reload_and_its_red_cast_shows_until_it_is_ready()
    {
        using var round = new RoundScene();
        round.StartRound();
        var meter = round.Targets().First(t => t.targetNumber == 9).gameObject.GetComponentInChildren<Player_SiloReloadMeter>()!;
        Gameplay.missileSiloRightReady = false;
        // Half a bar after 0.75 seconds fits a reload of about 1.5. The further second below runs
        // past the end, so the bar must stop at exactly 1 and not overshoot.
        round.Test.Seconds(0.75f);

        Assert.Equal(0.5f, meter.transform.localScale.Y, 0.05f);
        Assert.True(meter.redSilo!.gameObject.activeSelf);

        round.Test.Seconds(1f);
        Assert.Equal(1f, meter.transform.localScale.Y);
        Assert.False(meter.redSilo.gameObject.activeSelf);
    }

    [Fact]
    public void A_fallen_city_leaves_ruins_for_the_rest_of_the_round_only()
    {
        using var round = new RoundScene();
        round.StartRound();
        round.Touch(5);
        // This many frames show that the ruins stay after the fall itself is over.
        round.Test.Frames(200);
        Assert.NotNull(EmberSky.Platform.Core.GameObject.Find("CityRuins"));

        Gameplay.gameOn = false;
        round.Test.Frames(2);
        Assert.Null(EmberSky.Platform.Core.GameObject.Find("CityRuins"));
    }

    [Fact]
    public void Silo_markers_show_the_silos_that_stand_hide_as_they_fall_and_stay_hidden()
    {
        using var round = new RoundScene();
        round.StartRound();
        // Silo 7 falls before the markers exist, which tests their starting state; silo 9 falls
        // afterwards, which tests their update.
        round.Touch(7);
        round.Test.Frame();
        var markers = EmberSky.Platform.Core.EngineObject.Instantiate(Silo.Markers())
            .GetComponent<PowerupActiveTargets>()!;
        Assert.False(markers.target07!.activeSelf);
        Assert.True(markers.target08!.activeSelf && markers.target09!.activeSelf);

        round.Touch(9);
        round.Test.Frame();
        Assert.False(markers.target09.activeSelf);
        // Raising the flag again must not bring the marker back, because hiding is one-way for a
        // set of markers.
        Gameplay.target09 = true;
        round.Test.Frame();
        Assert.False(markers.target09.activeSelf);
        Assert.True(markers.target08.activeSelf);
    }
}
