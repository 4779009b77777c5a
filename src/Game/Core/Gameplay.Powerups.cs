/*
 * Runs the timed power-ups down and undoes their shared effects when they end. PowerupTimersStep
 * hands each active flag and its remaining time to CountDown and reacts in the one frame that
 * returns true. Power-ups 05 and 07 also bend the music pitch, each with one flag for the way out
 * and one for the way back; NormalisePitch leaves the pitch alone while any of these is up.
 */
namespace EmberSky.Game.Core;

/// <summary>The timed power-ups running down.</summary>
public sealed partial class Gameplay
{
    private void PowerupTimersStep(float dt)
    {
        if (CountDown(ref powerup03Active, ref powerup03Time, dt))
        {
            // SpawnStep holds back the next power-up container until this flag falls.
            powerupAlreadyPresent = false;
        }
        if (CountDown(ref powerup04Active, ref powerup04Time, dt))
        {
            powerupAlreadyPresent = false;
        }
        if (CountDown(ref powerup05Active, ref powerup05Time, dt))
        {
            powerupAlreadyPresent = false;
            powerup05MusicSlowDown = false;
            powerup05MusicSlowUp = true;
        }
        // Despite the flag's name the pitch rises here, from 1 to about 1.1 in 0.4 s.
        if (powerup05MusicSlowDown && MusicPitch < 1.1f)
        {
            MusicPitch += 0.25f * dt;
        }
        if (powerup05MusicSlowUp)
        {
            if (MusicPitch > 1f)
            {
                MusicPitch -= 0.25f * dt;
            }
            else
            {
                MusicPitch = 1f;
                powerup05MusicSlowUp = false;
            }
        }
        if (CountDown(ref powerup06Active, ref powerup06Time, dt))
        {
            powerupAlreadyPresent = false;
        }
        if (CountDown(ref powerup07Active, ref powerup07Time, dt))
        {
            powerupAlreadyPresent = false;
            // Overwrites the speed, including what waves added to it while the power-up ran.
            enemyMissileSpeed = enemyMissileSpeedStore;
            powerup07MusicSlowDown = false;
            powerup07MusicSlowUp = true;
        }
        if (powerup07MusicSlowDown && MusicPitch > 0.6f)
        {
            MusicPitch -= 0.25f * dt;
        }
        if (powerup07MusicSlowUp)
        {
            if (MusicPitch < 1f)
            {
                MusicPitch += 0.25f * dt;
            }
            else
            {
                MusicPitch = 1f;
                powerup07MusicSlowUp = false;
            }
        }
    }

    /// <summary>Counts a running power-up down; true in the frame it runs out.</summary>
    private static bool CountDown(ref bool active, ref float time, float dt)
    {
        if (!active)
        {
            return false;
        }
        time -= dt;
        if (time > 0f)
        {
            return false;
        }
        active = false;
        return true;
    }
}
