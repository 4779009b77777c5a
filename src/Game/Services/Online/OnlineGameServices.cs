using EmberSky.Platform.Services;
using EmberSky.Platform.Services.Local;

namespace EmberSky.Game.Services.Online;

/// <summary>
/// The game services with the online boards beside the local ones: achievements and the player's own board stay
/// on this computer (and go on working without a network); rounds go to the online boards when they are on.
/// </summary>
public sealed class OnlineGameServices(LocalGameServices local, OnlineBoards online) : IGameServices, IDisposable
{
    public LocalGameServices Local { get; } = local;

    public OnlineBoards Online { get; } = online;

    public bool IsAuthenticated => Local.IsAuthenticated;

    public void Activate() => Local.Activate();

    public void Authenticate(Action<bool> done) => Local.Authenticate(done);

    public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? done) =>
        Local.ReportAchievementProgress(achievementId, progress, done);

    public void ReportScore(long score, string leaderboardId, Action<bool>? done) => Local.ReportScore(score, leaderboardId, done);

    public void ReportRound(long score, string? replay = null) => Local.ReportRound(score, replay);

    public void ShowLeaderboard(string leaderboardId) => Local.ShowLeaderboard(leaderboardId);

    public void DeliverCallbacks()
    {
        Local.DeliverCallbacks();
        Online.DeliverCallbacks();
    }

    public void Dispose()
    {
        Online.Dispose();
        Local.Dispose();
    }
}
