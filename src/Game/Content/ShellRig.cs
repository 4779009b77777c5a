using EmberSky.Game.Content.Screens;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>
/// The menu controller's part of the main scene: it builds the menu screens after the round's rig and hands the
/// screens, their entries and the decorations to the controller. A piece the scene lacks stays unset, and the step
/// that needs it does nothing.
/// </summary>
public static class ShellRig
{
    /// <summary>The menu screens of the main scene built last, for checks that need them by field.</summary>
    public static MenuScreenSet? Screens { get; private set; }

    public static void ResetClassState() => Screens = null;

    public static GUIManager Build()
    {
        var holder = Find("GUIManager") ?? new GameObject("GUIManager");
        var gui = holder.GetComponent<GUIManager>() ?? holder.AddComponent<GUIManager>();
        var set = MenuScreens.Build(gui);
        Screens = set;

        // The on-screen pause button answers to the name the click table knows.
        var pauseButton = Find("PauseButton");
        if (pauseButton != null)
        {
            pauseButton.name = "Pause";
        }

        Wire(gui);
        Wire(gui, set);
        return gui;
    }

    /// <summary>Takes what the menu screens built; names only fill in what the set does not carry.</summary>
    public static void Wire(GUIManager gui, MenuScreenSet set)
    {
        gui.splash = set.splash;
        gui.mainMenu = set.mainMenu;
        gui.optionsMenu = set.optionsMenu;
        gui.gameGUI = set.gameGUI;
        gui.upgradeMenu = set.upgradeMenu;
        gui.pauseMenu = set.pauseMenu;
        gui.borderGraphicsMain = set.borderGraphicsMain;
        gui.mainMenuARSwitch = set.mainMenuARSwitch;
        gui.rateGameButton = set.rateGameButton;
        gui.mainMenuPlay = set.mainMenuPlay;
        gui.mainMenuTutorial = set.mainMenuTutorial;
        gui.mainMenuOptions = set.mainMenuOptions;
        gui.mainMenuQuit = set.mainMenuQuit;
        gui.optionsMenuLanguage = set.optionsMenuLanguage;
        gui.optionsMenuSFX = set.optionsMenuSFX;
        gui.optionsMenuMusic = set.optionsMenuMusic;
        gui.optionsMenuVibrate = set.optionsMenuVibrate;
        gui.optionsMenuBack = set.optionsMenuBack;
        gui.optionsMenuSFXText = set.optionsMenuSFXText;
        gui.optionsMenuMusicText = set.optionsMenuMusicText;
        gui.optionsMenuVibrateText = set.optionsMenuVibrateText?.gameObject;
        gui.languageArrows = set.languageArrows;
        gui.audioArrows = set.audioArrows;
        gui.audioBar = set.audioBar;
        gui.musicArrows = set.musicArrows;
        gui.musicBar = set.musicBar;
        gui.modeLocked = set.modeLocked;
        gui.modeunLocked = set.modeunLocked;
        gui.gameplayMenuLeaders = set.gameplayMenuLeaders;
        gui.gameplayMenuUpgrade = set.gameplayMenuUpgrade;
        gui.gameplayMenuPlay = set.gameplayMenuPlay;
        gui.gameplayMenuBack = set.gameplayMenuBack;
        gui.upgradeMenuBack = set.upgradeMenuBack;
        gui.pauseMenuResume = set.pauseMenuResume;
        gui.pauseMenuEndRound = set.pauseMenuEndRound;
        gui.missileToSpawn = set.missileToSpawn;
        set.inputManager.guiManager = gui;
    }

    /// <summary>Looks every reference up again; scenes built later (or test stand-ins) call it once they are up.</summary>
    public static void Wire(GUIManager gui)
    {
        gui.splash = Find("Splash");
        gui.mainMenu = Find("MainMenu");
        gui.optionsMenu = Find("OptionsMenu");
        gui.gameGUI = Find("GameGUI");
        gui.upgradeMenu = Find("UpgradeMenu");
        gui.pauseMenu = Find("PauseMenu");
        gui.borderGraphicsMain = Find("BorderGraphicsMain");
        gui.rateGameButton = Find("RateGame", gui.mainMenu) ?? Find("RateGame");
        gui.mainMenuARSwitch = Find("ARButton", gui.mainMenu) ?? Find("ARButton");
        gui.arSession = Find("ARSession");

        gui.mainMenuPlay = Find("MainPlayButton", gui.mainMenu);
        gui.mainMenuTutorial = Find("Tutorial", gui.mainMenu);
        gui.mainMenuOptions = Find("Options", gui.mainMenu);
        gui.mainMenuQuit = Find("ExitGame", gui.mainMenu);

        gui.optionsMenuLanguage = Find("Language", gui.optionsMenu);
        gui.optionsMenuSFX = Find("AudioEnabler", gui.optionsMenu);
        gui.optionsMenuMusic = Find("MusicEnabler", gui.optionsMenu);
        gui.optionsMenuVibrate = Find("VibrateToggle", gui.optionsMenu);
        gui.optionsMenuBack = Find("Back", gui.optionsMenu);
        gui.languageArrows = Find("LanguageArrows", gui.optionsMenu);
        gui.audioArrows = Find("AudioArrows", gui.optionsMenu);
        gui.audioBar = Find("AudioBar", gui.optionsMenu);
        gui.musicArrows = Find("MusicArrows", gui.optionsMenu);
        gui.musicBar = Find("MusicBar", gui.optionsMenu);
        gui.optionsMenuSFXText = Find("AudioEnablerText", gui.optionsMenu);
        gui.optionsMenuMusicText = Find("MusicEnablerText", gui.optionsMenu);
        gui.optionsMenuVibrateText = Find("VibrateToggleText", gui.optionsMenu);
        gui.modeLocked = Find("ModeLocked");
        gui.modeunLocked = Find("ModeUnlocked");

        gui.gameplayMenuLeaders = Find("LeaderBoards", gui.gameGUI);
        gui.gameplayMenuUpgrade = Find("Upgrade", gui.gameGUI);
        gui.gameplayMenuPlay = Find("MainPlayButton", gui.gameGUI);
        gui.gameplayMenuBack = Find("Back", gui.gameGUI);

        gui.upgradeMenuBack = Find("Back", gui.upgradeMenu);
        gui.upgradeMenuPower = Find("UpgradePower", gui.upgradeMenu);
        gui.upgradeMenuReload = Find("UpgradeReload", gui.upgradeMenu);
        gui.upgradeMenuSpeed = Find("UpgradeSpeed", gui.upgradeMenu);
        gui.upgradeMenuRebuild = Find("UpgradeRebuild", gui.upgradeMenu);

        gui.pauseMenuResume = Find("PauseMenuResume", gui.pauseMenu);
        gui.pauseMenuEndRound = Find("PauseMenuEndRound", gui.pauseMenu);

        gui.enemiesBounds_LeftObject ??= (Find("EnemiesBoundsLeft") ?? new GameObject("EnemiesBoundsLeft")).transform;
        gui.enemiesBounds_RightObject ??= (Find("EnemiesBoundsRight") ?? new GameObject("EnemiesBoundsRight")).transform;
    }

    /// <summary>The first object of that name, shown or hidden, anywhere in the scene.</summary>
    private static GameObject? Find(string name)
    {
        foreach (var o in World.Current.Objects)
        {
            if (o && o.name == name)
            {
                return o;
            }
        }
        return null;
    }

    /// <summary>The first object of that name under <paramref name="root"/>, depth first; none without a root.</summary>
    private static GameObject? Find(string name, GameObject? root)
    {
        if (root == null)
        {
            return null;
        }
        var t = root.transform;
        for (var i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).gameObject;
            if (child.name == name)
            {
                return child;
            }
            var below = Find(name, child);
            if (below != null)
            {
                return below;
            }
        }
        return null;
    }
}
