using System.Threading.Channels;
using EmberSky.Server.Hosting;

namespace EmberSky.Server.Verification;

/// <summary>
/// Runs waiting for a worker. A submission first takes a place; when every place is taken it is turned away
/// (503, try later) before anything is stored, so a flood cannot grow the backlog without bound.
/// </summary>
public sealed class VerificationQueue(ServerSettings settings)
{
    private readonly Channel<string> waiting = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleWriter = false });
    private int taken;

    public int Capacity { get; } = settings.QueueCapacity;

    /// <summary>Runs waiting or being verified.</summary>
    public int Count => Volatile.Read(ref taken);

    public bool TryTakePlace()
    {
        while (true)
        {
            var now = Volatile.Read(ref taken);
            if (now >= Capacity)
            {
                return false;
            }
            if (Interlocked.CompareExchange(ref taken, now + 1, now) == now)
            {
                return true;
            }
        }
    }

    /// <summary>Gives back a place taken for a submission that was not stored after all.</summary>
    public void GiveBackPlace() => Interlocked.Decrement(ref taken);

    /// <summary>Queues a run whose place is taken.</summary>
    public void Add(string runId) => waiting.Writer.TryWrite(runId);

    /// <summary>Queues a run found pending at start-up; it holds a place even past the capacity.</summary>
    public void AddRecovered(string runId)
    {
        Interlocked.Increment(ref taken);
        waiting.Writer.TryWrite(runId);
    }

    public IAsyncEnumerable<string> ReadAllAsync(CancellationToken cancel) => waiting.Reader.ReadAllAsync(cancel);

    /// <summary>A verdict was stored: the run's place is free.</summary>
    public void Done() => Interlocked.Decrement(ref taken);
}
