using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// Everything the menu screens built, by the menu controller's field names, so a rig can wire the controller
/// without searching.
/// </summary>
public sealed class MenuScreenSet
{
    // Screens.
    public GameObject splash = null!;
    public GameObject mainMenu = null!;
    public GameObject optionsMenu = null!;
    public GameObject gameGUI = null!;
    public GameObject upgradeMenu = null!;
    public GameObject pauseMenu = null!;
    public GameObject borderGraphicsMain = null!;
    public GameObject exitBackground = null!;

    // Behaviours of the screens.
    public SplashDual splashDual = null!;
    public ButtonActivators buttonActivators = null!;
    public InputManager inputManager = null!;

    // Main menu entries (each has its highlight as first child).
    public GameObject mainMenuPlay = null!;
    public GameObject mainMenuTutorial = null!;
    public GameObject mainMenuDaily = null!;
    public GameObject mainMenuOptions = null!;
    public GameObject mainMenuQuit = null!;

    /// <summary>The quit entry's second lit face, shown while it is held.</summary>
    public GameObject mainMenuQuitHeld = null!;
    public GameObject mainMenuARSwitch = null!;
    public GameObject rateGameButton = null!;
    public GameObject privacyPolicyButton = null!;
    public GameObject privacyPanel = null!;
    public TextLabel privacyAddressText = null!;
    public GameObject privacyClose = null!;

    // Options entries and displays.
    public GameObject optionsMenuLanguage = null!;
    public GameObject optionsMenuSFX = null!;
    public GameObject optionsMenuMusic = null!;
    public GameObject optionsMenuVibrate = null!;
    public GameObject optionsMenuBack = null!;
    public GameObject optionsMenuTheme = null!;
    public GameObject optionsMenuSFXText = null!;
    public GameObject optionsMenuMusicText = null!;
    public TextLabel optionsMenuVibrateText = null!;
    public GameObject languageArrows = null!;
    public GameObject audioArrows = null!;
    public GameObject audioBar = null!;
    public GameObject musicArrows = null!;
    public GameObject musicBar = null!;
    public PointerSlider audioSlider = null!;
    public PointerSlider musicSlider = null!;
    public GameObject modeLocked = null!;
    public GameObject modeunLocked = null!;

    /// <summary>The options' sub-screens and the behaviour that runs them.</summary>
    public SettingsMenu settingsMenu = null!;
    public GameObject optionsMenuVideo = null!;
    public GameObject optionsMenuControls = null!;
    public GameObject optionsMenuComfort = null!;

    // Gameplay menu entries (between rounds, under the gameplay screen's end-of-round buttons).
    public GameObject gameplayMenuLeaders = null!;
    public GameObject gameplayMenuUpgrade = null!;
    public GameObject gameplayMenuPlay = null!;
    public GameObject gameplayMenuBack = null!;
    public GameObject gameplayMenuWatchAgain = null!;

    // Upgrade screen entries.
    public GameObject upgradeMenuBack = null!;
    public GameObject upgradeMenuPower = null!;
    public GameObject upgradeMenuReload = null!;
    public GameObject upgradeMenuSpeed = null!;
    public GameObject upgradeMenuRebuild = null!;

    // Pause entries.
    public GameObject pauseMenuResume = null!;
    public GameObject pauseMenuEndRound = null!;

    /// <summary>The background missile set pieces: falling ones and rising blue ones.</summary>
    public List<Template> missileToSpawn = new();

    /// <summary>Every screen root, for checks that must cover them all.</summary>
    public IEnumerable<GameObject> Screens()
    {
        yield return splash;
        yield return mainMenu;
        yield return optionsMenu;
        yield return gameGUI;
        yield return upgradeMenu;
        yield return pauseMenu;
        yield return borderGraphicsMain;
        yield return exitBackground;
    }
}
