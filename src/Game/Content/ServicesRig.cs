using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Content.Screens;
using EmberSky.Game.Services;
using EmberSky.Platform.Core;
using EmberSky.Platform.Storage;

namespace EmberSky.Game.Content;

/// <summary>The game services and analytics of a desktop: local ones in the data folder, with their own views.</summary>
public static class ServicesRig
{
    /// <summary>The analytics developer key of this build: a setting the provider issues, not a secret.</summary>
    public const string AnalyticsKey = "EmberSkyLocalAnalytics";

    public static void Build(ThemePalette p)
    {
        var root = new GameObject("GameServices");
        root.AddComponent<AnalyticsObject>().developerKey = AnalyticsKey;
        if (!DataDirectory.IsSet)
        {
            return;
        }
        var services = ServicesChoice.UseLocal(DataDirectory.Root);
        root.AddComponent<ServicesOwner>();
        ServicesViews.Toast(root.transform, p).services = services.Local;
        var board = ServicesViews.Leaderboard(root.transform, p);
        board.services = services.Local;
        board.online = services.Online;
        board.replaysFolder = Path.Combine(DataDirectory.Root, Replays.ReplayNames.Folder);
        board.watchReplay = Replays.ReplayWatch.Request;
    }
}
