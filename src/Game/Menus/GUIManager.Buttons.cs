using EmberSky.Game.Input;
using EmberSky.Game.Progress;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Menus;

// Clicks: the pointer side reports the object name of the button released under it.
public sealed partial class GUIManager
{
    /// <summary>Performs the action of the button with this object name (exact match); ignored while input is blocked.</summary>
    public void ButtonPressed(string name)
    {
        // The privacy panel stands over the main menu: only its Close answers.
        if (disableTouch || (PrivacyPanelShown && name != "PrivacyClose"))
        {
            return;
        }
        switch (name)
        {
            case "MainPlayButton":
                StartGame();
                break;
            case "Tutorial":
                StartTutorial();
                break;
            case "DailyChallenge":
                StartDaily();
                break;
            case "Options":
                OpenOptions();
                break;
            case "ExitGame":
                ExitGame();
                break;
            case "Back":
                Back();
                break;
            case "ARButton":
                StartARMode();
                break;
            case "Upgrade":
                ButtonActivators.gameplayUpgrade = true;
                OpenUpgrade();
                break;
            case "LeaderBoards":
                RequestLeaderBoards();
                break;
            case "WatchAgain":
                WatchAgain();
                break;
            case "UpgradePower":
                UpgradeMenu.spendPower = true;
                break;
            case "UpgradeSpeed":
                UpgradeMenu.spendSpeed = true;
                break;
            case "UpgradeReload":
                UpgradeMenu.spendReload = true;
                break;
            case "UpgradeRebuild":
                UpgradeMenu.spendRebuild = true;
                break;
            case "Lang_ArrowLeft":
                LangLeft();
                break;
            case "Lang_ArrowRight":
                LangRight();
                break;
            // A click on a volume bar sets the level under the pointer (its slider does that); the keys' confirm toggles.
            case "SFX_Toggle":
            case "Music_Toggle":
                break;
            case "VibrateToggle":
                VibrateToggle();
                break;
            case "ChangeModeLeft":
                ChangeModeLeft();
                break;
            case "ChangeModeRight":
                ChangeModeRight();
                break;
            case "Pause":
                SetGamePause(true);
                break;
            case "PauseMenuResume":
                PauseMenuResume();
                break;
            case "PauseMenuEndRound":
                PauseMenuEndRound();
                break;
            case SettingsMenu.VideoPage:
            case SettingsMenu.ControlsPage:
            case SettingsMenu.ComfortPage:
                settingsMenu?.Open(name);
                break;
            case "RateGame":
                PlayMenuSelected();
                SaveManager.timesOpened = 5001;
                OpenAddress(storeAddress + applicationIdentifier);
                break;
            case "PrivacyPolicy":
                OpenPrivacyPolicy();
                break;
            case "PrivacyClose":
                ClosePrivacyPanel();
                break;
            default:
                settingsMenu?.Pressed(name);
                break;
        }
    }

    // A machine without an opener just says so; the game goes on.
    private static void OpenAddress(string address)
    {
        if (!Application.OpenURL(address))
        {
            Log.Info("No program here opens " + address);
        }
    }
}
