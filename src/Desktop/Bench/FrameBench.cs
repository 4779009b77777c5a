/*
 * Measures engine frames by building a fresh world per object count, filling it with movers and
 * stepping it at a fixed frame length. Run prints one line for each count in both lists, and
 * Measure does the work: populate, warm up, take garbage collector baselines, then time each frame
 * alone. BenchMover keeps the objects moving inside the same half size that was used to place
 * them. The world is emptied after each measurement, even when a frame throws.
 */
using System.Diagnostics;
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Bench;

/// <summary>
/// Whole engine frames with many moving trigger objects, without drawing: the time per frame and what the
/// garbage collector had to do. The packed runs keep every count in one playfield, so contacts grow with the
/// square of the count; the constant-density runs widen the field with the count, so what grows is the cost of
/// the objects themselves.
/// </summary>
public static class FrameBench
{
    public const int WarmUpFrames = 600;
    public const int MeasuredFrames = 10_000;
    public const float FrameSeconds = 1f / 60f;

    public static readonly int[] Counts = { 100, 1_000, 5_000 };

    public static readonly int[] ConstantDensityCounts = { 1_000, 2_000, 4_000, 8_000 };

    /// <summary>The playfield's half size, which holds 1,000 objects at the constant density.</summary>
    public static readonly Vector2 Field = new(8f, 4f);

    public static int Run(TextWriter output)
    {
        output.WriteLine($"Frame bench: {MeasuredFrames} frames of 1/60 s after {WarmUpFrames} warm-up frames, moving trigger objects.");
        foreach (var n in Counts)
        {
            var r = Measure(n);
            output.WriteLine(Line("packed", n, r));
        }
        foreach (var n in ConstantDensityCounts)
        {
            output.WriteLine(Line("constant density", n, Measure(n, constantDensity: true)));
        }
        return 0;
    }

    private static string Line(string kind, int n, Result r) =>
        $"{kind,16} N={n,5}: mean {r.MeanMs:F4} ms/frame, p99 {r.P99Ms:F4} ms/frame, " +
        $"GC gen0 {r.Gen0} gen1 {r.Gen1} gen2 {r.Gen2}, {r.BytesPerFrame:F1} bytes/frame, {r.Contacts} contacts";

    /// <summary>
    /// Contacts is the count as it stands after the last frame, not a sum or a mean.
    /// </summary>
    public readonly record struct Result(double MeanMs, double P99Ms, int Gen0, int Gen1, int Gen2, double BytesPerFrame, int Contacts);

    /// <summary>
    /// The frame count must be at least 1, because averaging an empty array throws.
    /// </summary>
    public static Result Measure(int count, int frames = MeasuredFrames, bool constantDensity = false)
    {
        var world = new World();
        try
        {
            // The half size grows with the square root of the count, so the area grows with the
            // count itself: 4,000 objects give a factor of 2, a half size of 16 by 8 and four
            // times the area of 1,000.
            Populate(count, constantDensity ? Field * MathF.Sqrt(count / 1_000f) : Field);
            var input = new InputSnapshot();
            for (var i = 0; i < WarmUpFrames; i++)
            {
                world.Frame(FrameSeconds, input);
            }

            var ticks = new long[frames];
            // The first pass lets finalizers run and the second frees what they held, so garbage
            // left from set-up and warm-up is not charged to the measured frames. These forced
            // collections come before the baselines and are not counted.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var gen0 = GC.CollectionCount(0);
            var gen1 = GC.CollectionCount(1);
            var gen2 = GC.CollectionCount(2);
            // Counts only what this thread allocates, while the collection counts above cover the
            // whole process.
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                world.Frame(FrameSeconds, input);
                ticks[i] = Stopwatch.GetTimestamp() - start;
            }
            // Read before the result is built, since the sorted copy made in Percentile would add
            // to the bytes.
            var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
            var result = new Result(
                MeanMs: ToMs(ticks.Average()),
                P99Ms: ToMs(Percentile(ticks, 0.99)),
                Gen0: GC.CollectionCount(0) - gen0,
                Gen1: GC.CollectionCount(1) - gen1,
                Gen2: GC.CollectionCount(2) - gen2,
                BytesPerFrame: (double)allocated / frames,
                Contacts: world.Physics.ContactCount);
            return result;
        }
        finally
        {
            world.DestroyAll();
        }
    }

    private static void Populate(int count, Vector2 half)
    {
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.transform.position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>();

        var sprite = new Sprite("dot", new ShapePart { kind = ShapeKind.Circle, size = new Vector2(0.2f) });
        // Seeding with the count gives the same places and velocities each time that count is
        // measured with the same half size.
        var random = new Random(count);
        for (var i = 0; i < count; i++)
        {
            var go = new GameObject("Mover " + i);
            go.transform.position = new Vector3(Range(random, -half.X, half.X), Range(random, -half.Y, half.Y), 0);
            var collider = go.AddComponent<SphereCollider>();
            collider.radius = 0.1f;
            collider.isTrigger = true;
            go.AddComponent<Rigidbody>().isKinematic = true;
            go.AddComponent<SpriteRenderer>().sprite = sprite;
            var angle = Range(random, 0, MathF.Tau);
            var speed = Range(random, 0.5f, 3f);
            var mover = go.AddComponent<BenchMover>();
            mover.velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            mover.halfExtent = half;
        }
    }

    private static float Range(Random random, float low, float high) => low + (float)random.NextDouble() * (high - low);

    private static double ToMs(double ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    private static double Percentile(long[] values, double share)
    {
        var sorted = (long[])values.Clone();
        Array.Sort(sorted);
        // Nearest rank: for 10,000 values and a share of 0.99 the rank is 9,900, so the index is
        // 9,899. The clamp keeps a share of 0 at index 0.
        var index = Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index];
    }
}
