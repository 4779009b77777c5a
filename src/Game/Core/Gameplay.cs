using System.Globalization;
using System.Numerics;
using EmberSky.Game.Audio;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Services;
using EmberSky.Game.Tuning;
using EmberSky.Platform.Audio;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Core;

/// <summary>
/// Owns a round of play. Its class-wide fields are the shared round state nearly every other behaviour reads.
/// </summary>
public sealed partial class Gameplay : Behaviour
{
    /// <summary>The highest best score the leaderboard is told of.</summary>
    public const int MaxReportedScore = 1_000_000;

    public static float enemyMissileSpeed = SpeedFactors.EnemyStartSpeed;
    public static float enemyMissileSpeedStore = SpeedFactors.EnemyStartSpeed;
    public static int playerScore = 0;
    /// <summary>
    /// True while the target stands: 01 to 06 are the cities, 07, 08 and 09 the left, centre and
    /// right silo. The round is lost when the six cities are down, whatever the silos do. A rising
    /// dummy silo also counts as standing.
    /// </summary>
    public static bool target01 = false;
    public static bool target02 = false;
    public static bool target03 = false;
    public static bool target04 = false;
    public static bool target05 = false;
    public static bool target06 = false;
    public static bool target07 = false;
    public static bool target08 = false;
    public static bool target09 = false;
    /// <summary>
    /// The silos' launch points, found by tag once the silos have been created; null when no tagged
    /// object was found.
    /// </summary>
    public static GameObject? missileSiloLeft = null;
    public static GameObject? missileSiloCenter = null;
    public static GameObject? missileSiloRight = null;
    /// <summary>
    /// Counts up from 0 while the silo is not ready. Passing the recharge rate makes the silo ready
    /// and returns the timer to 0.
    /// </summary>
    public static float missileSiloLeftTimer = 0f;
    public static float missileSiloCenterTimer = 0f;
    public static float missileSiloRightTimer = 0f;
    public static float missileSiloLeftRechargeRate = 1.5f;
    public static float missileSiloCenterRechargeRate = 1.5f;
    public static float missileSiloRightRechargeRate = 1.5f;
    public static bool missileSiloLeftReady = true;
    public static bool missileSiloCenterReady = true;
    public static bool missileSiloRightReady = true;
    /// <summary>
    /// The plain bounds lie a fifth further out than the exact screen edges.
    /// </summary>
    public static float leftScreenBound = 0f;
    public static float rightScreenBound = 0f;
    public static float leftScreenBoundExact = 0f;
    public static float rightScreenBoundExact = 0f;
    public static float topScreenBoundExact = 0f;
    /// <summary>
    /// Holds back new power-up containers. It falls when a timed power-up runs out and at both ends
    /// of a round.
    /// </summary>
    public static bool powerupAlreadyPresent = false;
    /// <summary>
    /// While active, holding the button fires about every 0.1 s and the silos reload four times as
    /// fast.
    /// </summary>
    public static bool powerup03Active = false;
    public static float powerup03Time = 0f;
    public static bool powerup04Active = false;
    public static float powerup04Time = 0f;
    public static bool powerup05Active = false;
    public static float powerup05Time = 0f;
    public static bool powerup05MusicSlowDown = false;
    internal static bool powerup05MusicSlowUp = false;
    /// <summary>
    /// Makes a shot a homing missile, except while power-up 03 is active, whose rapid fire uses
    /// missileCrosshair.
    /// </summary>
    public static bool powerup06Active = false;
    public static float powerup06Time = 0f;
    public static bool powerup07Active = false;
    public static float powerup07Time = 0f;
    public static bool powerup07MusicSlowDown = false;
    internal static bool powerup07MusicSlowUp = false;
    public static bool splitable = false;
    public static bool gameOn = false;
    /// <summary>The last city has fallen and the loss sequence runs: raised by Gameplay.Update, cleared by RoundReset.</summary>
    public static bool collided = false;
    /// <summary>Request to start a round on the next update, for a part that does not hold the round (the menus call StartRoundNow): acted on and cleared by Gameplay.Update.</summary>
    public static bool roundStart = false;

    /// <summary>The next round is a practice round that shows the tutorial, whatever the rounds played so far.</summary>
    public static bool tutorialRound = false;
    /// <summary>Request to end the round: raised by GUIManager.Requests, acted on and cleared by Gameplay.Update, which then raises exitGameplayToMenuComplete.</summary>
    public static bool exitGameplayToMenuStart = false;
    /// <summary>The round has ended on request: raised by Gameplay.Update, cleared by it when the next round starts.</summary>
    public static bool exitGameplayToMenuComplete = false;
    /// <summary>The round is paused: raised by GUIManager.Pause, cleared by Gameplay.Pause when the resume ramp ends or the round ends.</summary>
    public static bool gamePause = false;
    /// <summary>Request to resume: raised by GUIManager.Pause, acted on and cleared by Gameplay.Pause.</summary>
    public static bool gameUnPause = false;
    public static bool pauseInsta = false;

    public TextLabel? playerScoreText;
    public TextLabel? playerScoreTextFlash;
    public TextLabel? playerLastRoundText;
    public TextLabel? topScore01;
    public float enemySpawnTimeTimer;
    public float enemySpawnTimeFrequency;
    public float enemyMissileSpawnTimerExtra;
    public float enemyMissileSpawnTimerExtraRandomize = SpawnSchedule.ExtraMissileFirstThreshold;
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
    public Effects.FlashLimiter scoreFlashLimiter = new();
    public float textFlashAlpha;

    /// <summary>Index 1 to 6: the cities; 7, 8, 9: left, centre, right silo. Index 0 is never read.</summary>
    public Template?[] TargetsToSpawn = new Template?[10];

    /// <summary>Index 7, 8, 9: the rising dummy silos.</summary>
    public Template?[] dummyTargetsToSpawn = new Template?[10];

    public Template? missileCrosshair;
    public Template? missileHoming;
    public float powerupFingerDelay = SpeedFactors.RapidFireInterval;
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
    public float splitableTimer = SpawnSchedule.SplitTokenEvery;
    public float splitableTimerDecline = SpawnSchedule.SplitTokenEvery;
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

    public GameObject? arena;
    public GameObject? endRoundUIButtons;
    public GameObject? endRoundScore;
    public GameObject? inGameScore;
    public bool slowMusic;

    // The record of this round has been booked; leaving the end-of-round screen must not book it again.
    private bool roundPointsBooked;

    // Stands in for the music pitch when there is no music player, so the pause ramps still run.
    private float pitchWithoutMusic = 1f;

    /// <summary>
    /// An aim point at or below this height is not a shot, which keeps presses on the ground strip
    /// from firing.
    /// </summary>
    private const float FireFloorY = -3.15f;
    private const float RebuildDoneY = -3.165f;
    /// <summary>
    /// The dummy starts this far below its final height of 0, so this value and rebuildModifier set
    /// how long a rebuild takes.
    /// </summary>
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
            // A left edge at -8 gives a bound of -9.6, so the bound lies off screen. This relies
            // on the camera being centred, as RoundReset places it.
            leftScreenBound = a.X * 1.2f;
            rightScreenBound = b.X * 1.2f;
        }
        GUIManager.boundsRefresh = true;
    }

    /// <summary>Starts a round at once: the menus call it as their walls hide them (<see cref="roundStart"/> asks for the same on the next update).</summary>
    public void StartRoundNow()
    {
        RoundStart();
        exitGameplayToMenuComplete = false;
    }

    private void RoundStart()
    {
        CurrentStart = BeginRound();
        RoundReset();
        AudioManager.Instance?.PlayRoundStart();
        SetShown(inGameScore, true);
        gameOn = true;
        roundBeganThisFrame = true;
        AnnounceRoundBegan();
    }

    /// <summary>Sets up a new round, step by step in this order: each step puts one part of the round at its start.</summary>
    public void RoundReset()
    {
        ShowPlayfield();
        StartRoundMusic();
        ClearScore();
        RaiseTargets();
        ReadySilos();
        RecalculateScreenBounds();
        ClearSprintTint();
        EndPowerups();
        ResetSpawnSchedule();
        ResetRebuilding();
        ClearScoreFlash();
        ResetSplitToken();
        BuildTargets();
        SetShown(pauseButton, true);
        HoldBackForTutorial();
        CountRound();
    }

    // The playfield in place of the end-of-round screen, its edges to be measured again.
    private void ShowPlayfield()
    {
        SetShown(arena, true);
        SetShown(endRoundScore, false);
        SetShown(endRoundUIButtons, false);
        slowMusic = false;
        ScreenBoundsDefine.screenBoundsRefresh = true;
    }

    private void StartRoundMusic()
    {
        MusicPitch = 1f;
        if (SaveManager.musicEnabled == 1)
        {
            AudioManager.musicGameGo = true;
        }
    }

    // No points, no loss under way, the round's story blank, the camera back in the middle after any shake.
    private void ClearScore()
    {
        playerScore = 0;
        ClearEndOfRound();
        roundPointsBooked = false;
        ResetRoundStory();

        if (mainCamera != null)
        {
            var p = mainCamera.transform.position;
            mainCamera.transform.position = new Vector3(0f, 0f, p.Z);
        }

        if (playerScoreText != null)
        {
            playerScoreText.text = playerScore.ToString(CultureInfo.InvariantCulture);
        }
        if (inGameScore != null)
        {
            inGameScore.transform.localScale = Vector3.One;
        }
    }

    // Every city and silo counts as standing, the enemies at their slowest, the first carrier 12 s away.
    private void RaiseTargets()
    {
        enemyMissileSpeed = SpeedFactors.EnemyStartSpeed;
        RoundTargets.SetAll(true);
        powerupSpawnTimer = SpawnSchedule.CarrierClock;
    }

    // Every silo loaded, reloading at the pace the reload upgrade gives.
    private static void ReadySilos()
    {
        var rate = UpgradeTable.ReloadSeconds(SaveManager.upRelL);
        foreach (var silo in Silos.Numbers)
        {
            Silos.ReloadTimer(silo) = 0f;
            Silos.Ready(silo) = true;
            if (rate is float seconds)
            {
                Silos.RechargeRate(silo) = seconds;
            }
        }
    }

    private void ClearSprintTint()
    {
        progressionGroundAlpha = 0f;
        Tint(0f);
    }

    private void EndPowerups()
    {
        // Rapid fire's first shot of a round waits as in any round, not what the last round left of its delay.
        powerupFingerDelay = SpeedFactors.RapidFireInterval;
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
    }

    private void ResetSpawnSchedule()
    {
        enemySpawnTimeTimer = 0f;
        enemySpawnTimeFrequency = SpawnSchedule.FirstWavePeriod;
        enemyMissileSpawnTimerExtra = SpawnSchedule.ExtraMissileClock;
        enemyMissileSpawnTimerExtraRandomize = SpawnSchedule.ExtraMissileFirstThreshold;
        enemyMissileSpecialSpawnTimer = 0f;
        (enemyMissileSpecialSpawnTimerRandomize, enemyMissileSpecialSpawnFrequencyMax) = FirstArrival(SpawnSchedule.SpecialMissiles);
        enemyPlaneSpawnTimer = 0f;
        (enemyPlaneSpawnTimerRandomize, enemyPlaneSpawnFrequencyMax) = FirstArrival(SpawnSchedule.Bombers);
        enemySmartBombSpawnTimer = 0f;
        (enemySmartBombSpawnTimerRandomize, enemySmartBombSpawnFrequencyMax) = FirstArrival(SpawnSchedule.SmartBombs);
        enemySmartPlaneSpawnTimer = 0f;
        (enemySmartPlaneSpawnTimerRandomize, enemySmartPlaneSpawnFrequencyMax) = FirstArrival(SpawnSchedule.Scatterers);
    }

    private static (float threshold, float bound) FirstArrival(Arrivals arrivals) =>
        (arrivals.FirstThreshold, arrivals.FirstBound);

    private void ResetRebuilding()
    {
        rebuildModifier = 1f;
        rebuildWaitTimer = 10f;
        rebuildingLeftSilo = false;
        rebuildingCenterSilo = false;
        rebuildingRightSilo = false;
        rebuildAvailable = false;
    }

    private void ClearScoreFlash()
    {
        textFlashAlpha = 0f;
        if (playerScoreTextFlash != null)
        {
            playerScoreTextFlash.text = playerScoreText?.text ?? playerScore.ToString(CultureInfo.InvariantCulture);
            playerScoreTextFlash.color = playerScoreTextFlash.color.WithAlpha(0f);
        }
        textFlash = false;
    }

    private void ResetSplitToken()
    {
        splitable = false;
        splitableTimer = SpawnSchedule.SplitTokenEvery;
        splitableTimerDecline = SpawnSchedule.SplitTokenEvery;
    }

    // The cities and silos of a new round, and the silos' launch points found again on them.
    private void BuildTargets()
    {
        for (var i = 1; i < TargetsToSpawn.Length; i++)
        {
            if (TargetsToSpawn[i] is { } template)
            {
                Instantiate(template, Vector3.Zero, Quaternion.Identity);
            }
        }
        foreach (var silo in Silos.Numbers)
        {
            Silos.Launch(silo) = GameObject.FindWithTag(Silos.LaunchTag(silo));
        }
    }

    // The first three rounds and a practice round open with the tutorial, every wave held back five seconds;
    // in any other round the first missile falls half a second in.
    private void HoldBackForTutorial()
    {
        if (CurrentStart!.Tutorial)
        {
            if (tutorialPrefab != null)
            {
                Instantiate(tutorialPrefab, Vector3.Zero, Quaternion.Identity);
            }
            if (enemyMissileTutorial != null)
            {
                Instantiate(enemyMissileTutorial, SpawnPosition, Quaternion.Identity);
            }
            enemySpawnTimeTimer = SpawnSchedule.TutorialHold;
            enemyMissileSpawnTimerExtra = SpawnSchedule.TutorialHold;
            enemyMissileSpecialSpawnTimer = SpawnSchedule.TutorialHold;
            enemyPlaneSpawnTimer = SpawnSchedule.TutorialHold;
            enemySmartBombSpawnTimer = SpawnSchedule.TutorialHold;
            enemySmartPlaneSpawnTimer = SpawnSchedule.TutorialHold;
        }
        else
        {
            enemySpawnTimeTimer = SpawnSchedule.FirstWaveClock;
        }
        tutorialRound = false;
    }

    // Saved at once: a round counts as played, for the tutorial too, as soon as it begins.
    private static void CountRound()
    {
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

        enemyMissileSpeed = SpeedFactors.EnemyStartSpeed;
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
        var firstEnd = !roundPointsBooked;
        if (firstEnd)
        {
            roundPointsBooked = true;
            SaveManager.totalPoints += playerScore;
            SaveManager.actualTotalPoints += playerScore;
            SaveManager.totalPointsEarned += playerScore;
            // Only a round that scored beats anything: a fresh record's best of 0 is no record to beat.
            roundNewBest = playerScore > SaveManager.bestScore && playerScore > 0;
            newBestCheer = roundNewBest;
            ReportRound();
        }
        if (playerScore > SaveManager.bestScore)
        {
            SaveManager.bestScore = playerScore;
        }
        ReportBestScore();
        if (topScore01 != null)
        {
            topScore01.text = SaveManager.bestScore.ToString(CultureInfo.InvariantCulture);
        }

        RoundTargets.SetAll(false);
        GUIManager.achievementEndRoundCheck = true;

        // Saved after the booking, so a crash on the end-of-round screen keeps the round.
        SaveManager.SaveData();
        if (firstEnd)
        {
            AnnounceRoundFinished();
        }
    }

    // The best so far, not the round's score; scores beyond a million are not believed and never sent.
    private static void ReportBestScore()
    {
        if (SaveManager.bestScore > MaxReportedScore || !GameServices.Current.IsAuthenticated)
        {
            return;
        }
        // The answer is only logged. A failed report is not repeated here, but the next RoundEnd
        // sends the best score again.
        GameServices.Current.ReportScore(SaveManager.bestScore, Achievements.LeaderboardId,
            ok => Log.Info(ok ? "Update Score Success" : "Update Score Fail"));
    }

    // The round itself, once, for the player's own board of rounds; unbelievable scores are kept off it too.
    private void ReportRound()
    {
        if (playerScore > MaxReportedScore || !GameServices.Current.IsAuthenticated)
        {
            return;
        }
        GameServices.Current.ReportRound(playerScore, Replays.ReplayNames.For(CurrentStart!));
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;

        if (roundStart)
        {
            StartRoundNow();
            roundStart = false;
        }
        // The frame a round starts in counts no time on the round's clocks and fires nothing: a replay picks the
        // round up at the frame after, whatever the frame it was started in took.
        var startFrame = roundBeganThisFrame;
        roundBeganThisFrame = false;
        if (startFrame)
        {
            dt = 0f;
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
        if (EndOfRound != EndOfRoundPhase.None)
        {
            EndOfRoundStep(dt);
        }

        PauseStep();
        ResumeStep();

        if (gameOn)
        {
            NormalisePitch();
            if (!gamePause && !startFrame)
            {
                FireStep(dt);
            }
            if (!collided)
            {
                roundTime += dt;
            }
            if (RoundTargets.StandingCities() == 0)
            {
                collided = true;
            }
            if (!RoundTargets.AnySiloStands)
            {
                SprintStep(dt);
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

    /// <summary>
    /// Without a spawn location, enemies and containers appear at the origin.
    /// </summary>
    private Vector3 SpawnPosition => enemySpawnLocation != null ? enemySpawnLocation.transform.position : Vector3.Zero;

    /// <summary>
    /// Does nothing for a missing object or one already in the wanted state, so callers need no
    /// check of their own.
    /// </summary>
    private static void SetShown(GameObject? go, bool shown)
    {
        if (go != null && go.activeSelf != shown)
        {
            go.SetActive(shown);
        }
    }

    /// <summary>
    /// Called every frame for silos that are down, so it stops an effect only while it is playing.
    /// </summary>
    private static void StopEffect(ParticleEffect? effect)
    {
        if (effect != null && effect.isPlaying)
        {
            effect.Stop();
        }
    }

}
