using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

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

    public TextLabel? playerScoreText;
    public TextLabel? playerScoreTextFlash;
    public TextLabel? playerLastRoundText;
    public TextLabel? topScore01;
    public float enemySpawnTimeTimer;
    public float enemySpawnTimeFrequency;
    public float enemyMissileSpawnTimerExtra;
    public float enemyMissileSpawnTimerExtraRandomize = 3f;
    public Template? enemyMissile;
    public Template? enemyMissileTutorial;
    public float enemyMissileSpecialSpawnTimer;
    public float enemyMissileSpecialSpawnTimerRandomize;
    public float enemyMissileSpecialSpawnFrequencyMax;
    public Template?[] enemyMissileSpecial = new Template?[2];
    public float enemyPlaneSpawnTimer;
    public float enemyPlaneSpawnTimerRandomize;
    public float enemyPlaneSpawnFrequencyMax;
    public Template? enemyPlane;
    public float enemySmartBombSpawnTimer;
    public float enemySmartBombSpawnTimerRandomize;
    public float enemySmartBombSpawnFrequencyMax;
    public Template? enemySmartBomb;
    public float enemySmartPlaneSpawnTimer;
    public float enemySmartPlaneSpawnTimerRandomize;
    public float enemySmartPlaneSpawnFrequencyMax;
    public Template? enemySmartPlane;
    public GameObject? enemySpawnLocation;
    public Template? powerupContainer;
    public float powerupSpawnTimer;
    public bool scoreGetBig;
    public bool scoreGetSmall;
    public bool textFlash;
    public float textFlashAlpha;

    /// <summary>Index 1 to 6: the cities; 7, 8, 9: left, centre, right silo. Index 0 is never read.</summary>
    public Template?[] TargetsToSpawn = new Template?[10];

    /// <summary>Index 7, 8, 9: the rising dummy silos.</summary>
    public Template?[] dummyTargetsToSpawn = new Template?[10];

    public Template? missileCrosshair;
    public Template? missileHoming;
    public float powerupFingerDelay = 0.1f;
    public float rebuildModifier = 1f;
    public bool rebuildingLeftSilo;
    public bool rebuildingCenterSilo;
    public bool rebuildingRightSilo;
    public float rebuildWaitTimer = 5f;
    public bool rebuildAvailable;
    public GameObject? rebuildingObject;
    public Template? rebuildingDoneParticle;
    public ParticleEffect? rebuilding07particle;
    public ParticleEffect? rebuilding08particle;
    public ParticleEffect? rebuilding09particle;
    public float splitableTimer = 15f;
    public float splitableTimerDecline = 15f;
    public Template? endRoundParticle;
    public Template? tutorialPrefab;
    public SpriteRenderer? progressionGround;
    public SpriteRenderer? progressionFade;
    public SpriteRenderer? progressionGrid;
    public float progressionGroundAlpha;
    public GameObject? pauseButton;
    public GameObject? mainCamera;

    /// <summary>Carries the audio source of the in-game music, whose pitch the round bends.</summary>
    public GameObject? GameMusicPlayer;

    public float collidedTimer;
    public GameObject? arena;
    public GameObject? endRoundUIButtons;
    public GameObject? endRoundScore;
    public GameObject? inGameScore;
    public bool slowMusic;
    public float roundEndTransitionTimer;
    public bool roundendTransition;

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
