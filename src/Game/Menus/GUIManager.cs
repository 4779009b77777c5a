using EmberSky.Game.Audio;
using EmberSky.Game.Core;
using EmberSky.Game.Progress;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Menus;

/// <summary>The menu controller: screens, request flags and the per-frame values everyone reads.</summary>
public sealed partial class GUIManager : Behaviour
{
    /// <summary>Request to leave the main menu for a round: raised by GUIManager.Requests (Start), acted on and cleared by GUIManager (GUIManager.Requests).</summary>
    public static bool startGame = false;
    /// <summary>Request to open the options: raised by GUIManager.Requests, acted on and cleared by GUIManager (GUIManager.Requests).</summary>
    public static bool openOptions = false;
    /// <summary>Request to return to the main menu: raised by GUIManager.Requests, acted on and cleared by GUIManager (GUIManager.Requests).</summary>
    public static bool backMenu = false;
    /// <summary>Request to leave the end-of-round screen for the main menu (Back): raised by GUIManager.Requests, stepped through and cleared there.</summary>
    public static bool backGameplay = false;
    /// <summary>Request to open the upgrade screen: raised by GUIManager.Requests, acted on and cleared by GUIManager (GUIManager.Requests).</summary>
    public static bool openUpgrade = false;
    /// <summary>Request to end the round from the pause menu: raised by GUIManager.Pause (End round), cleared by GUIManager once the round is ended.</summary>
    public static bool endRound = false;
    /// <summary>Request to check the upgrade achievements: raised by UpgradeMenu on a level gained, cleared by GUIManager.Services.</summary>
    public static bool achievementUpgradesCheck = false;
    /// <summary>Request to check the end-of-round achievements: raised by Gameplay when a round ends, cleared by GUIManager.Services.</summary>
    public static bool achievementEndRoundCheck = false;
    /// <summary>The screen edges changed: raised by Gameplay.RecalculateScreenBounds and at start, acted on and cleared by GUIManager.</summary>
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
    /// <summary>Request to restart the selection glow: raised by GUIManager.Navigation on a move, cleared by AlphaPulse and GUIManager.</summary>
    public static bool resetFlash = false;

    /// <summary>Start rounds without the menus: one as soon as the scene is up, and the next a while after each ends.</summary>
    public static bool quickPlay = false;

    /// <summary>The game comes back from watching a replay: no logos, and no new opening of the game is counted.</summary>
    public static bool resumed = false;

    // The screens.
    public GameObject? splash;
    public GameObject? mainMenu;
    public GameObject? optionsMenu;
    public GameObject? gameGUI;

    /// <summary>The round, started from here as the walls hide the menus.</summary>
    public Gameplay? round;
    public GameObject? upgradeMenu;
    public GameObject? pauseMenu;
    public GameObject? borderGraphicsMain;
    public GameObject? mainMenuARSwitch;
    public GameObject? rateGameButton;

    /// <summary>The object that holds the tabletop session; removed once availability is known.</summary>
    public GameObject? arSession;

    public Transform? enemiesBounds_LeftObject;
    public Transform? enemiesBounds_RightObject;

    /// <summary>The menu's background missile set pieces; one is picked at random each time.</summary>
    public List<Template> missileToSpawn = new();

    public bool debugEnable;


    /// <summary>The store page that "RateGame" opens is this address followed by the application identifier.</summary>
    public string storeAddress = "market://details?id=";
    public string applicationIdentifier = "games.embersky";
    /// <summary>The game's privacy policy, shipped beside the program (docs/PRIVACY.md in the repository).</summary>
    public string privacyPolicyFile = Path.Combine(AppContext.BaseDirectory, "PRIVACY.md");
    public string leaderboardIdentifier = Services.Achievements.LeaderboardId;

    public float transitionTimer;
    public bool splashBool = true;
    public float splashTimer;

    private readonly PressesDuringTransition pressesDuringTransition = new();
    public bool transitionBool;
    public bool exitBool;
    public float exitTimer = 2.5f;
    public bool musicStartD = true;
    public float musicStartDelay;
    public float missileSpawnTimer;
    public bool earnWhileInGame;

    /// <summary>Seconds the end-of-round screen stays up before quick play starts the next round.</summary>
    public float quickPlayRestartDelay = 3f;

    /// <summary>The last round's replay, where the game keeps one to watch again; set by the session.</summary>
    public Func<Replays.RoundReplay?>? lastRound;

    private bool quickPlayFirstRoundRaised;
    private float quickPlayIdleTimer;

    protected override void Start()
    {
        SetShown(splash, true);
        SaveManager.LoadData();
        if (resumed)
        {
            SplashDual.goMainMenu = true;
        }
        else
        {
            SaveManager.timesOpened++;
        }
        boundsRefresh = true;
        SetScreenParameters();
        disableTouch = true;
        AudioManager.setVol = true;
        StartCoroutine(CheckARAvailability());
        SetShown(mainMenu, false);
        SetShown(optionsMenu, false);
        SetShown(gameGUI, false);
        SetShown(upgradeMenu, false);
        SetShown(pauseMenu, false);
        SetShown(borderGraphicsMain, true);
        // A desktop is a television only when started as one.
        androidTV = Application.isTelevision;
    }

    /// <summary>Vertical sync on: the display paces the frames; off: the frame cap of the video settings.</summary>
    public static void SetScreenParameters() => VideoSettings.Apply();

    protected override void Update()
    {
        var dt = Time.deltaTime;
        scaler = dt * 60f;
        pressesDuringTransition.Step(TransitionSystem.startTransition, IsShown(splash));
        RateButtonStep();
        BackgroundMissileStep(dt);
        LeaderboardButtonStep();
        if (boundsRefresh)
        {
            RefreshSpawnBounds();
        }
        PlayButtonStep();
        MenuMusicStep(dt);
        AchievementRequestsStep();
        BackAndPauseKeys();
        RequestHandlers(dt);
        SignInStep();
        PointerVisibility(dt);
        MenuNavigation();
        ControllerDetection(dt);
        if (debugEnable)
        {
            Log.Error("DEBUG ON");
        }

        if (quickPlay)
        {
            QuickPlay(dt);
        }
        SetShown(gameplayMenuWatchAgain, lastRound?.Invoke() != null);
    }

    // The round just ended, once more: the game makes way for its replay and comes back at the main menu.
    private void WatchAgain()
    {
        if (lastRound?.Invoke() is { } replay)
        {
            PlayMenuClick();
            Replays.ReplayWatch.requested = replay;
        }
    }

    private void RateButtonStep()
    {
        if (SaveManager.timesOpened > 2 && SaveManager.gamesPlayed > 11)
        {
            SetShown(rateGameButton, SaveManager.timesOpened < 5000);
        }
    }

    // Behind the splash, the main menu and the options alike; the first one comes on the very first frame.
    private void BackgroundMissileStep(float dt)
    {
        if (Gameplay.gameOn || IsShown(gameGUI) || IsShown(upgradeMenu))
        {
            return;
        }
        missileSpawnTimer -= dt;
        if (missileSpawnTimer > 0f)
        {
            return;
        }
        if (missileToSpawn.Count > 0)
        {
            var template = missileToSpawn[EffectRandom.IntInclusive(0, missileToSpawn.Count - 1)];
            Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        }
        missileSpawnTimer = EffectRandom.Range(0.05f, 2f);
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

    private void PlayButtonStep()
    {
        if (IsShown(mainMenu))
        {
            playButton = 1;
        }
        if (IsShown(gameGUI))
        {
            playButton = 3;
        }
    }

    private void MenuMusicStep(float dt)
    {
        if (!musicStartD)
        {
            return;
        }
        musicStartDelay += dt;
        if (musicStartDelay >= 0.01f)
        {
            if (SaveManager.musicEnabled == 1)
            {
                AudioManager.musicShortGo = true;
            }
            musicStartD = false;
            musicStartDelay = 0f;
        }
    }

    // Quick play goes through the same choices a player makes: play on the main menu, and play on the gameplay
    // menu a while after each round's screen has opened. A scene without menus plays at once.
    private void QuickPlay(float dt)
    {
        var idle = !Gameplay.gameOn && !Gameplay.collided && !Gameplay.roundStart && !startGame
            && !TransitionSystem.Busy;
        if (!idle)
        {
            quickPlayIdleTimer = 0f;
            return;
        }
        if (!quickPlayFirstRoundRaised)
        {
            if (mainMenu == null)
            {
                quickPlayFirstRoundRaised = true;
                SetShown(gameGUI, true);
                StartGame();
            }
            else
            {
                quickPlayFirstRoundRaised = true;
                QuickStart();
            }
            return;
        }
        if (disableTouch)
        {
            quickPlayIdleTimer = 0f;
            return;
        }
        quickPlayIdleTimer += dt;
        if (quickPlayIdleTimer >= quickPlayRestartDelay && IsShown(gameGUI))
        {
            quickPlayIdleTimer = 0f;
            StartGame();
        }
    }

    // Straight into the first round: no logos, and the main menu is chosen behind walls that start shut, so
    // it never shows; they open on the round.
    private void QuickStart()
    {
        splashBool = false;
        SetShown(splash, false);
        SetShown(mainMenu, true);
        TransitionSystem.closeAtOnce = true;
        StartGame();
        transitionTimer = StartGameSwapSeconds;
    }

    private static bool IsShown(GameObject? screen) => screen != null && screen.activeSelf;

    private static void SetShown(GameObject? screen, bool shown)
    {
        if (screen != null && screen.activeSelf != shown)
        {
            screen.SetActive(shown);
        }
    }

    private void PlayMenuSelected() => AudioManager.Instance?.PlayMenuSelected();

    private void PlayMenuClick() => AudioManager.Instance?.PlayMenuClick();
}
