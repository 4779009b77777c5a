using System.Globalization;
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Platform.Audio;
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

    // The record of this round has been booked; leaving the end-of-round screen must not book it again.
    private bool roundPointsBooked;

    // Stands in for the music pitch when there is no music player, so the pause ramps still run.
    private float pitchWithoutMusic = 1f;

    private const float FireFloorY = -3.15f;
    private const float RebuildDoneY = -3.165f;
    private const float DummyStartY = -0.4f;

    // Music pitch of the in-game theme (or its stand-in).
    private float MusicPitch
    {
        get => MusicSource is { } source ? source.pitch : pitchWithoutMusic;
        set
        {
            if (MusicSource is { } source)
            {
                source.pitch = value;
            }
            else
            {
                pitchWithoutMusic = value;
            }
        }
    }

    private AudioSource? MusicSource
    {
        get
        {
            var own = GameMusicPlayer != null ? GameMusicPlayer.GetComponent<AudioSource>() : null;
            if (own != null)
            {
                return own;
            }
            var shared = AudioManager.Instance?.GameMusicPlayer;
            return shared != null ? shared : null;
        }
    }

    /// <summary>Works out the screen edges in world units from the main camera.</summary>
    public static void RecalculateScreenBounds()
    {
        var camera = Camera.main;
        if (camera != null)
        {
            var a = camera.ViewportToWorldPoint(new Vector3(0f, 0f, 0f));
            var b = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
            leftScreenBoundExact = a.X;
            rightScreenBoundExact = b.X;
            topScreenBoundExact = b.Y;
            leftScreenBound = a.X * 1.2f;
            rightScreenBound = b.X * 1.2f;
        }
        GUIManager.boundsRefresh = true;
    }

    /// <summary>Missiles of a basic wave and the growth it brings, by the score at the moment of the wave and a roll 0 to 99.</summary>
    internal static (int missiles, float speedStep, float periodStep) BasicWave(int score, int roll)
    {
        if (score <= 250)
        {
            return (roll <= 74 ? 1 : 2, 0.0001f, 0.0075f);
        }
        if (score <= 1000)
        {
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

    public void RoundStart()
    {
        RoundReset();
        AudioManager.Instance?.PlayRoundStart();
        SetShown(inGameScore, true);
        gameOn = true;
    }

    public void RoundReset()
    {
        SetShown(arena, true);
        SetShown(endRoundScore, false);
        SetShown(endRoundUIButtons, false);
        slowMusic = false;
        ScreenBoundsDefine.screenBoundsRefresh = true;

        MusicPitch = 1f;
        if (SaveManager.musicEnabled == 1)
        {
            AudioManager.musicGameGo = true;
        }

        playerScore = 0;
        collided = false;
        collidedTimer = 0f;
        roundPointsBooked = false;

        if (mainCamera != null)
        {
            var p = mainCamera.transform.position;
            mainCamera.transform.position = new Vector3(0f, 0f, p.Z);
        }

        roundendTransition = false;
        roundEndTransitionTimer = 0f;

        if (playerScoreText != null)
        {
            playerScoreText.text = playerScore.ToString(CultureInfo.InvariantCulture);
        }
        if (inGameScore != null)
        {
            inGameScore.transform.localScale = Vector3.One;
        }

        enemyMissileSpeed = 0.01f;
        SetAllTargets(true);
        powerupSpawnTimer = 12f;

        missileSiloLeftTimer = 0f;
        missileSiloCenterTimer = 0f;
        missileSiloRightTimer = 0f;
        missileSiloLeftReady = true;
        missileSiloCenterReady = true;
        missileSiloRightReady = true;
        if (ReloadTime(SaveManager.upRelL) is float rate)
        {
            missileSiloLeftRechargeRate = rate;
            missileSiloCenterRechargeRate = rate;
            missileSiloRightRechargeRate = rate;
        }

        RecalculateScreenBounds();

        progressionGroundAlpha = 0f;
        Tint(0f);

        powerup03Active = false;
        powerup04Active = false;
        powerup05Active = false;
        powerup06Active = false;
        powerup07Active = false;
        powerup03Time = 0f;
        powerup04Time = 0f;
        powerup05Time = 0f;
        powerup06Time = 0f;
        powerup07Time = 0f;
        powerup05MusicSlowDown = false;
        powerup05MusicSlowUp = false;
        powerup07MusicSlowDown = false;
        powerup07MusicSlowUp = false;
        powerupAlreadyPresent = false;

        enemySpawnTimeTimer = 0f;
        enemySpawnTimeFrequency = 3.5f;
        enemyMissileSpawnTimerExtra = 2f;
        enemyMissileSpawnTimerExtraRandomize = 3f;
        enemyMissileSpecialSpawnTimer = 0f;
        enemyMissileSpecialSpawnTimerRandomize = 15f;
        enemyMissileSpecialSpawnFrequencyMax = 20f;
        enemyPlaneSpawnTimer = 0f;
        enemyPlaneSpawnTimerRandomize = 35f;
        enemyPlaneSpawnFrequencyMax = 25f;
        enemySmartBombSpawnTimer = 0f;
        enemySmartBombSpawnTimerRandomize = 75f;
        enemySmartBombSpawnFrequencyMax = 30f;
        enemySmartPlaneSpawnTimer = 0f;
        enemySmartPlaneSpawnTimerRandomize = 120f;
        enemySmartPlaneSpawnFrequencyMax = 45f;

        rebuildModifier = 1f;
        rebuildWaitTimer = 10f;
        rebuildingLeftSilo = false;
        rebuildingCenterSilo = false;
        rebuildingRightSilo = false;
        rebuildAvailable = false;

        textFlashAlpha = 0f;
        if (playerScoreTextFlash != null)
        {
            playerScoreTextFlash.text = playerScoreText?.text ?? playerScore.ToString(CultureInfo.InvariantCulture);
            playerScoreTextFlash.color = playerScoreTextFlash.color.WithAlpha(0f);
        }
        textFlash = false;

        splitable = false;
        splitableTimer = 15f;
        splitableTimerDecline = 15f;

        for (var i = 1; i < TargetsToSpawn.Length; i++)
        {
            if (TargetsToSpawn[i] is { } template)
            {
                Instantiate(template, Vector3.Zero, Quaternion.Identity);
            }
        }
        missileSiloLeft = GameObject.FindWithTag(Tags.MissileSiloLeft);
        missileSiloCenter = GameObject.FindWithTag(Tags.MissileSiloCenter);
        missileSiloRight = GameObject.FindWithTag(Tags.MissileSiloRight);

        SetShown(pauseButton, true);

        if (SaveManager.gamesPlayed < 3)
        {
            if (tutorialPrefab != null)
            {
                Instantiate(tutorialPrefab, Vector3.Zero, Quaternion.Identity);
            }
            if (enemyMissileTutorial != null)
            {
                Instantiate(enemyMissileTutorial, SpawnPosition, Quaternion.Identity);
            }
            enemySpawnTimeTimer = -5f;
            enemyMissileSpawnTimerExtra = -5f;
            enemyMissileSpecialSpawnTimer = -5f;
            enemyPlaneSpawnTimer = -5f;
            enemySmartBombSpawnTimer = -5f;
            enemySmartPlaneSpawnTimer = -5f;
        }
        else
        {
            enemySpawnTimeTimer = 3f;
        }

        SaveManager.gamesPlayed++;
        SaveManager.SaveData();
    }

    public void RoundEnd()
    {
        MusicPitch = 1f;
        pauseInsta = false;
        gameOn = false;

        foreach (var timed in GameObject.FindGameObjectsWithTag(Tags.Timer))
        {
            Destroy(timed);
        }

        GUIManager.gameplayMenuSelected = 3f;
        SetShown(arena, false);
        SetShown(inGameScore, false);
        SetShown(endRoundScore, true);
        SetShown(endRoundUIButtons, true);

        enemyMissileSpeed = 0.01f;
        powerup05MusicSlowDown = false;
        powerup05MusicSlowUp = false;
        powerup07MusicSlowDown = false;
        powerup07MusicSlowUp = false;
        powerupAlreadyPresent = false;

        if (playerLastRoundText != null)
        {
            playerLastRoundText.text = playerScore.ToString(CultureInfo.InvariantCulture);
        }

        // Leaving the end-of-round screen ends the same round once more: its points count only the first time.
        if (!roundPointsBooked)
        {
            roundPointsBooked = true;
            SaveManager.totalPoints += playerScore;
            SaveManager.actualTotalPoints += playerScore;
            SaveManager.totalPointsEarned += playerScore;
        }
        if (playerScore > SaveManager.bestScore)
        {
            SaveManager.bestScore = playerScore;
        }
        if (topScore01 != null)
        {
            topScore01.text = SaveManager.bestScore.ToString(CultureInfo.InvariantCulture);
        }

        SetAllTargets(false);
        GUIManager.achievementEndRoundCheck = true;

        // Saved after the booking, so a crash on the end-of-round screen keeps the round.
        SaveManager.SaveData();
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;

        if (roundStart)
        {
            RoundStart();
            exitGameplayToMenuComplete = false;
            roundStart = false;
        }
        if (exitGameplayToMenuStart)
        {
            RoundEnd();
            exitGameplayToMenuComplete = true;
            exitGameplayToMenuStart = false;
        }

        if (collided)
        {
            LossStep(dt);
        }
        if (roundendTransition)
        {
            EndOfRoundStep(dt);
        }

        PauseStep();
        ResumeStep();

        if (gameOn)
        {
            NormalisePitch();
            if (!gamePause)
            {
                FireStep(dt);
            }
            if (!target01 && !target02 && !target03 && !target04 && !target05 && !target06)
            {
                collided = true;
            }
            if (!target07 && !target08 && !target09)
            {
                SprintStep();
            }
            ReloadStep(dt);
            PowerupTimersStep(dt);
            RebuildStep(dt);
            ScoreDisplayStep(dt);
            SplitTokenStep(dt);
            SpawnStep(dt);
        }

        if (slowMusic)
        {
            SlowMusicStep(dt);
        }
    }

    private void LossStep(float dt)
    {
        if (collidedTimer == 0f)
        {
            if (endRoundParticle != null)
            {
                Instantiate(endRoundParticle, Vector3.Zero, Quaternion.Identity);
            }
            SetShown(pauseButton, false);
            rebuildingLeftSilo = false;
            rebuildingCenterSilo = false;
            rebuildingRightSilo = false;
            StopEffect(rebuilding07particle);
            StopEffect(rebuilding08particle);
            StopEffect(rebuilding09particle);
            GUIManager.disableTouch = true;
            AudioManager.Instance?.PlayFail();
            gameOn = false;
            slowMusic = true;
            roundendTransition = true;
        }
        collidedTimer += dt;
        if (collidedTimer >= 1.25f)
        {
            collided = false;
            collidedTimer = -1f;
        }
    }

    private void EndOfRoundStep(float dt)
    {
        roundEndTransitionTimer += dt;
        var t = roundEndTransitionTimer;
        if (t > 0.4f && t < 5f)
        {
            TransitionSystem.startEndRoundTransition = true;
            roundEndTransitionTimer = 5f;
        }
        else if (t > 5.5f && t < 30f)
        {
            if (TransitionSystem.endRoundTransitionGrown)
            {
                TransitionSystem.endRoundTransitionGrown = false;
                RoundEnd();
                roundEndTransitionTimer = 30f;
            }
        }
        else if (t > 31.25f)
        {
            GUIManager.leaderboardsOn = true;
            TransitionSystem.moveUnPause = true;
            roundendTransition = false;
            roundEndTransitionTimer = 0f;
        }
    }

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
        }
        powerupFingerDelay = 0.1f;
    }

    // The pointer on the playfield plane, or nothing when it is at or below the fire floor.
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

    private void SprintStep()
    {
        StopEffect(rebuilding07particle);
        StopEffect(rebuilding08particle);
        StopEffect(rebuilding09particle);
        if (enemyMissileSpeed < 0.1f)
        {
            if (enemySpawnTimeFrequency >= 0.75f)
            {
                enemySpawnTimeFrequency -= 0.02f;
            }
            enemyMissileSpeed += 0.0001f;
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

    private void PowerupTimersStep(float dt)
    {
        if (CountDown(ref powerup03Active, ref powerup03Time, dt))
        {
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

    private void RebuildStep(float dt)
    {
        if (!rebuildAvailable && (!target07 || !target08 || !target09))
        {
            rebuildWaitTimer -= dt;
            if (rebuildWaitTimer <= 0f)
            {
                rebuildWaitTimer = 5f;
                rebuildAvailable = true;
            }
        }

        if (!target07 && !rebuildingLeftSilo)
        {
            StopEffect(rebuilding07particle);
        }
        if (!target08 && !rebuildingCenterSilo)
        {
            StopEffect(rebuilding08particle);
        }
        if (!target09 && !rebuildingRightSilo)
        {
            StopEffect(rebuilding09particle);
        }

        if (!rebuildAvailable)
        {
            return;
        }

        rebuildModifier = RebuildSpeed(SaveManager.upRebL) + 0.2f * StandingCities();

        if (!rebuildingLeftSilo && !rebuildingCenterSilo && !rebuildingRightSilo)
        {
            if (!target08)
            {
                BeginRebuild(8, ref target08, ref rebuildingCenterSilo);
            }
            else if (!target07)
            {
                BeginRebuild(7, ref target07, ref rebuildingLeftSilo);
            }
            else if (!target09)
            {
                BeginRebuild(9, ref target09, ref rebuildingRightSilo);
            }
        }

        if (rebuildingCenterSilo)
        {
            RiseStep(8, ref target08, ref rebuildingCenterSilo, ref missileSiloCenterTimer, ref missileSiloCenterReady,
                ref missileSiloCenterRechargeRate, rebuilding08particle, 0f, dt);
        }
        if (rebuildingLeftSilo)
        {
            RiseStep(7, ref target07, ref rebuildingLeftSilo, ref missileSiloLeftTimer, ref missileSiloLeftReady,
                ref missileSiloLeftRechargeRate, rebuilding07particle, -4.5f, dt);
        }
        if (rebuildingRightSilo)
        {
            RiseStep(9, ref target09, ref rebuildingRightSilo, ref missileSiloRightTimer, ref missileSiloRightReady,
                ref missileSiloRightRechargeRate, rebuilding09particle, 4.5f, dt);
        }
    }

    private void BeginRebuild(int number, ref bool stands, ref bool rebuilding)
    {
        var dummy = number < dummyTargetsToSpawn.Length ? dummyTargetsToSpawn[number] : null;
        if (dummy != null)
        {
            rebuildingObject = Instantiate(dummy, new Vector3(0f, DummyStartY, 0f), Quaternion.Identity);
        }
        stands = true;
        rebuilding = true;
    }

    private void RiseStep(int number, ref bool stands, ref bool rebuilding, ref float timer, ref bool ready,
        ref float rechargeRate, ParticleEffect? effect, float siloX, float dt)
    {
        if (!stands)
        {
            // The rising dummy was hit: the silo is down again and the next rebuild waits.
            rebuildAvailable = false;
            StopEffect(effect);
            rebuilding = false;
        }
        if (rebuildingObject == null)
        {
            return;
        }
        var rising = rebuildingObject.transform;
        if (rising.localPosition.Y < 0f)
        {
            timer = 0f;
            ready = false;
            if (effect != null && !effect.isPlaying)
            {
                effect.Play();
            }
            rising.localPosition += new Vector3(0f, rebuildModifier / 100f * dt, 0f);
            return;
        }

        StopEffect(effect);
        if (rebuildingDoneParticle != null)
        {
            Instantiate(rebuildingDoneParticle, new Vector3(siloX, RebuildDoneY, 0f), Quaternion.Identity);
        }
        Destroy(rebuildingObject);
        rebuildingObject = null;
        if (number < TargetsToSpawn.Length && TargetsToSpawn[number] is { } silo)
        {
            var rebuilt = Instantiate(silo, Vector3.Zero, Quaternion.Identity);
            RefindLaunchPoint(number, rebuilt);
        }
        AudioManager.Instance?.Rebuilt();
        timer = 0f;
        rechargeRate = 1f;
        ready = true;
        stands = true;
        rebuildAvailable = false;
        rebuilding = false;
    }

    // The launch point went with the destroyed silo; the rebuilt one brings its own.
    private static void RefindLaunchPoint(int number, GameObject rebuilt)
    {
        var tag = number switch
        {
            7 => Tags.MissileSiloLeft,
            8 => Tags.MissileSiloCenter,
            _ => Tags.MissileSiloRight,
        };
        var point = FindTagged(rebuilt.transform, tag);
        switch (number)
        {
            case 7:
                missileSiloLeft = point;
                break;
            case 8:
                missileSiloCenter = point;
                break;
            default:
                missileSiloRight = point;
                break;
        }
    }

    private static GameObject? FindTagged(Transform root, string tag)
    {
        if (root.gameObject.CompareTag(tag))
        {
            return root.gameObject;
        }
        for (var i = 0; i < root.childCount; i++)
        {
            if (FindTagged(root.GetChild(i), tag) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    private void ScoreDisplayStep(float dt)
    {
        progressionGroundAlpha = playerScore * 0.01f;
        if (progressionGroundAlpha < 175f)
        {
            Tint(MathF.Floor(progressionGroundAlpha));
        }

        var scoreText = playerScore.ToString(CultureInfo.InvariantCulture);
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
            textFlashAlpha = 0.65f;
            textFlash = false;
        }
        if (textFlashAlpha > 0f)
        {
            textFlashAlpha -= dt * GUIManager.scaler * 1.5f;
            if (playerScoreTextFlash != null)
            {
                playerScoreTextFlash.color = playerScoreTextFlash.color.WithAlpha(MathF.Max(0f, textFlashAlpha));
            }
        }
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
        if (powerupSpawnTimer > 22f && !powerupAlreadyPresent)
        {
            Spawn(powerupContainer);
            powerupSpawnTimer = 0f;
        }

        var enemyDt = powerup07Active ? dt * 0.25f : dt;
        enemySpawnTimeTimer += enemyDt;
        enemyMissileSpawnTimerExtra += enemyDt;
        enemyMissileSpecialSpawnTimer += enemyDt;
        enemyPlaneSpawnTimer += enemyDt;
        enemySmartBombSpawnTimer += enemyDt;
        enemySmartPlaneSpawnTimer += enemyDt;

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
            if (enemySpawnTimeFrequency >= 1f)
            {
                enemySpawnTimeFrequency -= periodStep;
            }
        }
    }

    // The next threshold is drawn from the bound as it stands, then the bound tightens by a second down to its floor.
    private static void NextThreshold(ref float threshold, ref float bound, float low, float floor)
    {
        threshold = GameRandom.Range(low, bound);
        if (bound > floor)
        {
            bound -= 1f;
        }
    }

    private Vector3 SpawnPosition => enemySpawnLocation != null ? enemySpawnLocation.transform.position : Vector3.Zero;

    private void Spawn(Template? template)
    {
        if (template != null)
        {
            Instantiate(template, SpawnPosition, Quaternion.Identity);
        }
    }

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

    /// <summary>Reload time of the silos by reload upgrade level; none for a level outside 0 to 5.</summary>
    internal static float? ReloadTime(int level) => level switch
    {
        0 => 1.5f,
        1 => 1.4f,
        2 => 1.3f,
        3 => 1.2f,
        4 => 1.1f,
        5 => 1.0f,
        _ => null,
    };

    /// <summary>Rebuild speed by rebuild upgrade level, before the bonus of the standing cities.</summary>
    internal static float RebuildSpeed(int level) => level switch
    {
        1 => 1.5f,
        2 => 2f,
        3 => 2.5f,
        4 => 3f,
        5 => 3.5f,
        _ => 1f,
    };

    private static int StandingCities() =>
        (target01 ? 1 : 0) + (target02 ? 1 : 0) + (target03 ? 1 : 0) + (target04 ? 1 : 0) + (target05 ? 1 : 0) + (target06 ? 1 : 0);

    private static void SetAllTargets(bool value)
    {
        target01 = value;
        target02 = value;
        target03 = value;
        target04 = value;
        target05 = value;
        target06 = value;
        target07 = value;
        target08 = value;
        target09 = value;
    }

    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    private static void StopEffect(ParticleEffect? effect)
    {
        if (effect != null && effect.isPlaying)
        {
            effect.Stop();
        }
    }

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
