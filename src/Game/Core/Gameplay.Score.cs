/*
 * Keeps the score label, its pulse, its flash and the ground tint in step with playerScore.
 * ScoreDisplayStep runs each frame of play and detects a new score by comparing the label's text
 * with the wanted text. A difference raises scoreGetBig and textFlash, which later parts of the
 * same method work off over the following frames. Tint is also called by RoundReset to clear the
 * ground.
 */
using System.Globalization;
using System.Numerics;
using EmberSky.Game.Menus;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>The score's pulse and flash and the ground tint that follows it.</summary>
public sealed partial class Gameplay
{
    // The score's text, made again only when the score changes rather than every frame.
    private int scoreTextOf = int.MinValue;
    private string scoreTextMade = "";

    private void ScoreDisplayStep(float dt)
    {
        progressionGroundAlpha = playerScore * 0.01f;
        // A score of 2550 gives 25.5, floored to an alpha of 25 out of 255. From 17500 points on,
        // the tint stays as last set.
        if (progressionGroundAlpha < 175f)
        {
            Tint(MathF.Floor(progressionGroundAlpha));
        }

        if (scoreTextOf != playerScore)
        {
            scoreTextOf = playerScore;
            scoreTextMade = playerScore.ToString(CultureInfo.InvariantCulture);
        }
        var scoreText = scoreTextMade;
        // A score of 0 is shown as an empty label, which also replaces the "0" that RoundReset
        // writes.
        if (playerScore != 0)
        {
            if (playerScoreText != null && playerScoreText.text != scoreText)
            {
                playerScoreText.text = scoreText;
                if (playerScoreTextFlash != null)
                {
                    playerScoreTextFlash.text = scoreText;
                }
                textFlash = true;
                scoreGetBig = true;
                GUIManager.achievementEndRoundCheck = true;
            }
        }
        else
        {
            if (playerScoreText != null)
            {
                playerScoreText.text = "";
            }
            if (playerScoreTextFlash != null)
            {
                playerScoreTextFlash.text = "";
            }
        }

        if (inGameScore != null)
        {
            var score = inGameScore.transform;
            var step = new Vector3(GUIManager.scaler / 25f);
            if (scoreGetBig)
            {
                scoreGetSmall = false;
                // With a scaler of 1 the step is 0.04 a frame: 13 steps reach 1.52, and the next
                // frame snaps to 1.5 and begins to shrink. New points during the shrinking turn it
                // back to growing from the current size.
                if (score.localScale.X <= 1.5f)
                {
                    score.localScale += step;
                }
                else
                {
                    score.localScale = new Vector3(1.5f);
                    scoreGetBig = false;
                    scoreGetSmall = true;
                }
            }
            if (scoreGetSmall)
            {
                if (score.localScale.X > 1f)
                {
                    score.localScale -= step;
                }
                else
                {
                    score.localScale = Vector3.One;
                    scoreGetSmall = false;
                }
            }
        }

        if (textFlash)
        {
            if (scoreFlashLimiter.Allow(Platform.Core.Time.realtimeSinceStartup))
            {
                textFlashAlpha = 0.65f;
            }
            // Cleared even when the limiter refuses, so a refused flash is dropped, not delayed.
            textFlash = false;
        }
        if (textFlashAlpha > 0f)
        {
            // With a scaler of 1 the fade from 0.65 takes about 0.43 s. The last step can go below
            // 0, hence the clamp on the colour.
            textFlashAlpha -= dt * GUIManager.scaler * 1.5f;
            if (playerScoreTextFlash != null)
            {
                playerScoreTextFlash.color = playerScoreTextFlash.color.WithAlpha(MathF.Max(0f, textFlashAlpha));
            }
        }
    }

    private void Tint(float alpha8)
    {
        var colour = new Color(166f / 255f, 54f / 255f, 56f / 255f, alpha8 / 255f);
        if (progressionGround != null)
        {
            progressionGround.color = colour;
        }
        if (progressionFade != null)
        {
            progressionFade.color = colour;
        }
        if (progressionGrid != null)
        {
            progressionGrid.color = colour;
        }
    }
}
