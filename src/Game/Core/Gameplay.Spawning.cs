/*
 * Decides when enemies, powerup carriers and the split token arrive. Update calls SplitTokenStep
 * and then SpawnStep during play, with a scaled delta that is zero while paused. Each kind of
 * enemy has a clock that is compared with its own threshold, then set back to zero; NextThreshold
 * draws the following threshold for most of the flyers and special missiles. ResetSpawnSchedule
 * and HoldBackForTutorial set the starting clocks.
 */
using System.Numerics;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>The enemy schedule: waves, extra and special missiles, flyers, carriers and the split token.</summary>
public sealed partial class Gameplay
{
    /// <summary>
    /// Counts down only while splitable is false, so the next wait begins once the token has been
    /// used.
    /// </summary>
    private void SplitTokenStep(float dt)
    {
        if (splitable)
        {
            return;
        }
        splitableTimer -= dt;
        if (splitableTimer <= 0f)
        {
            // Shortened before use, so even the second wait is shorter; the test keeps the wait
            // from going below zero.
            if (splitableTimerDecline >= SpawnSchedule.SplitTokenSooner)
            {
                splitableTimerDecline -= SpawnSchedule.SplitTokenSooner;
            }
            splitableTimer = splitableTimerDecline;
            splitable = true;
        }
    }

    private void SpawnStep(float dt)
    {
        powerupSpawnTimer += dt;
        // The clock keeps running while a powerup is present, so an overdue carrier comes as soon
        // as the flag clears.
        if (powerupSpawnTimer > SpawnSchedule.CarrierEvery && !powerupAlreadyPresent)
        {
            Spawn(powerupContainer);
            powerupSpawnTimer = 0f;
        }

        // Powerup 07 scales the enemy clocks only; the carrier clock above keeps normal time.
        var enemyDt = powerup07Active ? dt * SpeedFactors.SlowMotion : dt;
        enemySpawnTimeTimer += enemyDt;
        enemyMissileSpawnTimerExtra += enemyDt;
        enemyMissileSpecialSpawnTimer += enemyDt;
        enemyPlaneSpawnTimer += enemyDt;
        enemySmartBombSpawnTimer += enemyDt;
        enemySmartPlaneSpawnTimer += enemyDt;

        // Clocks have already advanced, so arrivals that fall due during a shake are postponed,
        // and come together once it ends.
        if (CameraShakeNew.shaking)
        {
            return;
        }

        if (enemyMissileSpawnTimerExtra > enemyMissileSpawnTimerExtraRandomize)
        {
            Spawn(enemyMissile);
            enemyMissileSpawnTimerExtraRandomize = GameRandom.Range(SpawnSchedule.ExtraMissileLow, SpawnSchedule.ExtraMissileHigh);
            enemyMissileSpawnTimerExtra = 0f;
        }
        if (enemyMissileSpecialSpawnTimer > enemyMissileSpecialSpawnTimerRandomize)
        {
            var special = GameRandom.Roll() < 50 ? 0 : 1;
            Spawn(special < enemyMissileSpecial.Length ? enemyMissileSpecial[special] : null);
            NextThreshold(ref enemyMissileSpecialSpawnTimerRandomize, ref enemyMissileSpecialSpawnFrequencyMax, SpawnSchedule.SpecialMissiles);
            enemyMissileSpecialSpawnTimer = 0f;
        }
        if (enemyPlaneSpawnTimer > enemyPlaneSpawnTimerRandomize)
        {
            Spawn(enemyPlane);
            NextThreshold(ref enemyPlaneSpawnTimerRandomize, ref enemyPlaneSpawnFrequencyMax, SpawnSchedule.Bombers);
            enemyPlaneSpawnTimer = 0f;
        }
        if (enemySmartBombSpawnTimer > enemySmartBombSpawnTimerRandomize)
        {
            Spawn(enemySmartBomb);
            NextThreshold(ref enemySmartBombSpawnTimerRandomize, ref enemySmartBombSpawnFrequencyMax, SpawnSchedule.SmartBombs);
            enemySmartBombSpawnTimer = 0f;
        }
        if (enemySmartPlaneSpawnTimer > enemySmartPlaneSpawnTimerRandomize)
        {
            Spawn(enemySmartPlane);
            NextThreshold(ref enemySmartPlaneSpawnTimerRandomize, ref enemySmartPlaneSpawnFrequencyMax, SpawnSchedule.Scatterers);
            enemySmartPlaneSpawnTimer = 0f;
        }
        if (enemySpawnTimeTimer > enemySpawnTimeFrequency)
        {
            var (missiles, speedStep, periodStep) = SpawnSchedule.BasicWave(playerScore, GameRandom.Roll());
            for (var i = 0; i < missiles; i++)
            {
                Spawn(enemyMissile);
            }
            enemyMissileSpeed += speedStep;
            enemySpawnTimeTimer = 0f;
            // The test precedes the subtraction, so the period can end up to one step below the
            // shortest: with a limit of 2 and a step of 0.1, 2 still becomes 1.9.
            if (enemySpawnTimeFrequency >= SpawnSchedule.ShortestWavePeriod)
            {
                enemySpawnTimeFrequency -= periodStep;
            }
        }
    }

    /// <summary>
    /// Draws with the current bound first, so a lowered bound affects only the next draw. With a
    /// floor of 5, a bound of 5.5 drops to 4.5 and then stays.
    /// </summary>
    private static void NextThreshold(ref float threshold, ref float bound, Arrivals arrivals)
    {
        threshold = GameRandom.Range(arrivals.Low, bound);
        if (bound > arrivals.Floor)
        {
            bound -= 1f;
        }
    }

    /// <summary>
    /// A missing template spawns nothing, yet the callers still reset their clocks.
    /// </summary>
    private void Spawn(Template? template)
    {
        if (template != null)
        {
            Instantiate(template, SpawnPosition, Quaternion.Identity);
        }
    }
}
