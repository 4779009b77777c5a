/*
 * Turns keys, buttons and the stick into a moving selection on the menu that is up, and tracks
 * whether the player is on a pointer or a controller. MenuNavigation picks the method for the menu
 * on screen; that method builds a list of index and highlight pairs, lights the selected one with
 * ShowSelection, moves the index with Step and then acts on Confirm. Since Step comes before
 * Confirm, a confirm in the same frame acts on the entry just moved to, while the highlight
 * follows on the next frame. The menus share one repeat timer, joystickTimer, and
 * PointerVisibility leaves mouseVisible and mouseMove for ControllerDetection to read.
 */
using EmberSky.Game.Core;
using EmberSky.Game.Input;
using EmberSky.Platform.Core;
using EmberSky.Platform.Services;
using EmberSky.Platform.Input;
using PlatformInput = EmberSky.Platform.Input.Input;

namespace EmberSky.Game.Menus;

// Controller, remote and keyboard: a selection index per menu, moved through every entry in screen order and
// confirmed; and whether the player is on a pointer or a controller right now. Keys and buttons come from the one
// action table.
public sealed partial class GUIManager
{
    // Menu entries; the first child of each is its highlight.
    public GameObject? mainMenuPlay;
    public GameObject? mainMenuTutorial;
    public GameObject? mainMenuDaily;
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

    /// <summary>The end-of-round screen's "watch again", beside Back.</summary>
    public GameObject? gameplayMenuWatchAgain;
    public GameObject? upgradeMenuBack;
    public GameObject? upgradeMenuPower;
    public GameObject? upgradeMenuReload;
    public GameObject? upgradeMenuSpeed;
    public GameObject? upgradeMenuRebuild;
    public GameObject? pauseMenuResume;
    public GameObject? pauseMenuEndRound;

    // Entries a keyboard reaches beside those above; each is the highlight object itself.
    public GameObject? mainMenuPrivacy;
    public GameObject? optionsMenuThemeHighlight;

    /// <summary>
    /// Time gathered since the last step, on whichever menu is up. The main, options and gameplay
    /// menus add scaled time, the upgrade and pause menus unscaled time.
    /// </summary>
    public float joystickTimer;
    /// <summary>
    /// Zero on menu input, then counts until it has passed 3; the handover to the mouse sets it to
    /// 4, which is past the limit and so stops the count.
    /// </summary>
    public float usingControllerTimer;
    /// <summary>
    /// Seconds the mouse has been still, not a distance: exactly 0 means it moved at the latest
    /// PointerVisibility call.
    /// </summary>
    public float mouseMove;

    /// <summary>
    /// Compared strictly, so a stick at exactly 0.85 does not count as pushed.
    /// </summary>
    private const float StickThreshold = 0.85f;
    private const float RepeatSeconds = 0.2f;

    // Entry indices beyond the ones every screen has had.
    private const float MainAr = 5f;
    private const float MainRate = 6f;
    private const float MainPrivacy = 7f;
    /// <summary>
    /// An index only names an entry and says nothing of its place: daily is 8 but stands between 2
    /// and 3 in the list. A new entry needs an unused number, a place in the list and a case in the
    /// confirm switch.
    /// </summary>
    private const float MainDaily = 8f;
    private const float OptionsTheme = 4f;
    /// <summary>
    /// Video, controls and comfort must stay consecutive whole numbers in this order, because left
    /// and right move between them by adding or subtracting 1 within these bounds.
    /// </summary>
    private const float OptionsVideo = 8f;
    private const float OptionsControls = 9f;
    private const float OptionsComfort = 10f;

    private static readonly InputAction[] MenuActions =
    {
        InputAction.Confirm, InputAction.Back, InputAction.Pause,
        InputAction.AimUp, InputAction.AimDown, InputAction.AimLeft, InputAction.AimRight,
    };

    /// <summary>
    /// Back is ignored here while a round is on; on the pause overlay PauseNavigation answers it.
    /// Pause has no such condition and flips the current state, so the same key pauses and resumes.
    /// </summary>
    private void BackAndPauseKeys()
    {
        // The main menu takes its back itself: the first one only moves to Quit.
        // A sub-screen of the options closing on this back key leaves the options themselves standing.
        if (PlatformInput.GetActionDown(InputAction.Back) && !disableTouch && !Gameplay.gameOn && !IsShown(mainMenu)
            && SettingsMenu.closedAtFrame != Time.frameCount)
        {
            Back();
        }
        if (PlatformInput.GetActionDown(InputAction.Pause) && !disableTouch)
        {
            SetGamePause(!Gameplay.gamePause);
        }
    }

    /// <summary>
    /// The cursor comes back only on a frame in which the mouse moves, and not while the reticle
    /// shows. mouseVisible is still set during a round, so it tells that the mouse is in use, not
    /// that a cursor can be seen.
    /// </summary>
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
        // Hides the cursor as soon as the reticle shows, without waiting for the three still
        // seconds.
        if (reticleShows)
        {
            Application.cursorVisible = false;
        }
    }

    // Any menu key or the stick shows the selection at once; moving the mouse hands over to the pointer.
    private void ControllerDetection(float dt)
    {
        // On androidTV this branch is taken each time, so usingController stays true and the
        // pointer cannot take over. Elsewhere menu input wins over a mouse movement in the same
        // frame.
        if (androidTV || MenuInputUsed())
        {
            Application.cursorVisible = false;
            mouseVisible = false;
            usingController = true;
            usingControllerTimer = 0f;
        }
        else if (usingController && mouseVisible && mouseMove == 0f)
        {
            usingController = false;
            usingControllerTimer = 4f;
        }
        else if (usingControllerTimer <= 3f)
        {
            usingControllerTimer += dt;
        }
    }

    /// <summary>
    /// Actions count only on the frame they go down, the stick for as long as it is pushed. Moving
    /// the mouse with a key held therefore hands over to the pointer, but with the stick held it
    /// does not.
    /// </summary>
    private static bool MenuInputUsed()
    {
        foreach (var action in MenuActions)
        {
            if (PlatformInput.GetActionDown(action))
            {
                return true;
            }
        }
        return MathF.Abs(PlatformInput.GetAxis("Joystick Vertical")) > StickThreshold
            || MathF.Abs(PlatformInput.GetAxis("Joystick Horizontal")) > StickThreshold;
    }

    /// <summary>
    /// The checks are separate and read the state afresh, so a menu opened or closed by one block
    /// is seen by the blocks after it in the same frame.
    /// </summary>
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
        // gameGUI also carries the pause overlay, so being shown is not enough: the round must be
        // off and no collision flagged before its menu takes input.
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
        // The panel takes all input while it is up; without this return the keys would also move
        // and confirm the entries beneath it.
        if (PrivacyPanelShown)
        {
            PrivacyNavigation();
            return;
        }
        joystickTimer += Time.deltaTime;
        // List order is what up and down follow: from the tutorial (2) down leads to daily (8),
        // then to options (3).
        var entries = new List<(float, GameObject?)>
        {
            (1f, Entry(mainMenuPlay)), (2f, Entry(mainMenuTutorial)), (MainDaily, Entry(mainMenuDaily)), (3f, Entry(mainMenuOptions)), (4f, Entry(mainMenuQuit)),
        };
        if (IsShown(mainMenuARSwitch))
        {
            entries.Add((MainAr, Entry(mainMenuARSwitch)));
        }
        if (IsShown(rateGameButton))
        {
            entries.Add((MainRate, Entry(rateGameButton)));
        }
        // The field is the highlight itself, which ShowSelection turns off when it is not
        // selected. Its parent is asked instead, or the entry would leave the list once unlit and
        // could not be reached again.
        if (mainMenuPrivacy != null && mainMenuPrivacy.transform.parent is { } link && link.gameObject.activeInHierarchy)
        {
            entries.Add((MainPrivacy, mainMenuPrivacy));
        }
        ShowSelection(entries, mainMenuSelected);
        Step(ref mainMenuSelected, entries);

        // While the pointer button is down neither confirm nor back acts, so a click and a key do
        // not both trigger something.
        if (PointerHeld())
        {
            return;
        }
        if (Confirm())
        {
            switch (mainMenuSelected)
            {
                case 1f:
                    StartGame();
                    break;
                case 2f:
                    StartTutorial();
                    break;
                case MainDaily:
                    StartDaily();
                    break;
                case 3f:
                    OpenOptions();
                    break;
                case 4f:
                    ExitGame();
                    break;
                case MainAr:
                    // Goes through the click handler by object name, so key and pointer run the
                    // same action; the name must match a case there exactly.
                    ButtonPressed("ARButton");
                    break;
                case MainRate:
                    ButtonPressed("RateGame");
                    break;
                case MainPrivacy:
                    ButtonPressed("PrivacyPolicy");
                    break;
            }
        }
        else if (PlatformInput.GetActionDown(InputAction.Back))
        {
            // Back never quits at once: it goes to Quit, and a second back (or confirm) quits.
            if (mainMenuSelected == 4f)
            {
                ExitGame();
            }
            else
            {
                // From Play, the first back moves 1 to 4 and a second press quits. Back is read on
                // its down frame only, so holding the key does not run through both.
                mainMenuSelected = 4f;
                SelectionMoved();
            }
        }
    }

    private void OptionsNavigation()
    {
        joystickTimer += Time.deltaTime;
        // Taken before Step, so the arrows and the highlight agree on the selection this frame
        // began with.
        var i = optionsMenuSelected;
        if (usingController)
        {
            if (androidTV)
            {
                SetShown(optionsMenuVibrate, false);
            }
        }
        // With the pointer the arrows must stay up to be clicked; with a controller they show only
        // while the language entry is selected.
        SetShown(languageArrows, !usingController || i == 0f);
        var entries = new List<(float, GameObject?)> { (0f, Entry(optionsMenuLanguage)), (1f, Entry(optionsMenuSFX)), (2f, Entry(optionsMenuMusic)) };
        if (!androidTV)
        {
            entries.Add((3f, Entry(optionsMenuVibrate)));
        }
        if (optionsMenuThemeHighlight != null)
        {
            entries.Add((OptionsTheme, optionsMenuThemeHighlight));
        }
        entries.Add((OptionsVideo, Entry(optionsMenuVideo)));
        entries.Add((OptionsControls, Entry(optionsMenuControls)));
        entries.Add((OptionsComfort, Entry(optionsMenuComfort)));
        // Back is 7 but is added last, so down from comfort (10) reaches it and one more down
        // wraps to the language.
        entries.Add((7f, Entry(optionsMenuBack)));
        ShowSelection(entries, i);
        Step(ref optionsMenuSelected, entries);

        if (!PointerHeld() && Confirm())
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
                case OptionsTheme:
                    ChangeModeRight();
                    break;
                case OptionsVideo:
                    settingsMenu?.Open(SettingsMenu.VideoPage);
                    break;
                case OptionsControls:
                    settingsMenu?.Open(SettingsMenu.ControlsPage);
                    break;
                case OptionsComfort:
                    settingsMenu?.Open(SettingsMenu.ComfortPage);
                    break;
                case 7f:
                    Back();
                    break;
            }
        }

        // Step zeroes the timer when it moves, so a frame that changed the entry does not also
        // change a value. Left wins if both sides are held.
        if (optionsMenuSelected is 1f or 2f && joystickTimer >= RepeatSeconds && (LeftInput() || RightInput()))
        {
            StepVolume(music: optionsMenuSelected == 2f, LeftInput() ? -1 : 1);
            joystickTimer = 0f;
        }
        // The sub-screens' entries stand side by side: left and right move between them.
        if (optionsMenuSelected is OptionsVideo or OptionsControls or OptionsComfort && joystickTimer >= RepeatSeconds && (LeftInput() || RightInput()))
        {
            // The ends stop here instead of wrapping: right from comfort gives 11, clamped back to
            // 10. The click still sounds, as SelectionMoved runs either way.
            optionsMenuSelected = Math.Clamp(optionsMenuSelected + (LeftInput() ? -1f : 1f), OptionsVideo, OptionsComfort);
            SelectionMoved();
        }
        if (optionsMenuSelected is 0f or OptionsTheme && joystickTimer >= RepeatSeconds)
        {
            var theme = optionsMenuSelected == OptionsTheme;
            if (LeftInput())
            {
                if (theme) ChangeModeLeft(); else LangLeft();
                // Only the timer restarts, since the value changed and not the selection.
                joystickTimer = 0f;
            }
            else if (RightInput())
            {
                if (theme) ChangeModeRight(); else LangRight();
                joystickTimer = 0f;
            }
        }
    }

    private void GameplayMenuNavigation()
    {
        joystickTimer += Time.deltaTime;
        if (usingController && androidTV)
        {
            SetShown(gameplayMenuUpgrade, false);
            SetShown(gameplayMenuLeaders, false);
        }
        // Screen order: play on top, upgrades and the leaderboard side by side, back below.
        var entries = new List<(float, GameObject?)> { (3f, Entry(gameplayMenuPlay)) };
        if (!androidTV)
        {
            entries.Add((2f, Entry(gameplayMenuUpgrade)));
            entries.Add((1f, Entry(gameplayMenuLeaders)));
        }
        var watchable = IsShown(gameplayMenuWatchAgain);
        if (watchable)
        {
            entries.Add((5f, Entry(gameplayMenuWatchAgain)));
        }
        entries.Add((4f, Entry(gameplayMenuBack)));
        ShowSelection(entries, gameplayMenuSelected);
        Step(ref gameplayMenuSelected, entries);
        // With two entries side by side, left and right both just swap them: 1 becomes 2 and 2
        // becomes 1.
        if (!androidTV && gameplayMenuSelected is 1f or 2f && joystickTimer >= RepeatSeconds && (LeftInput() || RightInput()))
        {
            gameplayMenuSelected = gameplayMenuSelected == 1f ? 2f : 1f;
            SelectionMoved();
        }
        else if (watchable && gameplayMenuSelected is 4f or 5f && joystickTimer >= RepeatSeconds && (LeftInput() || RightInput()))
        {
            gameplayMenuSelected = gameplayMenuSelected == 4f ? 5f : 4f;
            SelectionMoved();
        }

        if (PointerHeld() || !Confirm())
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
                // ShowSelection has already run this frame and may have lit Back, so it is put out
                // by hand before the screen is left.
                Highlight(gameplayMenuBack, false);
                break;
            case 5f:
                WatchAgain();
                break;
        }
    }

    private void UpgradeNavigation()
    {
        // Unscaled time keeps the repeat delay the same whatever the time scale is.
        joystickTimer += Time.unscaledDeltaTime;
        var entries = new List<(float, GameObject?)>
        {
            (1f, Entry(upgradeMenuPower)), (2f, Entry(upgradeMenuReload)), (3f, Entry(upgradeMenuSpeed)),
            (4f, Entry(upgradeMenuRebuild)), (0f, Entry(upgradeMenuBack)),
        };
        ShowSelection(entries, upgradeMenuSelected);
        Step(ref upgradeMenuSelected, entries);

        if (PointerHeld() || !Confirm())
        {
            return;
        }
        switch (upgradeMenuSelected)
        {
            case 0f:
                Back();
                break;
            // Confirming only raises the flag that the matching pointer button raises too; nothing
            // is spent here.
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
        // With two entries the wrap makes up and down equivalent, each leading to the other one.
        var entries = new List<(float, GameObject?)> { (1f, Entry(pauseMenuResume)), (2f, Entry(pauseMenuEndRound)) };
        ShowSelection(entries, pauseMenuSelected);
        Step(ref pauseMenuSelected, entries);

        if (PointerHeld())
        {
            return;
        }
        if (Confirm())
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
        else if (PlatformInput.GetActionDown(InputAction.Back) && !PlatformInput.GetActionDown(InputAction.Pause))
        {
            // Back resumes; throwing the round away takes the End round entry. (The pause key resumes by itself.)
            PauseMenuResume();
        }
    }

    /// <summary>
    /// One step per frame at most, up before down, and a held input repeats every 0.2 s. The entries are in screen
    /// order and the ends wrap; a selection that is not among them starts at the first.
    /// </summary>
    private void Step(ref float index, List<(float index, GameObject? highlight)> entries)
    {
        // A fresh press always steps; only a held key or stick waits for the repeat time.
        var fresh = PlatformInput.GetActionDown(InputAction.AimUp) || PlatformInput.GetActionDown(InputAction.AimDown);
        if ((joystickTimer < RepeatSeconds && !fresh) || entries.Count == 0)
        {
            return;
        }
        var step = UpInput() ? -1 : DownInput() ? 1 : 0;
        if (step == 0)
        {
            return;
        }
        // A lambda cannot capture a ref parameter, so the search needs this copy.
        var current = index;
        var at = entries.FindIndex(e => e.index == current);
        // Adding the count keeps the remainder from going negative: with five entries, up from the
        // first gives (0 - 1 + 5) % 5 = 4, the last, and down from there gives (4 + 1 + 5) % 5 =
        // 0.
        index = at < 0 ? entries[0].index : entries[(at + step + entries.Count) % entries.Count].index;
        SelectionMoved();
    }

    /// <summary>
    /// To be called after each change of a selection index; the zeroed timer makes a held input
    /// wait the full 0.2 s before the next step.
    /// </summary>
    private void SelectionMoved()
    {
        PlayMenuClick();
        resetFlash = true;
        joystickTimer = 0f;
    }

    /// <summary>With a controller or keys in use the selected entry is lit; with the pointer none is.</summary>
    private void ShowSelection(List<(float index, GameObject? highlight)> entries, float selected)
    {
        // Only listed entries are touched, so one left out of the list keeps its highlight as it
        // was. An entry with a null highlight can still be selected, as Step looks at the index
        // alone.
        foreach (var (index, highlight) in entries)
        {
            SetShown(highlight, usingController && index == selected);
        }
    }

    // The engine's stick axis reads up as positive.
    private static bool UpInput() =>
        PlatformInput.GetAxis("Joystick Vertical") > StickThreshold || PlatformInput.GetAction(InputAction.AimUp);

    private static bool DownInput() =>
        PlatformInput.GetAxis("Joystick Vertical") < -StickThreshold || PlatformInput.GetAction(InputAction.AimDown);

    private static bool LeftInput() =>
        PlatformInput.GetAxis("Joystick Horizontal") < -StickThreshold || PlatformInput.GetAction(InputAction.AimLeft);

    private static bool RightInput() =>
        PlatformInput.GetAxis("Joystick Horizontal") > StickThreshold || PlatformInput.GetAction(InputAction.AimRight);

    /// <summary>
    /// True only on the frame the action goes down, so a held key confirms once.
    /// </summary>
    private static bool Confirm() => PlatformInput.GetActionDown(InputAction.Confirm);

    private static bool PointerHeld() => InputManager.mouseDown;

    /// <summary>The highlight of an entry: its first child.</summary>
    private static GameObject? Entry(GameObject? entry) =>
        entry != null && entry.transform.childCount > 0 ? entry.transform.GetChild(0).gameObject : null;

    private static void Highlight(GameObject? entry, bool on) => SetShown(Entry(entry), on);
}
