using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Services;
using PlatformInput = EmberSky.Platform.Input.Input;
using KeyCode = EmberSky.Platform.Input.KeyCode;

namespace EmberSky.Game.Menus;

// Controller, remote and keyboard: a selection index per menu, moved up and down and confirmed; and whether the
// player is on a pointer or a controller right now.
public sealed partial class GUIManager
{
    // Menu entries; the first child of each is its highlight.
    public GameObject? mainMenuPlay;
    public GameObject? mainMenuTutorial;
    public GameObject? mainMenuOptions;
    public GameObject? mainMenuQuit;
    public GameObject? optionsMenuLanguage;
    public GameObject? optionsMenuSFX;
    public GameObject? optionsMenuMusic;
    public GameObject? optionsMenuVibrate;
    public GameObject? optionsMenuBack;
    public GameObject? languageArrows;
    public GameObject? audioArrows;
    public GameObject? audioBar;
    public GameObject? musicArrows;
    public GameObject? musicBar;
    public GameObject? gameplayMenuLeaders;
    public GameObject? gameplayMenuUpgrade;
    public GameObject? gameplayMenuPlay;
    public GameObject? gameplayMenuBack;
    public GameObject? upgradeMenuBack;
    public GameObject? upgradeMenuPower;
    public GameObject? upgradeMenuReload;
    public GameObject? upgradeMenuSpeed;
    public GameObject? upgradeMenuRebuild;
    public GameObject? pauseMenuResume;
    public GameObject? pauseMenuEndRound;

    public float joystickTimer;
    public float usingControllerTimer;
    public float mouseMove;

    private const float StickThreshold = 0.85f;
    private const float RepeatSeconds = 0.2f;

    private void BackAndPauseKeys()
    {
        var escape = PlatformInput.GetKeyUp(KeyCode.Escape);
        if ((escape || BackPressed()) && !disableTouch && !Gameplay.gameOn)
        {
            Back();
        }
        if ((escape || PlatformInput.GetButtonDown(startbutton) || PlatformInput.GetKeyDown(KeyCode.P)) && !disableTouch)
        {
            SetGamePause(!Gameplay.gamePause);
        }
    }

    private void PointerVisibility(float dt)
    {
        // In a running round the aim reticle is the pointer.
        var reticleShows = Gameplay.gameOn && !Gameplay.gamePause;
        if (PlatformInput.GetAxis("Mouse X") != 0f || PlatformInput.GetAxis("Mouse Y") != 0f)
        {
            Application.cursorVisible = !reticleShows;
            mouseVisible = true;
            mouseMove = 0f;
            return;
        }
        mouseMove += dt;
        if (mouseMove >= 3f)
        {
            Application.cursorVisible = false;
            mouseVisible = false;
        }
    }

    private void ControllerDetection(float dt)
    {
        if (androidTV || UpInput() || DownInput())
        {
            Application.cursorVisible = false;
            mouseVisible = false;
            usingController = true;
            usingControllerTimer = 0f;
        }
        else if (usingControllerTimer <= 3f)
        {
            usingControllerTimer += dt;
            if (usingControllerTimer > 3f)
            {
                usingController = false;
                usingControllerTimer = 4f;
            }
        }
    }

    private void MenuNavigation()
    {
        if (IsShown(mainMenu) && !disableTouch)
        {
            MainMenuNavigation();
        }
        if (IsShown(optionsMenu) && !disableTouch)
        {
            OptionsNavigation();
        }
        if (IsShown(gameGUI) && !Gameplay.gameOn && !Gameplay.collided && !disableTouch)
        {
            GameplayMenuNavigation();
        }
        if (IsShown(upgradeMenu) && !disableTouch)
        {
            UpgradeNavigation();
        }
        // Only while the overlay is up: during the resume ramp the round is still flagged paused, and a shot fired
        // with Space must not confirm an entry nobody can see.
        if (IsShown(gameGUI) && Gameplay.gamePause && IsShown(pauseMenu) && !disableTouch)
        {
            PauseNavigation();
        }
    }

    private void MainMenuNavigation()
    {
        joystickTimer += Time.deltaTime;
        if (usingController)
        {
            var i = mainMenuSelected;
            if (i == 1f || i == 3f || i == 4f)
            {
                Highlight(mainMenuPlay, i == 1f);
                Highlight(mainMenuOptions, i == 3f);
                Highlight(mainMenuQuit, i == 4f);
            }
        }
        else
        {
            Highlight(mainMenuPlay, false);
            Highlight(mainMenuTutorial, false);
            Highlight(mainMenuOptions, false);
            Highlight(mainMenuQuit, false);
        }

        Step(ref mainMenuSelected, MainMenuMap, MainMenuMap);

        if (PointerHeld())
        {
            return;
        }
        if (Confirm(acceptA: true))
        {
            switch (mainMenuSelected)
            {
                case 1f:
                    StartGame();
                    break;
                case 3f:
                    OpenOptions();
                    break;
                case 4f:
                    ExitGame();
                    break;
            }
        }
        else if (PlatformInput.GetKeyUp(KeyCode.Escape) || BackPressed())
        {
            ExitGame();
        }
    }

    private void OptionsNavigation()
    {
        joystickTimer += Time.deltaTime;
        var i = optionsMenuSelected;
        if (usingController)
        {
            if (androidTV)
            {
                SetShown(optionsMenuVibrate, false);
            }
            if (i is 0f or 1f or 2f or 3f or 7f)
            {
                Highlight(optionsMenuLanguage, i == 0f);
                Highlight(optionsMenuSFX, i == 1f);
                Highlight(optionsMenuMusic, i == 2f);
                Highlight(optionsMenuVibrate, i == 3f);
                Highlight(optionsMenuBack, i == 7f);
                SetShown(languageArrows, i == 0f);
            }
            if (i == 7f)
            {
                SetShown(audioArrows, false);
                SetShown(audioBar, false);
                SetShown(musicArrows, false);
                SetShown(musicBar, false);
            }
            if (i is 0f or 1f or 2f)
            {
                SetBar(audioBar, Progress.SaveManager.audioVolume);
                SetBar(musicBar, Progress.SaveManager.musicVolume);
            }
        }
        else
        {
            SetShown(languageArrows, true);
            Highlight(optionsMenuLanguage, false);
            Highlight(optionsMenuSFX, false);
            Highlight(optionsMenuMusic, false);
            Highlight(optionsMenuVibrate, false);
            Highlight(optionsMenuBack, false);
        }

        var tv = androidTV;
        Step(ref optionsMenuSelected, v => OptionsUp(v, tv), v => OptionsDown(v, tv));

        if (!PointerHeld() && Confirm(acceptA: true))
        {
            switch (optionsMenuSelected)
            {
                case 1f:
                    SFXToggle();
                    break;
                case 2f:
                    MusicToggle();
                    break;
                case 3f:
                    VibrateToggle();
                    break;
                case 7f:
                    Back();
                    break;
            }
        }

        if (optionsMenuSelected == 0f && joystickTimer >= RepeatSeconds)
        {
            if (LeftInput())
            {
                LangLeft();
                joystickTimer = 0f;
            }
            else if (RightInput())
            {
                LangRight();
                joystickTimer = 0f;
            }
        }
    }

    private void GameplayMenuNavigation()
    {
        joystickTimer += Time.deltaTime;
        if (usingController)
        {
            if (androidTV)
            {
                SetShown(gameplayMenuUpgrade, false);
                SetShown(gameplayMenuLeaders, false);
            }
            var i = gameplayMenuSelected;
            if (i is 1f or 2f or 3f or 4f)
            {
                Highlight(gameplayMenuUpgrade, i == 2f);
                Highlight(gameplayMenuPlay, i == 3f);
                Highlight(gameplayMenuBack, i == 4f);
            }
        }
        else
        {
            Highlight(gameplayMenuUpgrade, false);
            Highlight(gameplayMenuPlay, false);
            Highlight(gameplayMenuBack, false);
        }

        Step(ref gameplayMenuSelected, GameplayUp, GameplayDown);

        if (PointerHeld() || !Confirm(acceptA: true))
        {
            return;
        }
        switch (gameplayMenuSelected)
        {
            case 1f:
                RequestLeaderBoards();
                break;
            case 2f:
                ButtonActivators.gameplayUpgrade = true;
                OpenUpgrade();
                break;
            case 3f:
                StartGame();
                break;
            case 4f:
                Back();
                Highlight(gameplayMenuBack, false);
                break;
        }
    }

    private void UpgradeNavigation()
    {
        joystickTimer += Time.unscaledDeltaTime;
        if (usingController)
        {
            var i = upgradeMenuSelected;
            if (i is 0f or 1f or 2f or 3f or 4f)
            {
                Highlight(upgradeMenuBack, i == 0f);
                Highlight(upgradeMenuPower, i == 1f);
                Highlight(upgradeMenuReload, i == 2f);
                Highlight(upgradeMenuSpeed, i == 3f);
                Highlight(upgradeMenuRebuild, i == 4f);
            }
        }
        else
        {
            Highlight(upgradeMenuBack, false);
            Highlight(upgradeMenuPower, false);
            Highlight(upgradeMenuReload, false);
            Highlight(upgradeMenuSpeed, false);
            Highlight(upgradeMenuRebuild, false);
        }

        Step(ref upgradeMenuSelected, UpgradeUp, UpgradeDown);

        if (PointerHeld() || !Confirm(acceptA: false))
        {
            return;
        }
        switch (upgradeMenuSelected)
        {
            case 0f:
                Back();
                break;
            case 1f:
                UpgradeMenu.spendPower = true;
                break;
            case 2f:
                UpgradeMenu.spendReload = true;
                break;
            case 3f:
                UpgradeMenu.spendSpeed = true;
                break;
            case 4f:
                UpgradeMenu.spendRebuild = true;
                break;
        }
    }

    private void PauseNavigation()
    {
        joystickTimer += Time.unscaledDeltaTime;
        if (usingController)
        {
            Highlight(pauseMenuResume, pauseMenuSelected == 1f);
            Highlight(pauseMenuEndRound, pauseMenuSelected == 2f);
        }
        else
        {
            Highlight(pauseMenuResume, false);
            Highlight(pauseMenuEndRound, false);
        }

        Step(ref pauseMenuSelected, PauseMap, PauseMap);

        if (PointerHeld())
        {
            return;
        }
        if (Confirm(acceptA: true))
        {
            if (pauseMenuSelected == 1f)
            {
                PauseMenuResume();
            }
            else if (pauseMenuSelected == 2f)
            {
                PauseMenuEndRound();
            }
        }
        else if (BackPressed())
        {
            PauseMenuEndRound();
        }
    }

    /// <summary>One step per frame at most, up before down, and a held input repeats every 0.2 s.</summary>
    private void Step(ref float index, Func<float, float> up, Func<float, float> down)
    {
        if (joystickTimer < RepeatSeconds)
        {
            return;
        }
        if (UpInput())
        {
            index = up(index);
        }
        else if (DownInput())
        {
            index = down(index);
        }
        else
        {
            return;
        }
        PlayMenuClick();
        resetFlash = true;
        joystickTimer = 0f;
    }

    private static float MainMenuMap(float i) => i switch { 1f => 3f, 3f => 1f, _ => i };

    private static float OptionsUp(float i, bool tv) => i switch
    {
        7f => tv ? 2f : 3f,
        3f => 2f,
        2f => 1f,
        1f => 0f,
        0f => 7f,
        _ => i,
    };

    private static float OptionsDown(float i, bool tv) => i switch
    {
        0f => 1f,
        1f => 2f,
        2f => tv ? 7f : 3f,
        3f => 7f,
        7f => 0f,
        _ => i,
    };

    // The leaderboard entry (1) is only reached by the pointer.
    private static float GameplayUp(float i) => i switch { 1f => 4f, 4f => 3f, 3f => 2f, 2f => 4f, _ => i };

    private static float GameplayDown(float i) => i switch { 1f => 2f, 2f => 3f, 3f => 4f, 4f => 2f, _ => i };

    private static float UpgradeUp(float i) => i switch { 0f => 4f, 4f => 3f, 3f => 2f, 2f => 1f, 1f => 0f, _ => i };

    private static float UpgradeDown(float i) => i switch { 1f => 2f, 2f => 3f, 3f => 4f, 4f => 0f, 0f => 1f, _ => i };

    private static float PauseMap(float i) => i == 1f ? 2f : 1f;

    // The engine's stick axis reads up as positive.
    private bool UpInput() =>
        PlatformInput.GetAxis("Joystick Vertical") > StickThreshold
        || PlatformInput.GetKey(KeyCode.Up)
        || PlatformInput.GetAxis(dpadVert) == 1f
        || PlatformInput.GetKeyDown(KeyCode.Up);

    private bool DownInput() =>
        PlatformInput.GetAxis("Joystick Vertical") < -StickThreshold
        || PlatformInput.GetKey(KeyCode.Down)
        || PlatformInput.GetAxis(dpadVert) == -1f
        || PlatformInput.GetKeyDown(KeyCode.Down);

    private bool LeftInput() =>
        PlatformInput.GetAxis("Joystick Horizontal") < -StickThreshold
        || PlatformInput.GetKey(KeyCode.Left)
        || PlatformInput.GetAxis(dpadHori) == -1f
        || PlatformInput.GetKeyDown(KeyCode.Left);

    private bool RightInput() =>
        PlatformInput.GetAxis("Joystick Horizontal") > StickThreshold
        || PlatformInput.GetKey(KeyCode.Right)
        || PlatformInput.GetAxis(dpadHori) == 1f
        || PlatformInput.GetKeyDown(KeyCode.Right);

    private bool Confirm(bool acceptA) =>
        PlatformInput.GetButtonDown(abutton)
        || PlatformInput.GetKeyDown(KeyCode.Enter)
        || PlatformInput.GetKeyDown(KeyCode.Space)
        || (acceptA && PlatformInput.GetKeyDown(KeyCode.A));

    // Backspace stands beside the B button and "b" on a keyboard.
    private bool BackPressed() =>
        PlatformInput.GetButtonDown(bbutton)
        || PlatformInput.GetKeyDown(KeyCode.B)
        || PlatformInput.GetKeyDown(KeyCode.Backspace);

    private static bool PointerHeld() => InputManager.mouseDown;

    private static void Highlight(GameObject? entry, bool on)
    {
        if (entry != null && entry.transform.childCount > 0)
        {
            SetShown(entry.transform.GetChild(0).gameObject, on);
        }
    }
}
