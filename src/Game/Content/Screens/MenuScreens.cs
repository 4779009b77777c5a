using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Input;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using static EmberSky.Game.Content.Kit.MenusParts;

namespace EmberSky.Game.Content.Screens;

/// <summary>
/// Builds the menu screens into the main scene and the behaviours that run their buttons. Call it after the
/// round's rig, whose gameplay screen and exit background it fills in, and before the menu controller is wired
/// to the screens by their object names; the controller also gets the background missiles from here.
/// </summary>
public static class MenuScreens
{
    /// <summary>The screens of the running scene, once built.</summary>
    public static MenuScreenSet? Last = null;

    public static void ResetClassState()
    {
        Last = null;
    }

    public static MenuScreenSet Build(GUIManager? guiManager = null)
    {
        var set = new MenuScreenSet();
        Last = set;
        var p = Themes.Current;

        var border = new GameObject("BorderGraphicsMain");
        Sprite(border, MenusLook.Border(p), MenusLook.CardOrder - 4, additive: true);
        set.borderGraphicsMain = border;

        SplashScreen.Build(set);
        MenusMain.Build(set);
        MenusOptions.Build(set);
        MenusGameplay.Build(set);
        MenusGameplay.BuildUpgrade(set);
        MenusPause.Build(set);
        MenusExit.Build(set);
        set.missileToSpawn = MenusMissiles.Set();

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
        activators.ThanksMenu = new GameObject?[] { set.mainMenuQuit.transform.Find("HeldHighlight")?.gameObject };
        set.buttonActivators = activators;

        var input = new GameObject("InputManager").AddComponent<InputManager>();
        input.guiManager = guiManager ?? GameObject.Find("GUIManager")?.GetComponent<GUIManager>();
        set.inputManager = input;
        if (input.guiManager != null)
        {
            input.guiManager.missileToSpawn = set.missileToSpawn;
        }
        return set;
    }
}
