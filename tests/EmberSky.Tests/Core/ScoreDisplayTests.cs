/*
 * Checks what the player sees when the score changes: the text, its pulse and flash, and the tint
 * of the ground. Both tests set the static Gameplay.playerScore and step frames, since the display
 * picks up the new value in the frame update.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class ScoreDisplayTests
{
    [Fact]
    public void A_new_score_shows_pulses_once_and_flashes_once_and_an_unchanged_score_does_neither()
    {
        using var round = new RoundScene();
        round.StartRound();
        var g = round.Gameplay;
        // Before any points the text is empty rather than "0".
        Assert.Equal("", g.playerScoreText!.text);

        Gameplay.playerScore = 10;
        // Cleared by hand so that the next frame shows whether a changed score sets it, and later
        // that an unchanged one does not.
        GUIManager.achievementEndRoundCheck = false;
        round.Test.Frame();
        Assert.Equal("10", g.playerScoreText.text);
        Assert.Equal("10", g.playerScoreTextFlash!.text);
        Assert.True(GUIManager.achievementEndRoundCheck);
        Assert.InRange(g.playerScoreTextFlash.color.a, 0.55f, 0.65f);

        var largest = 1f;
        // 40 frames, two thirds of a second, cover the whole pulse: it peaks at about one and a
        // half times the size and returns to exactly 1.
        for (var i = 0; i < 40; i++)
        {
            round.Test.Frame();
            largest = MathF.Max(largest, g.inGameScore!.transform.localScale.X);
        }
        Assert.InRange(largest, 1.5f, 1.55f);
        Assert.Equal(1f, g.inGameScore!.transform.localScale.X);
        Assert.Equal(0f, g.playerScoreTextFlash.color.a);

        GUIManager.achievementEndRoundCheck = false;
        round.Test.Frames(10);
        Assert.Equal(1f, g.inGameScore.transform.localScale.X);
        Assert.False(GUIManager.achievementEndRoundCheck);
    }

    /// <summary>
    /// The alpha in 255ths is the score divided by 100 without its fraction: 5099 gives 50 and
    /// 17499 gives 174.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5099, 50)]
    [InlineData(17499, 174)]
    [InlineData(40000, 174)]
    public void The_ground_tint_deepens_with_the_score_and_stops_at_17500(int score, int alpha8)
    {
        using var round = new RoundScene();
        round.StartRound();
        // The score goes to 17499 at most before it takes its final value. The 40000 case thus
        // reaches 174 first and then shows that a higher score leaves the tint there.
        Gameplay.playerScore = Math.Min(score, 17499);
        round.Test.Frame();
        Gameplay.playerScore = score;
        round.Test.Frame();

        foreach (var sprite in new[] { round.Gameplay.progressionGround!, round.Gameplay.progressionFade!, round.Gameplay.progressionGrid! })
        {
            Assert.Equal(alpha8 / 255f, sprite.color.a, 4);
            Assert.Equal(166f / 255f, sprite.color.r, 4);
        }
    }
}
