using EmberSky.Server.Hosting;
using EmberSky.Server.Storage;

namespace EmberSky.Server.Verification;

/// <summary>
/// A fixed number of workers that take runs from the queue, replay them and store the verdict. Runs left pending
/// by a stop are queued again at start, so a run is never lost between being accepted for checking and decided.
/// </summary>
public sealed class VerificationWorkers(
    ServerSettings settings, VerificationQueue queue, RunStore store, IReplayVerifier verifier,
    TimeProvider clock, ILogger<VerificationWorkers> log) : BackgroundService
{
    private static readonly TimeSpan UnavailableRetry = TimeSpan.FromSeconds(5);

    protected override async Task ExecuteAsync(CancellationToken stopping)
    {
        foreach (var id in await store.PendingIdsAsync(stopping))
        {
            queue.AddRecovered(id);
        }
        var workers = Enumerable.Range(0, settings.Workers).Select(_ => Task.Run(() => WorkAsync(stopping), stopping));
        await Task.WhenAll(workers);
    }

    private async Task WorkAsync(CancellationToken stopping)
    {
        try
        {
            await foreach (var id in queue.ReadAllAsync(stopping))
            {
                await DecideAsync(id, stopping);
            }
        }
        catch (OperationCanceledException) when (stopping.IsCancellationRequested)
        {
        }
    }

    private async Task DecideAsync(string id, CancellationToken stopping)
    {
        while (true)
        {
            try
            {
                var replay = await store.ReplayAsync(id, stopping);
                if (replay == null)
                {
                    break;
                }
                var verdict = await verifier.VerifyAsync(replay, stopping);
                if (verdict.Verified)
                {
                    await store.AcceptAsync(id, verdict.Score, verdict.Statistics, clock.GetUtcNow(), stopping);
                }
                else
                {
                    await store.RejectAsync(id, verdict.Reason ?? "not verified", clock.GetUtcNow(), stopping);
                }
                break;
            }
            catch (VerifierUnavailableException e)
            {
                log.LogError("{Problem}; run {Run} waits", e.Message, id);
                await Task.Delay(UnavailableRetry, stopping);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A database hiccup: the run stays pending and is tried again.
                log.LogError(e, "run {Run} could not be decided; trying again", id);
                await Task.Delay(UnavailableRetry, stopping);
            }
        }
        queue.Done();
    }
}
