using System.Collections;
using EmberSky.Game.Input;
using EmberSky.Platform.Routines;

namespace EmberSky.Game.Menus;

// Sign-in, the leaderboard button and view, and the achievement requests, through the game-services stand-in.
public sealed partial class GUIManager
{
    /// <summary>The result of the sign-in; while false the leaderboard button never shows.</summary>
    public bool leaderboardsAvailable = true;

    /// <summary>A leaderboard view has been asked for and not yet opened.</summary>
    public bool leaderboardHold;

    /// <summary>Shows the leaderboard view; reached 0.25 s after the button was chosen.</summary>
    public void LeaderBoards()
    {
        PlayMenuSelected();
        GameServicesStandIn.ShowLeaderboard(leaderboardIdentifier);
        leaderboardHold = false;
    }

    /// <summary>Unlocks of the upgrade achievements arrive with the local game services.</summary>
    public void AchievementUpgradesCheck()
    {
    }

    /// <summary>Unlocks of the score and statistics achievements arrive with the local game services.</summary>
    public void AchievementEndRoundCheck()
    {
    }

    // A second choice before the view has opened is dropped, so one choice opens one view.
    private void RequestLeaderBoards()
    {
        if (leaderboardHold)
        {
            return;
        }
        leaderboardHold = true;
        ButtonActivators.gameplayLeaderboards = true;
        StartCoroutine(LeaderBoardsLater());
    }

    private IEnumerator LeaderBoardsLater()
    {
        yield return new WaitForSeconds(0.25f);
        LeaderBoards();
    }

    private void LeaderboardButtonStep()
    {
        SetShown(gameplayMenuLeaders, leaderboardsAvailable && leaderboardsOn);
        if (IsShown(mainMenu))
        {
            leaderboardsOn = true;
        }
    }

    private void AchievementRequestsStep()
    {
        if (achievementUpgradesCheck)
        {
            AchievementUpgradesCheck();
            achievementUpgradesCheck = false;
        }
        if (achievementEndRoundCheck)
        {
            AchievementEndRoundCheck();
            achievementEndRoundCheck = false;
        }
    }

    private void SignInStep()
    {
        if (enableStuffOnce != 1)
        {
            return;
        }
        GameServicesStandIn.Activate();
        GameServicesStandIn.Authenticate(ok => leaderboardsAvailable = ok);
        enableStuffOnce = 2;
    }
}
