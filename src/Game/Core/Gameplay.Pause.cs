/*
 * Freezes and thaws a round, bending the music pitch along with it. Update runs PauseStep, then
 * ResumeStep, both steered by gamePause and gameUnPause. Because gamePause stays true until the
 * resume ramp ends, firing and NormalisePitch wait for it too.
 */
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>Pause, resume and the music's pitch through them.</summary>
public sealed partial class Gameplay
{
    private void PauseStep()
    {
        if (!gamePause || gameUnPause)
        {
            return;
        }
        Time.timeScale = 0f;
        if (pauseInsta)
        {
            MusicPitch = 0.5f;
        }
        else if (MusicPitch >= 0.5f)
        {
            // Unscaled time is needed because the time scale is zero; from 1 the pitch takes about
            // 0.83 s to reach 0.5.
            MusicPitch -= 0.6f * Time.unscaledDeltaTime;
        }
        if (pauseButton != null && pauseButton.activeSelf)
        {
            pauseButton.SetActive(false);
        }
    }

    private void ResumeStep()
    {
        if (!gameUnPause)
        {
            return;
        }
        if (!GUIManager.endRound)
        {
            // Pitch decides when the ramp ends: from 0.5 it passes 1 after about 1.25 s, when the
            // time scale, near 0.5, jumps to 1.
            if (MusicPitch <= 1f && !powerup07Active && !powerup05Active)
            {
                Time.timeScale += 0.4f * Time.unscaledDeltaTime;
                MusicPitch += 0.4f * Time.unscaledDeltaTime;
            }
            else
            {
                SetShown(pauseButton, true);
                Time.timeScale = 1f;
                gamePause = false;
                gameUnPause = false;
                pauseInsta = false;
            }
        }
        else
        {
            // Update has already tested this flag, so LossStep first runs on the next update.
            collided = true;
            Time.timeScale = 1f;
            gamePause = false;
            gameUnPause = false;
            pauseInsta = false;
        }
    }

    private void NormalisePitch()
    {
        if (gamePause || powerup05MusicSlowDown || powerup05MusicSlowUp || powerup05Active
            || powerup07MusicSlowDown || powerup07MusicSlowUp || powerup07Active)
        {
            return;
        }
        if (MusicPitch != 1f)
        {
            MusicPitch = 1f;
        }
    }

    /// <summary>
    /// Lowers the pitch from 1 to 0.1 in about 0.75 s, then stops the music and clears slowMusic.
    /// </summary>
    private void SlowMusicStep(float dt)
    {
        if (MusicPitch > 0.1f)
        {
            MusicPitch -= 1.2f * dt;
            return;
        }
        var source = MusicSource;
        source?.Stop();
        MusicPitch = 0f;
        if (SaveManager.musicEnabled == 1)
        {
            source?.Stop();
            MusicPitch = 1f;
            AudioManager.musicShortGo = true;
        }
        slowMusic = false;
    }
}
