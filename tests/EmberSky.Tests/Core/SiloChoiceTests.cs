/*
 * Checks which silo takes a shot, given where it is aimed and which silos are ready and standing.
 * Each case sets the static flags on Gameplay, creates a crosshair with a Player_Missile inside it
 * and reads from the flags which silo was used up. No frame runs between creating the crosshair
 * and reading the flags, so the choice has to be made during Instantiate.
 */
using System.Numerics;
using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class SiloChoiceTests
{
    // A crosshair with its missile nested inside, as the shot's template is laid out.
    private static Template Crosshair() => new("TestCrosshair", () =>
    {
        var root = new GameObject("TestCrosshair");
        var missile = new GameObject("TestMissile");
        missile.transform.SetParent(root.transform, false);
        missile.AddComponent<Player_Missile>().target = root;
        return root;
    });

    /// <summary>
    /// The points -2.25 and 2.25 lie halfway between two silos and go to the left one of each pair,
    /// 7 and 8. A silo must pass both tests: in the last row the left one is ready but fallen, so
    /// nothing fires.
    /// </summary>
    [Theory]
    // aim x | silos ready | silos standing | silo that fires (0: none)
    [InlineData(-3.5f, "LCR", "LCR", 7)]
    [InlineData(0.4f, "LCR", "LCR", 8)]
    [InlineData(3.0f, "LCR", "LCR", 9)]
    [InlineData(-2.25f, "LCR", "LCR", 7)]
    [InlineData(2.25f, "LCR", "LCR", 8)]
    [InlineData(-3.5f, "-CR", "LCR", 8)]
    [InlineData(-3.5f, "--R", "LCR", 9)]
    [InlineData(-3.5f, "LCR", "-CR", 8)]
    [InlineData(-3.5f, "L--", "-CR", 0)]
    public void A_shot_leaves_the_nearest_silo_that_stands_and_is_ready_and_a_tie_goes_left(float aimX, string ready, string standing, int expected)
    {
        using var round = new RoundScene();
        round.StartRound();
        // Puts off the rebuilding, so the silos a row marks as fallen stay down.
        round.Gameplay.rebuildWaitTimer = 1000f;
        var (leftReady, centerReady, rightReady) = SiloFlags.Of(ready).Tuple;
        (Gameplay.missileSiloLeftReady, Gameplay.missileSiloCenterReady, Gameplay.missileSiloRightReady) = (leftReady, centerReady, rightReady);
        (Gameplay.target07, Gameplay.target08, Gameplay.target09) = SiloFlags.Of(standing).Tuple;

        // The aimed point lies level with the launch points, so a point halfway between two is an exact tie.
        var launchY = Gameplay.missileSiloLeft!.transform.position.Y;
        var crosshair = EngineObject.Instantiate(Crosshair(), new Vector3(aimX, launchY + 3f, 0f), Quaternion.Identity);
        var missile = crosshair.transform.GetChild(0);

        // Firing turns a silo's ready flag off. The terms are added so that two silos firing at
        // once would give 15 or more and match no expected value.
        var fired = (leftReady && !Gameplay.missileSiloLeftReady ? 7 : 0)
            + (centerReady && !Gameplay.missileSiloCenterReady ? 8 : 0)
            + (rightReady && !Gameplay.missileSiloRightReady ? 9 : 0);
        Assert.Equal(expected, fired);
        if (expected != 0)
        {
            var launch = expected switch { 7 => Gameplay.missileSiloLeft!, 8 => Gameplay.missileSiloCenter!, _ => Gameplay.missileSiloRight! };
            // The missile starts as a child at the crosshair and must have been moved to the
            // launch point of the chosen silo.
            Assert.Equal(launch.transform.position.X, missile.position.X, 3);
        }
        else
        {
            round.Test.Frame();
            // The variable still holds its reference, so this is true only through the engine's
            // own comparison, which treats a destroyed object as null.
            Assert.True(crosshair == null, "a shot no silo can make ends itself");
        }
    }
}
