using EmberSky.Game.Progress;
using EmberSky.Game.Replays;
using EmberSky.Game.Services.Online;
using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;

namespace EmberSky.Game.Services;

/// <summary>Which game-services and analytics clients the game talks to; on the desktop, the local ones.</summary>
public static class ServicesChoice
{
    public const string Folder = "services";

    /// <summary>Names longer than this are cut; control characters are dropped.</summary>
    public const int MaxPlayerName = 24;

    /// <summary>The leaderboard server this run talks to instead of the saved one (--services-url); null for the saved one.</summary>
    public static string? servicesUrlForRun = null;

    /// <summary>The local services in use (achievements, the player's own board); null before they are chosen.</summary>
    public static LocalGameServices? Local => GameServices.Current switch
    {
        OnlineGameServices both => both.Local,
        LocalGameServices local => local,
        _ => null,
    };

    /// <summary>The online boards of the services in use; null before they are chosen.</summary>
    public static OnlineBoards? Online => (GameServices.Current as OnlineGameServices)?.Online;

    /// <summary>Lets go of the clients in use, closing them, and puts the stand-ins that do nothing back.</summary>
    public static void Release()
    {
        if (GameServices.Current is IDisposable old)
        {
            old.Dispose();
        }
        GameServices.Reset();
        Analytics.Reset();
    }

    /// <summary>
    /// Game services kept in the data folder for the person at this computer, with the online boards beside them
    /// (off, and silent, until the player turns them on).
    /// </summary>
    public static OnlineGameServices UseLocal(string dataFolder)
    {
        var url = servicesUrlForRun;
        Release();
        var local = new LocalGameServices(new FolderServicesStorage(Path.Combine(dataFolder, Folder)), PlayerName());
        var services = new OnlineGameServices(local, new OnlineBoards(dataFolder, url));
        GameServices.Current = services;
        return services;
    }

    /// <summary>
    /// A round of the player's has ended: a daily try is counted here whatever the boards, and a round goes to its
    /// online board while the boards are on (a daily try only when it is the day's best here).
    /// </summary>
    public static void SendRound(RoundReplay replay)
    {
        // The bot's rounds and replays played back keep nothing, and are nobody's to send.
        if (SaveManager.InMemoryOnly)
        {
            return;
        }
        var online = Online;
        if (replay.Start.Rules == RoundRules.Daily)
        {
            var day = online?.Today ?? DailyChallenge.DayOf(TimeProvider.System.GetUtcNow());
            if (!DailyChallenge.IsStartOf(replay.Start, day) || !DailyTries.Count(day, replay.Score))
            {
                return;
            }
        }
        online?.Submit(replay);
    }

    /// <summary>The name set in the preferences, else the system's user name, else "Player".</summary>
    public static string PlayerName()
    {
        var chosen = Clean(GameSettings.PlayerName.Value);
        if (chosen.Length > 0)
        {
            return chosen;
        }
        var system = Clean(Environment.UserName);
        return system.Length > 0 ? system : "Player";
    }

    private static string Clean(string name)
    {
        var kept = new string(name.Where(c => !char.IsControl(c)).ToArray()).Trim();
        return kept.Length > MaxPlayerName ? kept[..MaxPlayerName] : kept;
    }
}
