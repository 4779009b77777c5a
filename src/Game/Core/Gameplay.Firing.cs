using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Input;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>Firing from the silos, the sprint when none stands, and reloading.</summary>
public sealed partial class Gameplay
{
    private void FireStep(float dt)
    {
        var siloStands = target07 || target08 || target09;
        var siloReady = missileSiloLeftReady || missileSiloCenterReady || missileSiloRightReady;
        if (!powerup03Active)
        {
            if (!siloStands || !InputProxy.GameplayInputButtonUp)
            {
                return;
            }
            // A release on the ground strip is no shot at all: silent even when no silo could fire.
            if (AimPoint() is not Vector3 aim)
            {
                return;
            }
            if (!siloReady)
            {
                AudioManager.Instance?.ShootNo();
                return;
            }
            var shot = powerup06Active ? missileHoming : missileCrosshair;
            if (shot != null)
            {
                Instantiate(shot, aim, Quaternion.Identity);
                roundShotsFired++;
            }
            return;
        }

        powerupFingerDelay -= dt;
        if (powerupFingerDelay > 0f)
        {
            return;
        }
        if (siloStands && InputProxy.GameplayInputButtonDown && siloReady && AimPoint() is Vector3 rapidAim && missileCrosshair != null)
        {
            Instantiate(missileCrosshair, rapidAim, Quaternion.Identity);
            roundShotsFired++;
        }
        // The interval keeps what the frame overshot, so a hold fires ten times a second at any frame rate; a long
        // frame still gives one shot, not a burst.
        powerupFingerDelay = Math.Max(0f, powerupFingerDelay + 0.1f);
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
        var frames = dt * 60f;
        if (enemyMissileSpeed < 0.1f)
        {
            if (enemySpawnTimeFrequency >= 0.75f)
            {
                enemySpawnTimeFrequency -= 0.02f * frames;
            }
            enemyMissileSpeed += 0.0001f * frames;
        }
        else
        {
            enemyMissileSpeed = 0.1f;
        }
    }

    private static void ReloadStep(float dt)
    {
        var step = powerup03Active ? dt * 4f : dt;
        Reload(ref missileSiloLeftReady, ref missileSiloLeftTimer, missileSiloLeftRechargeRate, step);
        Reload(ref missileSiloCenterReady, ref missileSiloCenterTimer, missileSiloCenterRechargeRate, step);
        Reload(ref missileSiloRightReady, ref missileSiloRightTimer, missileSiloRightRechargeRate, step);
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
