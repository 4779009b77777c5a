using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Input;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>Firing from the silos, the sprint when none stands, and reloading.</summary>
public sealed partial class Gameplay
{
    // Whether a press fires is decided here; which silo answers, by SiloChoice as the shot wakes.
    private void FireStep(float dt)
    {
        if (powerup03Active)
        {
            RapidFireStep(dt);
            return;
        }
        if (!SiloChoice.AnyStanding || !InputProxy.GameplayInputButtonUp)
        {
            return;
        }
        // A release on the ground strip is no shot at all: silent even when no silo could fire.
        if (AimPoint() is not Vector3 aim)
        {
            return;
        }
        if (!SiloChoice.AnyReady)
        {
            AudioManager.Instance?.ShootNo();
            return;
        }
        Shoot(powerup06Active ? missileHoming : missileCrosshair, aim);
    }

    // While rapid fire runs, a held press fires every tenth of a second.
    private void RapidFireStep(float dt)
    {
        powerupFingerDelay -= dt;
        if (powerupFingerDelay > 0f)
        {
            return;
        }
        if (SiloChoice.AnyStanding && InputProxy.GameplayInputButtonDown && SiloChoice.AnyReady && AimPoint() is Vector3 aim)
        {
            Shoot(missileCrosshair, aim);
        }
        // The interval keeps what the frame overshot, so a hold fires ten times a second at any frame rate; a long
        // frame still gives one shot, not a burst.
        powerupFingerDelay = Math.Max(0f, powerupFingerDelay + SpeedFactors.RapidFireInterval);
    }

    // Every shot of the player's is made here; it is counted once a silo launches it (SiloChoice).
    private void Shoot(Template? shot, Vector3 aim)
    {
        if (shot == null)
        {
            return;
        }
        Instantiate(shot, aim, Quaternion.Identity);
    }

    private static Vector3? AimPoint()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return null;
        }
        // The playfield lies on z = 0, so the pointer is projected at the camera's distance to it.
        var depth = -camera.transform.position.Z;
        var screen = InputProxy.LastInput;
        var world = camera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, depth));
        if (world.Y <= FireFloorY)
        {
            return null;
        }
        return world with { Z = 0f };
    }

    // Steps per 1/60 s of game time: the sprint stands still in a pause and keeps its pace at any frame rate.
    private void SprintStep(float dt)
    {
        StopEffect(rebuilding07particle);
        StopEffect(rebuilding08particle);
        StopEffect(rebuilding09particle);
        var frames = dt * SprintSteps.StepsPerSecond;
        if (enemyMissileSpeed < SprintSteps.TopSpeed)
        {
            if (enemySpawnTimeFrequency >= SprintSteps.ShortestPeriod)
            {
                enemySpawnTimeFrequency -= SprintSteps.PeriodStep * frames;
            }
            enemyMissileSpeed += SprintSteps.SpeedStep * frames;
        }
        else
        {
            enemyMissileSpeed = SprintSteps.TopSpeed;
        }
    }

    private static void ReloadStep(float dt)
    {
        var step = powerup03Active ? dt * SpeedFactors.RapidFireReload : dt;
        foreach (var silo in Silos.Numbers)
        {
            Reload(ref Silos.Ready(silo), ref Silos.ReloadTimer(silo), Silos.RechargeRate(silo), step);
        }
    }

    private static void Reload(ref bool ready, ref float timer, float rechargeRate, float step)
    {
        if (ready)
        {
            return;
        }
        timer += step;
        if (timer > rechargeRate)
        {
            ready = true;
            timer = 0f;
        }
    }
}
