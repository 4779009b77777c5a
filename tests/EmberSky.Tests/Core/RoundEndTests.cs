/*
 * Follows a round from the loss of its last city to the open end-of-round screen, and checks the
 * timing, the booking of points and the clean-up. LoseEveryCity triggers the end, after which
 * tests wait for one of two marks: endRoundScore becoming active, when the round has ended and
 * been saved, or EndOfRound returning to None, when the screen is open. Scores and saved totals
 * are static, so tests set their starting values first and compare them afterwards.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class RoundEndTests
{
    /// <summary>
    /// Targets 1 to 6 are the cities. The silos, 7 to 9, are left standing, so losing the cities
    /// alone must end the round.
    /// </summary>
    private static void LoseEveryCity(RoundScene round)
    {
        for (var n = 1; n <= 6; n++)
        {
            round.Touch(n);
        }
        // The loss is seen in the next frame's update and acted on in the one after.
        round.Test.Frames(2);
    }

    [Fact]
    public void The_last_city_lost_lets_the_rest_of_that_frame_run_and_ends_play_on_the_next()
    {
        using var round = new RoundScene();
        round.StartRound();
        for (var n = 1; n <= 5; n++)
        {
            round.Touch(n);
        }
        // Lets the first five losses be dealt with, so the next frame has only the last city to
        // notice.
        round.Test.Frame();
        round.Touch(6);
        Gameplay.missileSiloLeftReady = false;
        // Five seconds is well past the reload time, so the next reload step must mark this silo
        // ready. That makes it a witness that the update was not cut short by the loss.
        Gameplay.missileSiloLeftTimer = 5f;

        round.Test.Frame();
        Assert.True(Gameplay.collided);
        Assert.True(Gameplay.gameOn);
        Assert.True(Gameplay.missileSiloLeftReady, "the reload step still ran in the frame of the loss");

        // Only the second frame acts on the loss: play stops, touch is shut off and the end
        // sequence enters its first phase.
        round.Test.Frame();
        Assert.False(Gameplay.gameOn);
        Assert.True(GUIManager.disableTouch);
        Assert.Equal(EndOfRoundPhase.Falling, round.Gameplay.EndOfRound);
    }

    [Fact]
    public void After_a_loss_the_cover_starts_at_0_4_s_the_round_ends_once_it_has_grown_and_the_screen_opens_1_25_s_later()
    {
        using var round = new RoundScene();
        round.StartRound();
        LoseEveryCity(round);
        // Taken after the two frames in LoseEveryCity, so the delays below count from the frame in
        // which play ended.
        var lostAt = Time.time;

        // NaN means not seen yet, and each time is stored only at its first sighting. An event
        // that never comes leaves NaN, which fails the comparisons after the loop.
        float coverAt = float.NaN, endedAt = float.NaN, clearedAt = float.NaN, openAt = float.NaN;
        for (var i = 0; i < 6 * 60; i++)
        {
            round.Test.Frame();
            if (float.IsNaN(coverAt) && TransitionSystem.startEndRoundTransition)
            {
                coverAt = Time.time;
            }
            if (float.IsNaN(endedAt) && round.Gameplay.endRoundScore!.activeSelf)
            {
                endedAt = Time.time;
                // The grown flag is a one-time report: by the frame in which the score screen
                // appears, the round must already have cleared it.
                Assert.False(TransitionSystem.endRoundTransitionGrown, "the round took the report");
            }
            if (float.IsNaN(clearedAt) && !Gameplay.collided)
            {
                clearedAt = Time.time;
            }
            // The sequence is already under way when the loop starts, so None here means that it
            // has finished.
            if (float.IsNaN(openAt) && round.Gameplay.EndOfRound == EndOfRoundPhase.None)
            {
                openAt = Time.time;
            }
        }

        Assert.Equal(0.4f, coverAt - lostAt, 0.05f);
        Assert.Equal(1.25f, clearedAt - lostAt, 0.05f);
        Assert.True(endedAt - coverAt >= 0.5f, "the round ends no sooner than half a second into the cover");
        Assert.Equal(1.25f, openAt - endedAt, 0.05f);
        Assert.False(TransitionSystem.startEndRoundTransition);
        Assert.True(GUIManager.leaderboardsOn);
        Assert.False(GUIManager.disableTouch);
        Assert.Equal(3f, GUIManager.gameplayMenuSelected);
    }

    [Fact]
    public void A_rounds_points_are_booked_once_though_leaving_for_the_menu_ends_the_round_again()
    {
        using var round = new RoundScene();
        // Three different starting totals, so a value booked to the wrong one would show.
        SaveManager.totalPoints = 100;
        SaveManager.actualTotalPoints = 200;
        SaveManager.totalPointsEarned = 300;
        round.StartRound();
        Gameplay.playerScore = 1234;
        LoseEveryCity(round);
        round.Test.RunUntil(() => round.Gameplay.EndOfRound == EndOfRoundPhase.None, 10f);

        // Leaving for the menu runs the end of the round a second time. The request must be used
        // up and answered within one frame.
        Gameplay.exitGameplayToMenuStart = true;
        round.Test.Frame();
        Assert.True(Gameplay.exitGameplayToMenuComplete);
        Assert.False(Gameplay.exitGameplayToMenuStart);

        // 100 + 1234 = 1334; booking twice would give 2568. The other two totals grow by the same
        // 1234.
        Assert.Equal(1334, SaveManager.totalPoints);
        Assert.Equal(1434, SaveManager.actualTotalPoints);
        Assert.Equal(1534, SaveManager.totalPointsEarned);
        Assert.Equal(1234, SaveManager.bestScore);
        Assert.Equal("1234", round.Gameplay.playerLastRoundText!.text);
        Assert.Equal("1234", round.Gameplay.topScore01!.text);
    }

    [Fact]
    public void A_new_round_books_its_own_points_again()
    {
        using var round = new RoundScene();
        round.StartRound();
        Gameplay.playerScore = 50;
        LoseEveryCity(round);
        round.Test.RunUntil(() => round.Gameplay.EndOfRound == EndOfRoundPhase.None, 10f);

        // A new start must allow booking again, although the round before has already been booked.
        round.StartRoundBehindWalls();
        Gameplay.playerScore = 70;
        LoseEveryCity(round);
        round.Test.RunUntil(() => round.Gameplay.EndOfRound == EndOfRoundPhase.None, 10f);

        // 50 + 70 = 120 in total, while the best score is the higher single round, 70.
        Assert.Equal(120, SaveManager.totalPoints);
        Assert.Equal(70, SaveManager.bestScore);
    }

    [Fact]
    public void The_record_on_disk_holds_the_rounds_points_while_the_end_of_round_screen_is_up()
    {
        using var round = new RoundScene();
        round.StartRound();
        Gameplay.playerScore = 420;
        LoseEveryCity(round);
        // Stops at the first frame that shows the score, so the save must have been written by
        // then and not when the player leaves the screen.
        round.Test.RunUntil(() => round.Gameplay.endRoundScore!.activeSelf, 10f);

        // What a crash now would leave: the record as the file holds it.
        ClassState.Reset(typeof(SaveManager));
        // The values in memory have just been reset, so the totals checked next can only come from
        // the file.
        SaveManager.LoadData();
        Assert.Equal(420, SaveManager.totalPoints);
        Assert.Equal(420, SaveManager.totalPointsEarned);
        Assert.Equal(420, SaveManager.bestScore);
    }

    [Theory]
    [InlineData(500, 900, 900)]
    [InlineData(900, 900, 900)]
    [InlineData(901, 900, 901)]
    public void Only_a_higher_score_becomes_the_best_score(int score, int best, int expected)
    {
        using var round = new RoundScene();
        // The best score is in place before the round begins. An equal score of 900 leaves it as
        // it is, and 901 is the smallest that replaces it.
        SaveManager.bestScore = best;
        round.StartRound();
        Gameplay.playerScore = score;
        LoseEveryCity(round);
        round.Test.RunUntil(() => round.Gameplay.endRoundScore!.activeSelf, 10f);

        Assert.Equal(expected, SaveManager.bestScore);
    }

    [Fact]
    public void Ending_the_round_clears_what_the_round_was_running()
    {
        using var round = new RoundScene();
        round.StartRound();
        // Each value is moved away from its resting state first, so the checks below cannot pass
        // merely because nothing was touched.
        Gameplay.enemyMissileSpeed = 0.05f;
        Gameplay.powerup07MusicSlowDown = true;
        Gameplay.powerupAlreadyPresent = true;
        var timed = new GameObject("Countdown") { tag = Tags.Timer };
        LoseEveryCity(round);
        round.Test.RunUntil(() => round.Gameplay.endRoundScore!.activeSelf, 10f);
        // One more frame lets the destruction of the timer object finish.
        round.Test.Frame();

        // The variable still holds a reference; the engine's own comparison reports a destroyed
        // object as equal to null.
        Assert.True(timed == null);
        Assert.Equal(0.01f, Gameplay.enemyMissileSpeed);
        Assert.False(Gameplay.powerup07MusicSlowDown);
        Assert.False(Gameplay.powerupAlreadyPresent);
        // No silo was hit in this round, so 7 and 9 can only have been cleared by the end of the
        // round.
        Assert.False(Gameplay.target01 || Gameplay.target07 || Gameplay.target09);
        Assert.False(round.Gameplay.arena!.activeSelf);
        Assert.False(round.Gameplay.inGameScore!.activeSelf);
        Assert.True(round.Gameplay.endRoundUIButtons!.activeSelf);
    }
}
