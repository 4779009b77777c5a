/*
 * Checks what the player sees when the score changes: the text, its flash copy, the pulse in size
 * and the tint of the ground. Each test starts a round, writes Gameplay.playerScore directly and
 * steps frames, since the display picks up a new value on the next frame. The round's start brings
 * a flash of its own, so tests that measure the flash over time first wait three seconds. The last
 * test sets its own frame length to tell what runs by time from what runs by frames.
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
        Assert.Equal("", g.playerScoreText!.text);

        Gameplay.playerScore = 10;
        // Lowered by hand, so finding it raised after the frame shows that the new score did it.
        GUIManager.achievementEndRoundCheck = false;
        round.Test.Frame();
        Assert.Equal("10", g.playerScoreText.text);
        Assert.Equal("10", g.playerScoreTextFlash!.text);
        Assert.True(GUIManager.achievementEndRoundCheck);
        Assert.InRange(g.playerScoreTextFlash.color.a, 0.55f, 0.65f);

        var largest = 1f;
        // Forty frames cover the whole pulse. The peak lies somewhere inside, so the largest size
        // is tracked along the way.
        for (var i = 0; i < 40; i++)
        {
            round.Test.Frame();
            largest = MathF.Max(largest, g.inGameScore!.transform.localScale.X);
        }
        Assert.InRange(largest, 1.5f, 1.55f);
        // Exact equality holds because the pulse ends on the resting size itself, not close to it.
        Assert.Equal(1f, g.inGameScore!.transform.localScale.X);
        Assert.Equal(0f, g.playerScoreTextFlash.color.a);

        GUIManager.achievementEndRoundCheck = false;
        // The score is still 10, so these frames must neither start a pulse nor raise the flag
        // again.
        round.Test.Frames(10);
        Assert.Equal(1f, g.inGameScore.transform.localScale.X);
        Assert.False(GUIManager.achievementEndRoundCheck);
    }

    /// <summary>
    /// The tint's alpha, out of 255, is the score divided by 100 and rounded down: 5099 gives 50
    /// and 17499 gives 174. From 17500 on it is no longer raised.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(5099, 50)]
    [InlineData(17499, 174)]
    [InlineData(17500, 174)]
    [InlineData(40000, 174)]
    public void The_ground_tint_deepens_with_the_score_and_stops_at_17500(int score, int alpha8)
    {
        using var round = new RoundScene();
        round.StartRound();
        // From 17500 on the tint keeps what it had, so a first frame at no more than 17499 brings
        // it to its deepest value. Jumping straight to 40000 would leave the starting tint instead
        // of 174.
        Gameplay.playerScore = Math.Min(score, 17499);
        round.Test.Frame();
        Gameplay.playerScore = score;
        round.Test.Frame();

        foreach (var sprite in new[] { round.Gameplay.progressionGround!, round.Gameplay.progressionFade!, round.Gameplay.progressionGrid! })
        {
            // Four decimals are finer than one alpha step, 1/255 or about 0.0039, so a tint one
            // step off fails.
            Assert.Equal(alpha8 / 255f, sprite.color.a, 4);
            Assert.Equal((166f / 255f, 54f / 255f, 56f / 255f), (sprite.color.r, sprite.color.g, sprite.color.b));
        }
    }

    [Fact]
    public void A_new_score_after_the_round_start_flash_has_faded_flashes_again_and_the_flash_fades_out()
    {
        using var round = new RoundScene();
        round.StartRound();
        var flash = round.Gameplay.playerScoreTextFlash!;
        round.Test.Seconds(3f);
        // Makes sure the flash from the round's start is over, so the one seen next belongs to the
        // new score.
        Assert.Equal(0f, flash.color.a);

        Gameplay.playerScore = 25;
        round.Test.Frame();
        Assert.InRange(flash.color.a, 0.6f, 0.65f);
        round.Test.Seconds(0.2f);
        Assert.InRange(flash.color.a, 0.25f, 0.4f);
        round.Test.Seconds(0.3f);
        Assert.Equal(0f, flash.color.a);
    }

    [Fact]
    public void The_pulse_grows_then_shrinks_back_step_by_step()
    {
        using var round = new RoundScene();
        round.StartRound();
        var score = round.Gameplay.inGameScore!.transform;
        Gameplay.playerScore = 50;
        var sizes = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            round.Test.Frame();
            sizes.Add(score.localScale.X);
        }

        // IndexOf finds the first frame at the largest size. That frame ends the growing part and
        // also starts the shrinking one, so both counts include it.
        var peak = sizes.IndexOf(sizes.Max());
        var growing = sizes.Take(peak + 1).ToList();
        // Stops at the first frame back at the resting size, which would otherwise add all the
        // idle frames to the count.
        var shrinking = sizes.Skip(peak).TakeWhile(x => x > 1f).ToList();
        // A list equal to its own sorted copy never steps back, though two equal neighbours would
        // pass.
        Assert.Equal(growing.OrderBy(x => x), growing);
        Assert.Equal(shrinking.OrderByDescending(x => x), shrinking);
        // About a third of a second each way, in steps of a twenty-fifth.
        Assert.InRange(growing.Count, 11, 14);
        Assert.InRange(shrinking.Count, 11, 14);
        Assert.Equal(1f, sizes[^1]);
    }

    [Fact]
    public void A_score_back_at_zero_clears_the_score_and_its_flash()
    {
        using var round = new RoundScene();
        round.StartRound();
        Gameplay.playerScore = 40;
        // The frame at 40 fills both texts, so there is something for the zero to clear.
        round.Test.Frame();
        Gameplay.playerScore = 0;
        round.Test.Frame();

        Assert.Equal("", round.Gameplay.playerScoreText!.text);
        Assert.Equal("", round.Gameplay.playerScoreTextFlash!.text);
    }

    // frames per second → how long the flash stays visible (its fade is tuned per frame, so it is shorter at
    // lower rates), while the pulse takes the same time at any rate
    [Theory]
    [InlineData(60, 0.41f, 0.45f)]
    [InlineData(30, 0.19f, 0.24f)]
    [InlineData(144, 0.9f, 1.1f)]
    public void The_pulse_keeps_its_time_at_any_frame_rate_and_the_flash_fades_by_frames(int fps, float flashFrom, float flashTo)
    {
        using var round = new RoundScene();
        round.StartRound();
        round.Test.Seconds(3f);
        var g = round.Gameplay;
        var dt = 1f / fps;
        Gameplay.playerScore = 75;
        var flashFor = 0f;
        var biggestAt = 0f;
        var biggest = 0f;
        for (var t = 0f; t < 1.5f; t += dt)
        {
            // Steps the session with the frame length under test instead of the fixed one that
            // Test.Frame uses.
            round.Test.Session.Frame(dt, round.Test.Input);
            if (g.playerScoreTextFlash!.color.a > 0f)
            {
                // Overwritten on every visible frame, so it ends up as the end of the last one.
                flashFor = t + dt;
            }
            // The strict comparison keeps the first moment of the largest size if later frames
            // only equal it.
            if (g.inGameScore!.transform.localScale.X > biggest)
            {
                (biggest, biggestAt) = (g.inGameScore.transform.localScale.X, t + dt);
            }
        }

        Assert.InRange(flashFor, flashFrom, flashTo);
        // One range serves all three rates, because the pulse follows time and not frames.
        Assert.InRange(biggestAt, 0.19f, 0.24f);
        // One step may pass 1.5 before the pulse turns.
        Assert.InRange(biggest, 1.5f, 1.6f);
        Assert.Equal(1f, g.inGameScore!.transform.localScale.X);
    }
}
