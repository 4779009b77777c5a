/*
 * Plays long stretches of the real game, with its own enemies rather than probes, to catch
 * exceptions and stalls. One test leaves the cities undefended and counts how often gameOn goes
 * from true to false; the other lets the bot play for two minutes. A fixed seed is passed to both
 * worlds.
 */
using EmberSky.Game.Content;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class RoundSoakTests
{
    [Fact]
    public void Undefended_rounds_with_real_missiles_are_lost_and_followed_by_the_next_without_a_fault()
    {
        using var test = new TestWorld(seed: 7, quickPlay: true);
        SaveManager.gamesPlayed = 3;

        var rounds = 0;
        var wasOn = false;
        // Stops after two lost rounds, or after eight minutes of game time if they never come.
        for (var i = 0; i < 8 * 60 * 60 && rounds < 2; i++)
        {
            test.Frame();
            if (wasOn && !Gameplay.gameOn)
            {
                rounds++;
            }
            wasOn = Gameplay.gameOn;
        }

        Assert.Equal(0, test.World.ExceptionCount);
        Assert.Equal(2, rounds);
        // Two lost rounds of six cities each make at least 12.
        Assert.True(SaveManager.citiesLost >= 12);
        Assert.True(SaveManager.silosLost >= 1);
    }

    [Fact]
    public void The_bot_defends_a_round_with_real_missiles_and_scores_without_a_fault()
    {
        using var test = new TestWorld(seed: 7, quickPlay: true, autoplay: true);
        SaveManager.gamesPlayed = 3;

        test.Seconds(120f);

        Assert.Equal(0, test.World.ExceptionCount);
        Assert.True(Gameplay.playerScore > 500, $"the bot scored {Gameplay.playerScore}");
        Assert.True(Gameplay.gameOn, "two minutes in, the bot still holds a city");
    }
}
