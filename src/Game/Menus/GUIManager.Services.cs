using System.Collections;
using EmberSky.Game.Input;
using EmberSky.Game.Services;
using EmberSky.Platform.Routines;
using EmberSky.Platform.Services;

namespace EmberSky.Game.Menus;

// Sign-in, the leaderboard button and view, and the achievement reports, through the game-services client.
public sealed partial class GUIManager
{
    // Set only by the client's callback once it has accepted the unlock, so a failed report is made again.
    public bool QK_ach500;
    public bool QK_ach1000;
    public bool QK_ach2500;
    public bool QK_ach5000;
    public bool QK_ach7500;
    public bool QK_ach10000;
    public bool QK_ach15000;
    public bool QK_ach50000t;
    public bool QK_ach250000t;
    public bool QK_ach500000t;
    public bool QK_achOutsmarted;
    public bool QK_achOutsmartedAlot;
    public bool QK_1000enemies;
    public bool QK_100cities;
    public bool QK_50powerups;
    public bool QK_achMaxPower;
    public bool QK_achMaxSpeed;
    public bool QK_achMaxReload;
    public bool QK_achMaxRebuild;
    public bool QK_achMaxUpgrades;

    /// <summary>The result of the sign-in; while false the leaderboard button never shows.</summary>
    public bool leaderboardsAvailable = true;

    /// <summary>A leaderboard view has been asked for and not yet opened.</summary>
    public bool leaderboardHold;

    /// <summary>Shows the leaderboard view; reached 0.25 s after the button was chosen.</summary>
    public void LeaderBoards()
    {
        PlayMenuSelected();
        GameServices.Current.ShowLeaderboard(leaderboardIdentifier);
        leaderboardHold = false;
    }

    /// <summary>Reports each upgrade achievement that is earned and not yet confirmed.</summary>
    public void AchievementUpgradesCheck() => Report(Achievements.Upgrades);

    /// <summary>Reports each score and statistics achievement that is earned and not yet confirmed.</summary>
    public void AchievementEndRoundCheck() => Report(Achievements.EndRound);

    private void Report(Achievement[] rows)
    {
        foreach (var row in rows)
        {
            if (row.earned() && !Flag(row.id))
            {
                Report(row.id);
            }
        }
    }

    // On its own, so the callback's closure is made only for a report, not for every row checked at every score change.
    private void Report(string id) =>
        GameServices.Current.ReportAchievementProgress(id, 100, accepted =>
        {
            if (accepted)
            {
                Flag(id) = true;
            }
        });

    private ref bool Flag(string id)
    {
        switch (id)
        {
            case "QK_ach500": return ref QK_ach500;
            case "QK_ach1000": return ref QK_ach1000;
            case "QK_ach2500": return ref QK_ach2500;
            case "QK_ach5000": return ref QK_ach5000;
            case "QK_ach7500": return ref QK_ach7500;
            case "QK_ach10000": return ref QK_ach10000;
            case "QK_ach15000": return ref QK_ach15000;
            case "QK_ach50000t": return ref QK_ach50000t;
            case "QK_ach250000t": return ref QK_ach250000t;
            case "QK_ach500000t": return ref QK_ach500000t;
            case "QK_achOutsmarted": return ref QK_achOutsmarted;
            case "QK_achOutsmartedAlot": return ref QK_achOutsmartedAlot;
            case "QK_1000enemies": return ref QK_1000enemies;
            case "QK_100cities": return ref QK_100cities;
            case "QK_50powerups": return ref QK_50powerups;
            case "QK_achMaxPower": return ref QK_achMaxPower;
            case "QK_achMaxSpeed": return ref QK_achMaxSpeed;
            case "QK_achMaxReload": return ref QK_achMaxReload;
            case "QK_achMaxRebuild": return ref QK_achMaxRebuild;
            case "QK_achMaxUpgrades": return ref QK_achMaxUpgrades;
            default: throw new ArgumentException($"No achievement \"{id}\".", nameof(id));
        }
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

    // The opening walls hide the leaderboard button after every screen change; back on the round's card from
    // the upgrades it comes again once they are open.
    private bool leaderboardBackOnCard;

    private void LeaderboardButtonStep()
    {
        if (leaderboardBackOnCard && !TransitionSystem.Busy)
        {
            leaderboardsOn = true;
            leaderboardBackOnCard = false;
        }
        SetShown(gameplayMenuLeaders, leaderboardsAvailable && leaderboardsOn);
        if (IsShown(mainMenu))
        {
            leaderboardsOn = true;
        }
    }

    private void AchievementRequestsStep()
    {
        GameServices.Current.DeliverCallbacks();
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
        GameServices.Current.Activate();
        GameServices.Current.Authenticate(ok => leaderboardsAvailable = ok);
        enableStuffOnce = 2;
    }
}
