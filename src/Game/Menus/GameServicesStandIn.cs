namespace EmberSky.Game.Menus;

/// <summary>
/// The game-services client until the local achievements and leaderboard exist: sign-in succeeds, reports are
/// dropped, and the leaderboard view only counts that it was asked for.
/// </summary>
public static class GameServicesStandIn
{
    public static int LeaderboardViewsShown { get; private set; }

    public static bool Activated { get; private set; }

    public static void ResetClassState()
    {
        LeaderboardViewsShown = 0;
        Activated = false;
    }

    public static void Activate() => Activated = true;

    public static void Authenticate(Action<bool> done) => done(true);

    public static void ShowLeaderboard(string leaderboardId) => LeaderboardViewsShown++;
}
