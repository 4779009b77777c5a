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
/// the round update, the enemies, the blasts, the chain reactions and the physics all run.
/// </summary>
public static class RoundBench
{
    public const int Enemies = 40;
    public const int Explosions = 30;
    public const int Flyers = 6;
    public const int SmartBombs = 8;
    public const int MeasuredFrames = 540;
    public const int Repeats = 5;

    public static void Run(TextWriter output)
    {
        var samples = new List<double>();
        for (var r = 0; r < Repeats; r++)
        {
            samples.AddRange(MeasureOnce(r + 1));
        }
        samples.Sort();
        var mean = samples.Average();
        var p99 = samples[(int)(samples.Count * 0.99)];
        output.WriteLine($"Round bench: {Enemies} enemy missiles, {Flyers} flyers, {SmartBombs} smart bombs and {Explosions} explosions alive, the bomb, a chain missile and the shields up, {samples.Count} frames: mean {mean:F4} ms/frame, p99 {p99:F4} ms/frame of game logic.");
    }

    private static List<double> MeasureOnce(int seed)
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
        for (var i = 0; i < MeasuredFrames && Gameplay.gameOn; i++)
        {
            TopUp(LiveEnemyMissiles(), Enemies, EnemyMissiles.Normal, 1.5f, 3.6f);
            TopUp(GameObject.FindGameObjectsWithTag(Tags.EnemyMissileExplosion).Length, Explosions, EnemyMissiles.Explosion, -2.2f, 0f);
            // Each places itself, as when the round creates it; every third flyer drops smart bombs.
            runner.World.CollectComponents(flyers);
            for (var n = flyers.Count; n < Flyers; n++)
            {
                EngineObject.Instantiate(n % 3 == 2 ? RoundFlyers.SmartPlane : RoundFlyers.Plane, Spawn, Quaternion.Identity);
            }
            runner.World.CollectComponents(smartBombs);
            for (var n = smartBombs.Count; n < SmartBombs; n++)
            {
                EngineObject.Instantiate(RoundFlyers.SmartBomb, Spawn, Quaternion.Identity);
            }
            powerups.Keep();
            var start = Stopwatch.GetTimestamp();
            runner.Step(FrameBench.FrameSeconds);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        runner.World.DestroyAll();
        return times;
    }

    private static Vector3 Spawn => new(0f, PlayfieldLayout.SpawnY, 0f);

    // A missile above the top edge still carries its "null" tag, so count both.
    private static int LiveEnemyMissiles() =>
        GameObject.FindGameObjectsWithTag(Tags.EnemyMissile).Length + GameObject.FindGameObjectsWithTag(Tags.Null).Length;

    private static void TopUp(int alive, int wanted, Template template, float lowY, float highY)
    {
        for (var n = alive; n < wanted; n++)
        {
            var at = new Vector3(GameRandom.Range(-6f, 6f), GameRandom.Range(lowY, highY), 0f);
            EngineObject.Instantiate(template, at, Quaternion.Identity);
        }
    }
}
