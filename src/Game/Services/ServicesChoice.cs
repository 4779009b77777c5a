using EmberSky.Game.Progress;
using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;

namespace EmberSky.Game.Services;

/// <summary>Which game-services and analytics clients the game talks to; on the desktop, the local ones.</summary>
public static class ServicesChoice
{
    public const string Folder = "services";

    /// <summary>Names longer than this are cut; control characters are dropped.</summary>
    public const int MaxPlayerName = 24;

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

    /// <summary>Game services kept in the data folder for the person at this computer.</summary>
    public static LocalGameServices UseLocal(string dataFolder)
    {
        Release();
        var local = new LocalGameServices(new FolderServicesStorage(Path.Combine(dataFolder, Folder)), PlayerName());
        GameServices.Current = local;
        return local;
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
