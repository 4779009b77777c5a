using EmberSky.Game.Core;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Menus;

/// <summary>The menu controller: screens, request flags and the per-frame values everyone reads.</summary>
public sealed class GUIManager : Behaviour
{
    public static bool startGame = false;
    public static bool openOptions = false;
    public static bool backMenu = false;
    public static bool backGameplay = false;
    public static bool openUpgrade = false;
    public static bool endRound = false;
    public static bool achievementUpgradesCheck = false;
    public static bool achievementEndRoundCheck = false;
    public static bool boundsRefresh = false;

    /// <summary>This frame's elapsed time times 60: per-frame steps tuned for 60 FPS are multiplied by it.</summary>
    public static float scaler = 1f;

    public static bool disableTouch = false;
    public static float enemiesBounds_Left = 0f;
    public static float enemiesBounds_Right = 0f;
    public static int playButton = 0;
    public static bool leaderboardsOn = false;
    public static bool androidTV = false;
    public static int enableStuffOnce = 0;

    public static float mainMenuSelected = 1f;
    public static float optionsMenuSelected = 7f;
    public static float gameplayMenuSelected = 3f;
    public static float upgradeMenuSelected = 0f;
    public static float pauseMenuSelected = 1f;
    public static bool usingController = false;
    public static bool mouseVisible = true;
    public static bool resetFlash = false;

    /// <summary>Start rounds without the menus: one as soon as the scene is up, and the next a while after each ends.</summary>
    public static bool quickPlay = false;

    public Transform? enemiesBounds_LeftObject;
    public Transform? enemiesBounds_RightObject;

    /// <summary>Seconds the end-of-round screen stays up before quick play starts the next round.</summary>
    public float quickPlayRestartDelay = 3f;

    private bool quickPlayFirstRoundRaised;
    private float quickPlayIdleTimer;
    private bool quickPlayRestarting;
    private bool quickPlayRoundAsked;
    private float quickPlayRestartTimer;

    public static void ResetClassState()
    {
        startGame = false;
        openOptions = false;
        backMenu = false;
        backGameplay = false;
        openUpgrade = false;
        endRound = false;
        achievementUpgradesCheck = false;
        achievementEndRoundCheck = false;
        boundsRefresh = false;
        scaler = 1f;
        disableTouch = false;
        enemiesBounds_Left = 0f;
        enemiesBounds_Right = 0f;
        playButton = 0;
        leaderboardsOn = false;
        androidTV = false;
        enableStuffOnce = 0;
        mainMenuSelected = 1f;
        optionsMenuSelected = 7f;
        gameplayMenuSelected = 3f;
        upgradeMenuSelected = 0f;
        pauseMenuSelected = 1f;
        usingController = false;
        mouseVisible = true;
        resetFlash = false;
        quickPlay = false;
    }

    protected override void Start()
    {
        boundsRefresh = true;
    }

    protected override void Update()
    {
        scaler = Time.deltaTime * 60f;

        if (boundsRefresh)
        {
            RefreshSpawnBounds();
        }

        if (quickPlay)
        {
            QuickPlay();
        }
    }

    private void RefreshSpawnBounds()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return;
        }
        var left = camera.ViewportToWorldPoint(new System.Numerics.Vector3(0.05f, 1f, 0f));
        var right = camera.ViewportToWorldPoint(new System.Numerics.Vector3(0.95f, 1f, 0f));
        if (enemiesBounds_LeftObject != null)
        {
            enemiesBounds_LeftObject.position = left;
        }
        if (enemiesBounds_RightObject != null)
        {
            enemiesBounds_RightObject.position = right;
        }
        enemiesBounds_Left = left.X;
        enemiesBounds_Right = right.X;
        boundsRefresh = false;
    }

    private void QuickPlay()
    {
        if (!quickPlayFirstRoundRaised)
        {
            quickPlayFirstRoundRaised = true;
            Gameplay.roundStart = true;
            return;
        }
        if (quickPlayRestarting)
        {
            RunQuickPlayRestart();
            return;
        }
        // Between rounds: wait until the end-of-round screen has fully opened, then let it show a while.
        var idle = !Gameplay.gameOn && !Gameplay.collided && !Gameplay.roundStart
            && !TransitionSystem.startEndRoundTransition && !TransitionSystem.startTransition;
        if (!idle)
        {
            quickPlayIdleTimer = 0f;
            return;
        }
        quickPlayIdleTimer += Time.deltaTime;
        if (quickPlayIdleTimer >= quickPlayRestartDelay)
        {
            quickPlayIdleTimer = 0f;
            quickPlayRestarting = true;
            quickPlayRestartTimer = 0f;
            TransitionSystem.startTransition = true;
        }
    }

    // The same walls-closed hand-over as a play choice on the gameplay menu: round asked for at 1 s, walls open at 1.15 s.
    private void RunQuickPlayRestart()
    {
        quickPlayRestartTimer += Time.deltaTime;
        if (quickPlayRestartTimer >= 1f && !Gameplay.gameOn && !quickPlayRoundAsked)
        {
            quickPlayRoundAsked = true;
            Gameplay.roundStart = true;
        }
        if (quickPlayRestartTimer >= 1.15f)
        {
            TransitionSystem.moveUnPause = true;
            quickPlayRestarting = false;
            quickPlayRoundAsked = false;
        }
    }
}
