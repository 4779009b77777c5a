/*
 * Answers sign-in and reports with false through a queue that DeliverCallbacks drains, so no
 * callback runs inside the request that passed it.
 */
namespace EmberSky.Platform.Services;

/// <summary>No game services: sign-in fails, reports are refused and no view opens. Callbacks still come a frame later.</summary>
public sealed class NullGameServices : IGameServices
{
    private readonly Queue<Action> due = new();

    public bool IsAuthenticated => false;

    public void Activate()
    {
    }

    public void Authenticate(Action<bool> done) => due.Enqueue(() => done(false));

    public void ReportAchievementProgress(string achievementId, double progress, Action<bool>? done) => Refuse(done);

    public void ReportScore(long score, string leaderboardId, Action<bool>? done) => Refuse(done);

    public void ReportRound(long score, string? replay = null)
    {
    }

    public void ShowLeaderboard(string leaderboardId)
    {
    }

    public void DeliverCallbacks()
    {
        // The count is taken once, so a callback that asks again waits for the next call: with two
        // due and one retrying, two run and one stays.
        for (var n = due.Count; n > 0; n--)
        {
            due.Dequeue()();
        }
    }

    private void Refuse(Action<bool>? done)
    {
        // A null callback queues nothing, as invoking it at delivery would throw.
        if (done != null)
        {
            due.Enqueue(() => done(false));
        }
    }
}
