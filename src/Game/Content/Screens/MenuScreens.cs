using EmberSky.Game.Content.Kit;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.MenuKit;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// Builds the menu screens into the main scene and the behaviours that run their buttons. The round's rig has
/// built the gameplay screen and the transition's exit background already; this fills in their menu parts.
/// </summary>
public static class MenuScreens
{
    public static MenuScreenSet Build(ThemePalette p, GUIManager gui, GameplayScreen gameplay, GameObject exitBackground)
    {
        var set = new MenuScreenSet();

        var border = new GameObject("BorderGraphicsMain");
        Sprite(border, MenuLook.Border(p), MenuLook.CardOrder - 4, additive: true);
        set.borderGraphicsMain = border;

        SplashScreen.Build(p, set);
        MainMenuScreen.Build(p, set);
        OptionsScreen.Build(p, set);
        set.settingsMenu = SettingsScreens.Build(p, set);
        set.gameGUI = gameplay.root;
        set.gameplayMenuPlay = gameplay.play;
        set.gameplayMenuUpgrade = gameplay.upgrade;
        set.gameplayMenuLeaders = gameplay.leaders;
        set.gameplayMenuBack = gameplay.back;
        set.gameplayMenuWatchAgain = gameplay.watchAgain;
        UpgradeScreen.Build(p, set);
        PauseScreen.Build(p, set);
        ExitScreen.Build(p, set, exitBackground);
        set.missileToSpawn = MenuMissiles.Set();

        var activators = new GameObject("ButtonActivators").AddComponent<ButtonActivators>();
        activators.MainMenu = new GameObject?[]
        {
            Pressed(set.mainMenuPlay), Pressed(set.mainMenuTutorial), Pressed(set.mainMenuOptions), Pressed(set.mainMenuQuit),
        };
        // No mode selection screen: its back slot lights the upgrade screen's back while held.
        activators.PlayerSelectMenu = new GameObject?[] { null, Pressed(set.upgradeMenuBack), null };
        activators.OptionsMenu = new GameObject?[] { Pressed(set.optionsMenuBack) };
        activators.GameplayMenu = new GameObject?[]
        {
            Pressed(set.gameplayMenuUpgrade), Pressed(set.gameplayMenuLeaders), Pressed(set.gameplayMenuPlay), Pressed(set.gameplayMenuBack),
        };
        activators.PauseMenu = new GameObject?[] { Pressed(set.pauseMenuResume), Pressed(set.pauseMenuEndRound) };
        // Quitting flashes one copy and holding the quit entry lights another, so the two flags never fight.
        activators.ThanksMenu = new GameObject?[] { set.mainMenuQuitHeld };
        set.buttonActivators = activators;

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        input.guiManager = gui;
        set.inputManager = input;
        return set;
    }
}
