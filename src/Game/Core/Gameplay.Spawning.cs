/*
 * Decides when enemies and power-up containers appear and makes the schedule denser as a round
 * goes on. SpawnStep advances one timer per kind and spawns when a timer passes its threshold;
 * NextThreshold draws the next random gap for the special missiles and flyers, while BasicWave
 * sets the size of the regular waves from the score. SplitTokenStep separately hands out the
 * splitable token. RoundReset sets the starting timers and thresholds that all of this builds on.
 */
using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>The enemy schedule: waves, extra and special missiles, flyers, carriers and the split token.</summary>
public sealed partial class Gameplay
{
    /// <summary>Missiles of a basic wave and the growth it brings, by the score at the moment of the wave and a roll 0 to 99.</summary>
    internal static (int missiles, float speedStep, float periodStep) BasicWave(int score, int roll)
    {
        if (score <= 250)
        {
            return (roll <= 74 ? 1 : 2, 0.0001f, 0.0075f);
        }
        if (score <= 1000)
        {
            // The tests run in order, so each one covers only the rolls left over: 0 to 49 give
            // one missile, 50 to 97 two, 98 none and 99 three.
            var n = roll <= 49 ? 1 : roll <= 97 ? 2 : roll == 98 ? 0 : 3;
            return (n, 0.00005f, 0.005f);
        }
        if (score <= 2500)
        {
            var n = roll <= 24 ? 1 : roll <= 96 ? 2 : roll == 97 ? 0 : 3;
            return (n, 0.00005f, 0.0025f);
        }
        var m = roll <= 4 ? 1 : roll <= 92 ? 2 : roll <= 94 ? 0 : roll <= 98 ? 3 : 4;
        return (m, 0.000025f, 0.000125f);
    }

    private void SplitTokenStep(float dt)
    {
        if (splitable)
        {
            return;
        }
        splitableTimer -= dt;
        if (splitableTimer <= 0f)
        {
            // The first wait is 15 s, the next 14, then 13, down to 0. The timer stands still
            // until the current token has been used up.
            if (splitableTimerDecline >= 1f)
            {
                splitableTimerDecline -= 1f;
            }
            splitableTimer = splitableTimerDecline;
            splitable = true;
        }
    }

    private void SpawnStep(float dt)
    {
        powerupSpawnTimer += dt;
        // The timer keeps running while a power-up is present, so an overdue container appears as
        // soon as the flag falls.
        if (powerupSpawnTimer > 22f && !powerupAlreadyPresent)
        {
            Spawn(powerupContainer);
            powerupSpawnTimer = 0f;
        }

        // Power-up 07 slows the enemy schedule to a quarter, but not the container timer above.
        var enemyDt = powerup07Active ? dt * 0.25f : dt;
        enemySpawnTimeTimer += enemyDt;
        enemyMissileSpawnTimerExtra += enemyDt;
        enemyMissileSpecialSpawnTimer += enemyDt;
        enemyPlaneSpawnTimer += enemyDt;
        enemySmartBombSpawnTimer += enemyDt;
        enemySmartPlaneSpawnTimer += enemyDt;

        // The timers have already advanced, so spawns that fall due during a shake are held back,
        // not lost, and can arrive together when it ends.
        if (CameraShakeNew.shaking)
        {
            return;
        }

        if (enemyMissileSpawnTimerExtra > enemyMissileSpawnTimerExtraRandomize)
        {
            Spawn(enemyMissile);
            enemyMissileSpawnTimerExtraRandomize = GameRandom.Range(4f, 8f);
            enemyMissileSpawnTimerExtra = 0f;
        }
        if (enemyMissileSpecialSpawnTimer > enemyMissileSpecialSpawnTimerRandomize)
        {
            var special = GameRandom.Roll() < 50 ? 0 : 1;
            Spawn(special < enemyMissileSpecial.Length ? enemyMissileSpecial[special] : null);
            NextThreshold(ref enemyMissileSpecialSpawnTimerRandomize, ref enemyMissileSpecialSpawnFrequencyMax, 5f, 10f);
            enemyMissileSpecialSpawnTimer = 0f;
        }
        if (enemyPlaneSpawnTimer > enemyPlaneSpawnTimerRandomize)
        {
            Spawn(enemyPlane);
            NextThreshold(ref enemyPlaneSpawnTimerRandomize, ref enemyPlaneSpawnFrequencyMax, 8f, 15f);
            enemyPlaneSpawnTimer = 0f;
        }
        if (enemySmartBombSpawnTimer > enemySmartBombSpawnTimerRandomize)
        {
            Spawn(enemySmartBomb);
            NextThreshold(ref enemySmartBombSpawnTimerRandomize, ref enemySmartBombSpawnFrequencyMax, 6f, 20f);
            enemySmartBombSpawnTimer = 0f;
        }
        if (enemySmartPlaneSpawnTimer > enemySmartPlaneSpawnTimerRandomize)
        {
            Spawn(enemySmartPlane);
            NextThreshold(ref enemySmartPlaneSpawnTimerRandomize, ref enemySmartPlaneSpawnFrequencyMax, 20f, 30f);
            enemySmartPlaneSpawnTimer = 0f;
        }
        if (enemySpawnTimeTimer > enemySpawnTimeFrequency)
        {
            var (missiles, speedStep, periodStep) = BasicWave(playerScore, GameRandom.Roll());
            for (var i = 0; i < missiles; i++)
            {
                Spawn(enemyMissile);
            }
            enemyMissileSpeed += speedStep;
            enemySpawnTimeTimer = 0f;
            // A period of 3.5 s falls to 3.4925 after one early wave. Waves stop shortening it
            // once it is below 1. A wave of no missiles still brings this growth.
            if (enemySpawnTimeFrequency >= 1f)
            {
                enemySpawnTimeFrequency -= periodStep;
            }
        }
    }

    private static void NextThreshold(ref float threshold, ref float bound, float low, float floor)
    {
        // The gap is drawn before the bound shrinks. For special missiles the first draw is from 5
        // to 20, the next from 5 to 19, until the bound rests at 10.
        threshold = GameRandom.Range(low, bound);
        if (bound > floor)
        {
            bound -= 1f;
        }
    }

    private void Spawn(Template? template)
    {
        if (template != null)
        {
            Instantiate(template, SpawnPosition, Quaternion.Identity);
        }
    }
}
