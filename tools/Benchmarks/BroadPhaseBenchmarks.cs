/*
 * Compares two ways of finding touching objects in a physics step. Setup fills a world with N
 * moving spheres, and each benchmark call selects a mode, moves every sphere and runs one step.
 * Positions carry over from call to call, so the scene keeps drifting.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;

namespace EmberSky.Benchmarks;

/// <summary>
/// One physics step with N small trigger objects drifting over the playfield: the uniform grid against testing
/// every pair.
/// </summary>
[MemoryDiagnoser]
public class BroadPhaseBenchmarks
{
    private const float Step = 0.02f;

    private World world = null!;
    private Transform[] transforms = Array.Empty<Transform>();
    private Vector2[] velocities = Array.Empty<Vector2>();

    [Params(100, 1_000, 5_000)]
    public int N;

    [GlobalSetup]
    public void Setup()
    {
        world = new World();
        // Seeding with N gives both modes the same starting layout and speeds.
        var random = new Random(N);
        transforms = new Transform[N];
        velocities = new Vector2[N];
        for (var i = 0; i < N; i++)
        {
            var go = new GameObject("Mover");
            go.transform.position = new Vector3(-8 + 16 * random.NextSingle(), -4 + 8 * random.NextSingle(), 0);
            go.AddComponent<SphereCollider>().radius = 0.1f;
            go.AddComponent<Rigidbody>();
            transforms[i] = go.transform;
            var angle = random.NextSingle() * MathF.Tau;
            // A random direction with a speed from 0.5 up to 3 units a second.
            velocities[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (0.5f + 2.5f * random.NextSingle());
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.DestroyAll();

    [Benchmark]
    public int Grid() => Run(BroadPhaseMode.Grid);

    [Benchmark(Baseline = true)]
    public int AllPairs() => Run(BroadPhaseMode.AllPairs);

    private int Run(BroadPhaseMode mode)
    {
        world.Physics.BroadPhase = mode;
        // Moving is part of the measured time, at the same cost for both modes.
        Move();
        world.Physics.Step(Step);
        // Returning the count keeps the work from being optimised away.
        return world.Physics.ContactCount;
    }

    private void Move()
    {
        for (var i = 0; i < transforms.Length; i++)
        {
            var p = transforms[i].localPosition;
            var v = velocities[i];
            var x = p.X + v.X * Step;
            var y = p.Y + v.Y * Step;
            // Turns back at the edge: from 7.99 at speed 3, x becomes 8.05, so the speed flips to
            // -3 and the position is clamped to 8. The next step gives 7.94.
            if (x is < -8 or > 8)
            {
                v.X = -v.X;
            }
            if (y is < -4 or > 4)
            {
                v.Y = -v.Y;
            }
            velocities[i] = v;
            transforms[i].localPosition = new Vector3(Math.Clamp(x, -8, 8), Math.Clamp(y, -4, 4), 0);
        }
    }
}
