namespace EmberSky.Desktop;

/// <summary>
/// Garbage collections and bytes allocated since a starting point: the end of the first minute of play, so the
/// start-up's one-off building does not hide what steady play costs.
/// </summary>
public sealed class GcCounts
{
    /// <summary>Seconds of play (unscaled frame time) after which counting starts.</summary>
    public const double WarmUpSeconds = 60;

    private readonly int[] start = new int[3];
    private long startBytes;

    public bool Started { get; private set; }

    /// <summary>Starts counting once the warm-up is over; call after every frame.</summary>
    public void Observe(double playedSeconds)
    {
        if (Started || playedSeconds < WarmUpSeconds)
        {
            return;
        }
        Started = true;
        for (var generation = 0; generation < start.Length; generation++)
        {
            start[generation] = GC.CollectionCount(generation);
        }
        startBytes = GC.GetTotalAllocatedBytes(precise: true);
    }

    /// <summary>Collections of each generation since the start; nothing counted when the run was shorter.</summary>
    public int Collections(int generation) => Started ? GC.CollectionCount(generation) - start[generation] : 0;

    public long AllocatedBytes => Started ? GC.GetTotalAllocatedBytes(precise: true) - startBytes : 0;
}
