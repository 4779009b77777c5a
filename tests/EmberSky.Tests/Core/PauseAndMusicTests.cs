/*
 * Checks how pause, resume, power-ups and a lost round steer Time.timeScale and the pitch of the
 * game music. The tests raise static flags on Gameplay, step frames, and watch the game act on the
 * flags and clear them. Ramps move by a step per frame and can pass their goal by up to one step,
 * which the ranges allow for. The music player is read from the round after StartRound.
 */
using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;

namespace EmberSky.Tests.Core;

[Collection("World")]
public class PauseAndMusicTests
{
    private static AudioSource Music(RoundScene round) => round.Gameplay.GameMusicPlayer!.GetComponent<AudioSource>()!;

    [Fact]
    public void A_pause_stops_game_time_and_lowers_the_music_to_half_pitch_on_real_time()
    {
        using var round = new RoundScene();
        round.StartRound();
        var music = Music(round);
        Gameplay.gamePause = true;
        round.Test.Frame();

        Assert.Equal(0f, Time.timeScale);
        Assert.False(round.Gameplay.pauseButton!.activeSelf);
        // Compared exactly below: game time must not move at all while real time goes on.
        var before = Time.time;
        round.Test.Seconds(0.5f);
        Assert.Equal(before, Time.time);
        // The pitch falls by 0.6 a second, so half a second takes it from 1 to 0.7. The tolerance
        // covers the frame already run, which is worth 0.01.
        Assert.Equal(1f - 0.6f * 0.5f, music.pitch, 0.03f);

        round.Test.Seconds(2f);
        // The fall ends on the first step at or below 0.5, so it may stop up to 0.01 under it.
        Assert.InRange(music.pitch, 0.49f, 0.5f);
    }

    [Fact]
    public void An_instant_pause_drops_the_pitch_to_exactly_half_and_a_lower_pitch_is_left_alone()
    {
        using var round = new RoundScene();
        round.StartRound();
        var music = Music(round);
        Gameplay.gamePause = true;
        Gameplay.pauseInsta = true;
        round.Test.Frame();
        Assert.Equal(0.5f, music.pitch);

        Gameplay.pauseInsta = false;
        // Already under the floor of 0.5. The pause only lowers the pitch towards that floor, so
        // it must neither lift this value nor push it further down.
        music.pitch = 0.3f;
        round.Test.Frames(30);
        Assert.Equal(0.3f, music.pitch);
    }

    [Fact]
    public void Resuming_ramps_time_and_pitch_up_together_then_snaps_time_to_full_speed()
    {
        using var round = new RoundScene();
        round.StartRound();
        var music = Music(round);
        Gameplay.gamePause = true;
        // From 1 to 0.5 at 0.6 a second takes about 0.83 s, so the pitch has reached its floor
        // before the resume starts.
        round.Test.Seconds(1f);
        Gameplay.gameUnPause = true;

        round.Test.Seconds(0.5f);
        // Time scale climbs by 0.4 a second, giving 0.2 after half a second. A full climb would
        // need 2.5 s, which the 3 s limit below leaves room for.
        Assert.Equal(0.4f * 0.5f, Time.timeScale, 0.03f);
        // The pause flag stays up during the ramp and falls only when time is back at full speed,
        // so code that reads it still sees a pause here.
        Assert.True(Gameplay.gamePause);

        round.Test.RunUntil(() => !Gameplay.gamePause, 3f);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Gameplay.gameUnPause);
        Assert.True(round.Gameplay.pauseButton!.activeSelf);
        // Once play runs again the round holds the music at its own pitch.
        Assert.Equal(1f, music.pitch);
    }

    /// <summary>
    /// Either power-up alone is enough to skip the ramp. Both get time left, so the one that is
    /// switched on does not expire first.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_fast_missiles_or_slow_motion_running_a_resume_is_immediate(bool fast, bool slow)
    {
        using var round = new RoundScene();
        round.StartRound();
        Gameplay.gamePause = true;
        round.Test.Frames(10);
        Gameplay.powerup05Active = fast;
        Gameplay.powerup07Active = slow;
        Gameplay.powerup05Time = Gameplay.powerup07Time = 7f;
        Gameplay.gameUnPause = true;
        round.Test.Frame();

        Assert.Equal(1f, Time.timeScale);
        Assert.False(Gameplay.gamePause);
    }

    [Fact]
    public void Ending_the_round_from_the_pause_menu_restores_time_at_once_and_loses_the_round()
    {
        using var round = new RoundScene();
        round.StartRound();
        Gameplay.gamePause = true;
        round.Test.Frames(10);
        // Both flags are up before the next frame, so the resume already knows that the round is
        // to end. That frame restores time and sets collided, and the frame after it ends the
        // round.
        GUIManager.endRound = true;
        Gameplay.gameUnPause = true;
        round.Test.Frame();

        Assert.Equal(1f, Time.timeScale);
        Assert.True(Gameplay.collided);
        Assert.False(Gameplay.gamePause || Gameplay.gameUnPause);
        round.Test.Frame();
        Assert.False(Gameplay.gameOn);
    }

    [Fact]
    public void Fast_missiles_raise_the_music_to_about_1_1_and_bring_it_back_to_1_when_they_end()
    {
        using var round = new RoundScene();
        round.StartRound();
        var music = Music(round);
        Gameplay.powerupAlreadyPresent = true;
        Gameplay.powerup05Active = true;
        Gameplay.powerup05Time = 7f;
        Gameplay.powerup05MusicSlowDown = true;

        var highest = 0f;
        // Seven seconds of frames, exactly the time given to the power-up, so it has just ended
        // when the loop is over.
        for (var i = 0; i < 7 * 60; i++)
        {
            round.Test.Frame();
            highest = MathF.Max(highest, music.pitch);
        }
        // The rise is 0.25 a second, or about 0.0042 a frame. The peak may pass 1.1 by one such
        // step, plus a little for rounding.
        Assert.InRange(highest, 1.1f, 1.1f + 0.25f / 60f + 1e-4f);
        Assert.False(Gameplay.powerup05Active);
        Assert.False(Gameplay.powerupAlreadyPresent);
        // The way back from 1.1 to 1 takes about 0.4 s at the same pace. The flag drops when it is
        // done, and the pitch must then be exactly 1.
        round.Test.RunUntil(() => !Gameplay.powerup05MusicSlowUp, 2f);
        Assert.Equal(1f, music.pitch);
    }

    [Fact]
    public void Slow_motion_lowers_the_music_to_about_0_6_and_gives_back_the_missile_speed_it_found()
    {
        using var round = new RoundScene();
        round.StartRound();
        var music = Music(round);
        // Stands in for the pick-up of the power-up: the store holds the speed found, and the
        // current speed runs at a quarter of it. When the time is up the stored value must come
        // back.
        Gameplay.enemyMissileSpeedStore = 0.0123f;
        Gameplay.enemyMissileSpeed = 0.0123f * 0.25f;
        Gameplay.powerup07Active = true;
        Gameplay.powerup07Time = 7f;
        Gameplay.powerup07MusicSlowDown = true;

        // Starts above any pitch the music reaches here, so the first frame replaces it.
        var lowest = 2f;
        for (var i = 0; i < 7 * 60 + 1; i++)
        {
            round.Test.Frame();
            lowest = MathF.Min(lowest, music.pitch);
        }
        Assert.InRange(lowest, 0.6f - 0.25f / 60f - 1e-4f, 0.6f);
        Assert.Equal(0.0123f, Gameplay.enemyMissileSpeed);
        // Climbing from 0.6 to 1 at 0.25 a second takes about 1.6 s, longer than after fast
        // missiles, hence the limit of 3 s.
        round.Test.RunUntil(() => !Gameplay.powerup07MusicSlowUp, 3f);
        Assert.Equal(1f, music.pitch);
    }

    /// <summary>
    /// With music on, the wind-down ends in a request for the short theme and the pitch returns to
    /// 1. With music off, no request is made and the pitch stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, 1f)]
    [InlineData(0, false, 0f)]
    public void After_a_loss_the_music_winds_down_and_stops_then_the_short_theme_is_asked_for_if_music_is_on(
        int musicEnabled, bool shortTheme, float pitchAfter)
    {
        using var round = new RoundScene();
        SaveManager.musicEnabled = musicEnabled;
        round.StartRound();
        var music = Music(round);
        // Clears an earlier request, so that one seen below comes from this loss.
        AudioManager.musicShortGo = false;
        for (var n = 1; n <= 6; n++)
        {
            round.Touch(n);
        }
        round.Test.Frames(3);
        Assert.True(music.pitch < 1f);

        var seenShortTheme = false;
        // The request is looked for on each frame, since it may be taken and cleared again before
        // the wind-down ends. The loop gives up after 60 frames, and slowMusic still being set
        // then fails the test.
        for (var i = 0; i < 60 && round.Gameplay.slowMusic; i++)
        {
            round.Test.Frame();
            seenShortTheme |= AudioManager.musicShortGo;
        }
        Assert.False(round.Gameplay.slowMusic);
        Assert.Equal(shortTheme, seenShortTheme || AudioManager.musicShortGo);
        Assert.Equal(pitchAfter, music.pitch);
    }
}
