using EmberSky.Platform.Core;

namespace EmberSky.Game.Core;

/// <summary>
/// Owns a round of play. Its class-wide fields are the shared round state nearly every other behaviour reads.
/// </summary>
public sealed class Gameplay : Behaviour
{
    public static float enemyMissileSpeed = 0.01f;
    public static float enemyMissileSpeedStore = 0.01f;
    public static int playerScore = 0;
    public static bool target01 = false;
    public static bool target02 = false;
    public static bool target03 = false;
    public static bool target04 = false;
    public static bool target05 = false;
    public static bool target06 = false;
    public static bool target07 = false;
    public static bool target08 = false;
    public static bool target09 = false;
    public static GameObject? missileSiloLeft = null;
    public static GameObject? missileSiloCenter = null;
    public static GameObject? missileSiloRight = null;
    public static float missileSiloLeftTimer = 0f;
    public static float missileSiloCenterTimer = 0f;
    public static float missileSiloRightTimer = 0f;
    public static float missileSiloLeftRechargeRate = 1.5f;
    public static float missileSiloCenterRechargeRate = 1.5f;
    public static float missileSiloRightRechargeRate = 1.5f;
    public static bool missileSiloLeftReady = true;
    public static bool missileSiloCenterReady = true;
    public static bool missileSiloRightReady = true;
    public static float leftScreenBound = 0f;
    public static float rightScreenBound = 0f;
    public static float leftScreenBoundExact = 0f;
    public static float rightScreenBoundExact = 0f;
    public static float topScreenBoundExact = 0f;
    public static bool powerupAlreadyPresent = false;
    public static bool powerup03Active = false;
    public static float powerup03Time = 0f;
    public static bool powerup04Active = false;
    public static float powerup04Time = 0f;
    public static bool powerup05Active = false;
    public static float powerup05Time = 0f;
    public static bool powerup05MusicSlowDown = false;
    internal static bool powerup05MusicSlowUp = false;
    public static bool powerup06Active = false;
    public static float powerup06Time = 0f;
    public static bool powerup07Active = false;
    public static float powerup07Time = 0f;
    public static bool powerup07MusicSlowDown = false;
    internal static bool powerup07MusicSlowUp = false;
    public static bool splitable = false;
    public static bool gameOn = false;
    public static bool collided = false;
    public static bool roundStart = false;
    public static bool exitGameplayToMenuStart = false;
    public static bool exitGameplayToMenuComplete = false;
    public static bool gamePause = false;
    public static bool gameUnPause = false;
    public static bool pauseInsta = false;

    /// <summary>Restores the shared round state to its start values.</summary>
    public static void ResetClassState()
    {
        enemyMissileSpeed = 0.01f;
        enemyMissileSpeedStore = 0.01f;
        playerScore = 0;
        target01 = false;
        target02 = false;
        target03 = false;
        target04 = false;
        target05 = false;
        target06 = false;
        target07 = false;
        target08 = false;
        target09 = false;
        missileSiloLeft = null;
        missileSiloCenter = null;
        missileSiloRight = null;
        missileSiloLeftTimer = 0f;
        missileSiloCenterTimer = 0f;
        missileSiloRightTimer = 0f;
        missileSiloLeftRechargeRate = 1.5f;
        missileSiloCenterRechargeRate = 1.5f;
        missileSiloRightRechargeRate = 1.5f;
        missileSiloLeftReady = true;
        missileSiloCenterReady = true;
        missileSiloRightReady = true;
        leftScreenBound = 0f;
        rightScreenBound = 0f;
        leftScreenBoundExact = 0f;
        rightScreenBoundExact = 0f;
        topScreenBoundExact = 0f;
        powerupAlreadyPresent = false;
        powerup03Active = false;
        powerup03Time = 0f;
        powerup04Active = false;
        powerup04Time = 0f;
        powerup05Active = false;
        powerup05Time = 0f;
        powerup05MusicSlowDown = false;
        powerup05MusicSlowUp = false;
        powerup06Active = false;
        powerup06Time = 0f;
        powerup07Active = false;
        powerup07Time = 0f;
        powerup07MusicSlowDown = false;
        powerup07MusicSlowUp = false;
        splitable = false;
        gameOn = false;
        collided = false;
        roundStart = false;
        exitGameplayToMenuStart = false;
        exitGameplayToMenuComplete = false;
        gamePause = false;
        gameUnPause = false;
        pauseInsta = false;
    }
}
