/*
 * Starts each scene that WatchScene names in a test world and checks that it holds what it should
 * after 120 frames: a running round, a fight, or a powerup with missiles. A second test gives the
 * command line names that are no scenes and expects a usage error listing the valid ones.
 */
using EmberSky.Desktop;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Powerups;
using EmberSky.Game.Scenes;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Scenes;

[Collection("World")]
public class WatchSceneTests
{
    /// <summary>
    /// Taken from the scene list itself, so a new scene is tested at once. Without a case of its
    /// own it falls to the default one, which expects a powerup container and five missiles.
    /// </summary>
    public static TheoryData<string> Names => new(WatchScene.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_scene_builds_what_its_tests_see_and_runs(string name)
    {
        using var test = new TestWorld(seed: 4, scene: name);
        test.Frames(120);

        var behaviours = new List<EmberSky.Platform.Core.Behaviour>();
        test.World.CollectComponents(behaviours);
        switch (name)
        {
            case "round":
                Assert.True(Gameplay.gameOn, "the round started after the scene's first frame");
                Assert.NotNull(test.Session.Scene);
                break;
            case "combat":
                Assert.Null(test.Session.Scene);
                // Destroyed components may still be in the collected list, so they are filtered
                // out.
                Assert.Contains(behaviours, b => b is Enemy_Missile && !b.IsDestroyed);
                Assert.Contains(behaviours, b => b is Enemy_Plane && !b.IsDestroyed);
                break;
            default:
                Assert.Null(test.Session.Scene);
                Assert.Single(behaviours, b => b is Player_PowerupContainer && !b.IsDestroyed);
                Assert.Equal(5, behaviours.Count(b => b is Enemy_Missile && !b.IsDestroyed));
                break;
        }
    }

    [Theory]
    [InlineData("nope")]
    [InlineData("powerup-9")]
    [InlineData("")]
    public void A_name_that_is_no_scene_is_a_usage_error_that_lists_the_scenes(string value)
    {
        var error = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // when the assertion fails.
        var saved = Console.Error;
        Console.SetError(error);
        try
        {
            var (_, _, exit) = new CommandLine().Parse(["--scene", value]);
            Assert.Equal(CommandLine.UsageError, exit);
        }
        finally
        {
            Console.SetError(saved);
        }
        Assert.Contains("--scene", error.ToString());
        // The list has to come from the valid names: powerup-8 is not among the values tried.
        Assert.Contains("powerup-8", error.ToString());
    }
}
