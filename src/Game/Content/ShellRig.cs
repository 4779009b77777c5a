/*
 * Connects the menu screens to the GUIManager that drives them. Build has MenuScreens create
 * everything and collect it in a MenuScreenSet, then Wire copies the references from that set into
 * the controller's fields. The sliders are the exception, as they receive callbacks that lead back
 * to the controller. The set is also returned, so the caller can reach the same objects.
 */
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;

namespace EmberSky.Game.Content;

/// <summary>
/// The menu controller's part of the main scene: it builds the menu screens after the round's rig and hands the
/// screens, their entries and the decorations to the controller.
/// </summary>
public static class ShellRig
{
    public static MenuScreenSet Build(ThemePalette p, GUIManager gui, GameplayScreen gameplay, GameObject exitBackground)
    {
        // Must come before Wire, which copies whatever the set's fields hold at that moment; a
        // field filled later would not reach the controller.
        var set = MenuScreens.Build(p, gui, gameplay, exitBackground);
        Wire(gui, set);
        // Sits on the controller's own object and so lives as long as it does.
        gui.gameObject.AddComponent<Input.PadLossPause>();
        return set;
    }

    /// <summary>Hands the controller what the menu screens built.</summary>
    private static void Wire(GUIManager gui, MenuScreenSet set)
    {
        // Each line copies a reference, so controller and set share the same objects. A new menu
        // entry needs its own line here, or the controller's field keeps its old value.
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
        gui.mainMenuDaily = set.mainMenuDaily;
        gui.mainMenuOptions = set.mainMenuOptions;
        gui.mainMenuQuit = set.mainMenuQuit;
        gui.optionsMenuLanguage = set.optionsMenuLanguage;
        gui.optionsMenuSFX = set.optionsMenuSFX;
        gui.optionsMenuMusic = set.optionsMenuMusic;
        gui.optionsMenuVibrate = set.optionsMenuVibrate;
        gui.optionsMenuBack = set.optionsMenuBack;
        gui.optionsMenuSFXText = set.optionsMenuSFXText;
        gui.optionsMenuMusicText = set.optionsMenuMusicText;
        // The set holds a component here while the controller wants its GameObject, so this field
        // must be filled before wiring: reading through a null would throw.
        gui.optionsMenuVibrateText = set.optionsMenuVibrateText.gameObject;
        gui.languageArrows = set.languageArrows;
        gui.audioArrows = set.audioArrows;
        gui.audioBar = set.audioBar;
        gui.musicArrows = set.musicArrows;
        gui.musicBar = set.musicBar;
        gui.modeLocked = set.modeLocked;
        gui.modeunLocked = set.modeunLocked;
        gui.settingsMenu = set.settingsMenu;
        // Here the link runs the other way: the slider calls the controller with its new share,
        // and the music flag tells which volume to set. The two lambdas differ only in that flag,
        // so swapping them would make each slider move the other's volume.
        set.audioSlider.setShare = share => gui.SetVolume(music: false, share);
        set.musicSlider.setShare = share => gui.SetVolume(music: true, share);
        gui.optionsMenuVideo = set.optionsMenuVideo;
        gui.optionsMenuControls = set.optionsMenuControls;
        gui.optionsMenuComfort = set.optionsMenuComfort;
        gui.gameplayMenuLeaders = set.gameplayMenuLeaders;
        gui.gameplayMenuUpgrade = set.gameplayMenuUpgrade;
        gui.gameplayMenuPlay = set.gameplayMenuPlay;
        gui.gameplayMenuBack = set.gameplayMenuBack;
        gui.gameplayMenuWatchAgain = set.gameplayMenuWatchAgain;
        gui.upgradeMenuBack = set.upgradeMenuBack;
        // These four are the row buttons that UpgradeScreen returned; their labels and bars are
        // reached through the UpgradeMenu component instead.
        gui.upgradeMenuPower = set.upgradeMenuPower;
        gui.upgradeMenuReload = set.upgradeMenuReload;
        gui.upgradeMenuSpeed = set.upgradeMenuSpeed;
        gui.upgradeMenuRebuild = set.upgradeMenuRebuild;
        gui.pauseMenuResume = set.pauseMenuResume;
        gui.pauseMenuEndRound = set.pauseMenuEndRound;
        gui.missileToSpawn = set.missileToSpawn;
    }
}
