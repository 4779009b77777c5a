using System.Diagnostics;
using System.Numerics;
using EmberSky.Game;
using EmberSky.Game.Content.Enemies;
using EmberSky.Game.Content.Playfield;
using EmberSky.Game.Core;
using EmberSky.Game.Enemies;
using EmberSky.Game.Menus;
using EmberSky.Platform.Core;
using EmberSky.Platform.Input;

namespace EmberSky.Desktop.Bench;

/// <summary>
/// Game logic in a heavy moment of a real round: 40 enemy missiles in the upper sky flying down into 30 enemy
/// explosions kept alive in the lower sky, 6 flyers crossing and dropping their bombs and 8 smart bombs
/// falling and dodging, with the power-up bomb swelling, a chain missile hunting and the city shields up, while
/// the round update, the enemies, the blasts, the chain reactions and the physics all run. The same moment is
/// measured again with every population multiplied, to show how the cost grows with a fuller sky.
/// </summary>
public static class RoundBench
{
    public const int Enemies = 40;
    public const int Explosions = 30;
    public const int Flyers = 6;
    public const int SmartBombs = 8;
    public const int MeasuredFrames = 540;

    // Frames with the top-up running before the measured ones: the first fill makes every object at once.
    public const int SettleFrames = 60;
    public const int Repeats = 5;

    /// <summary>
    /// After the first fill, each kind is topped up by at most K once in this many frames. Refilled at once every
    /// frame, smart bombs and missiles entering at the top edge die in the blasts their forerunners left there,
    /// each leaving one more: from K=2 blasts pile up at the edge far beyond K times the populations.
    /// </summary>
    public const int RefillFrames = 3;

    public static readonly int[] Scales = { 1, 2, 4, 8 };

    public static void Run(TextWriter output)
    {
        output.WriteLine($"Round bench: {Enemies} enemy missiles, {Flyers} flyers, {SmartBombs} smart bombs and {Explosions} explosions alive, each times K, the bomb, a chain missile and the shields up, {Repeats} rounds of {MeasuredFrames} frames; game logic per frame:");
        foreach (var scale in Scales)
        {
            var r = Measure(scale);
            output.WriteLine($"  K={scale}: {r.Frames} frames, {r.LiveObjects,6} live objects, mean {r.MeanMs:F4} ms, median {r.MedianMs:F4} ms, p99 {r.P99Ms:F4} ms, max {r.MaxMs:F4} ms, {r.Contacts} contacts at the end");
        }
    }

    public readonly record struct Result(int Frames, double MeanMs, double MedianMs, double P99Ms, double MaxMs, int LiveObjects, int Contacts);

    /// <summary>Every population times <paramref name="scale"/>; live objects and contacts are those of the last round's last frame.</summary>
    public static Result Measure(int scale, int repeats = Repeats)
    {
        var samples = new List<double>();
        var live = 0;
        var contacts = 0;
        for (var r = 0; r < repeats; r++)
        {
            samples.AddRange(MeasureOnce(r + 1, scale, out live, out contacts));
        }
        samples.Sort();
        return new Result(
            Frames: samples.Count,
            MeanMs: samples.Average(),
            MedianMs: samples[samples.Count / 2],
            P99Ms: samples[(int)(samples.Count * 0.99)],
            MaxMs: samples[^1],
            LiveObjects: live,
            Contacts: contacts);
    }

    private static List<double> MeasureOnce(int seed, int scale, out int live, out int contacts)
    {
        using var runner = new GameRunner(new HostOptions { Headless = true, Seed = seed }, new LaunchOptions { Seed = seed, QuickPlay = true });
        for (var i = 0; i < 600 && !Gameplay.gameOn; i++)
        {
            runner.Step(FrameBench.FrameSeconds);
        }
        // Past the wall opening, so the round update runs at full pace.
        for (var i = 0; i < 90; i++)
        {
            runner.Step(FrameBench.FrameSeconds);
        }
        var powerups = new PowerupsUp();
        var times = new List<double>(MeasuredFrames);
        var flyers = new List<Enemy_Flyer>();
        var smartBombs = new List<Enemy_SmartBomb>();
        for (var i = 0; i < SettleFrames + MeasuredFrames && Gameplay.gameOn; i++)
        {
            var refill = i == 0 ? int.MaxValue : i % RefillFrames == 0 ? scale : 0;
            TopUp(LiveEnemyMissiles(), Enemies * scale, refill, EnemyMissiles.Normal, 1.5f, 3.6f);
            TopUp(GameObject.CountWithTag(Tags.EnemyMissileExplosion), Explosions * scale, refill, EnemyMissiles.Explosion, -2.2f, 0f);
            // Each places itself, as when the round creates it; every third flyer drops smart bombs.
            runner.World.CollectComponents(flyers);
            for (var n = flyers.Count; n < Flyers * scale && n - flyers.Count < refill; n++)
            {
                EngineObject.Instantiate(n % 3 == 2 ? RoundFlyers.SmartPlane : RoundFlyers.Plane, Spawn, Quaternion.Identity);
            }
            runner.World.CollectComponents(smartBombs);
            for (var n = smartBombs.Count; n < SmartBombs * scale && n - smartBombs.Count < refill; n++)
            {
                EngineObject.Instantiate(RoundFlyers.SmartBomb, Spawn, Quaternion.Identity);
            }
            powerups.Keep();
            if (i == SettleFrames)
            {
                // The worlds of the rounds before are garbage by now; they are not this round's cost.
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
            }
            var start = Stopwatch.GetTimestamp();
            runner.Step(FrameBench.FrameSeconds);
            if (i >= SettleFrames)
            {
                times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }
        live = runner.World.LiveObjectCount;
        contacts = runner.World.Physics.ContactCount;
        runner.World.DestroyAll();
        return times;
    }

    private static Vector3 Spawn => new(0f, PlayfieldLayout.SpawnY, 0f);

    // A missile above the top edge still carries its "null" tag, so count both.
    private static int LiveEnemyMissiles() =>
        GameObject.CountWithTag(Tags.EnemyMissile) + GameObject.CountWithTag(Tags.Null);

    private static void TopUp(int alive, int wanted, int refill, Template template, float lowY, float highY)
    {
        for (var n = alive; n < wanted && n - alive < refill; n++)
        {
            var at = new Vector3(GameRandom.Range(-6f, 6f), GameRandom.Range(lowY, highY), 0f);
            EngineObject.Instantiate(template, at, Quaternion.Identity);
        }
    }
}
