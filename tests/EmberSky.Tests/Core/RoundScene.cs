using EmberSky.Game.Core;
using EmberSky.Game.Menus;
using EmberSky.Game.Progress;
using EmberSky.Game.Scenes;
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;
using EmberSky.Tests.Support;

namespace EmberSky.Tests.Core;

/// <summary>
/// The main scene with the round owner found and its enemy templates swapped for probes that only record when
/// they were created, so a test sees the schedule without enemies flying about. Its round starts as
/// <see cref="RoundSetup"/> starts one, which --scene round opens in the window.
/// </summary>
internal sealed class RoundScene : IDisposable
{
    public RoundScene(int gamesPlayed = 3, int seed = 1)
    {
        Test = new TestWorld(seed);
        SaveManager.gamesPlayed = gamesPlayed;
        Gameplay = Test.Session.Scene!.gameplay;
        Gameplay.enemyMissile = Probe("EnemyMissile");
        Gameplay.enemyMissileTutorial = Probe("TutorialMissile");
        Gameplay.enemyMissileSpecial = new[] { Probe("SpecialA"), Probe("SpecialB") };
        Gameplay.enemyPlane = Probe("Plane");
        Gameplay.enemySmartBomb = Probe("SmartBomb");
        Gameplay.enemySmartPlane = Probe("SmartPlane");
        Gameplay.powerupContainer = Probe("Carrier");
        Gameplay.tutorialPrefab = Probe("Tutorial");
        // Let the scene start before anything is asked of it.
        Test.Frame();
        // Rounds here start straight from the scene, so the menus' start-up is counted as done.
        RoundSetup.PastStartUp(Test.Session.Scene!);
    }

    public TestWorld Test { get; }

    public Gameplay Gameplay { get; }

    /// <summary>Game time of every probe created, by kind, in order.</summary>
    public Dictionary<string, List<float>> Created { get; } = new();

    public int Count(string kind) => Created.TryGetValue(kind, out var list) ? list.Count : 0;

    public float First(string kind) => Created.TryGetValue(kind, out var list) && list.Count > 0 ? list[0] : float.NaN;

    /// <summary>Raises the round-start request and runs the frame that acts on it.</summary>
    public void StartRound()
    {
        RoundSetup.Start();
        Test.Frame();
        Assert.True(Gameplay.gameOn);
        // The frame that started the round counted no time on its timers.
        RoundStartedAt = Time.time;
    }

    /// <summary>Starts the next round as the gameplay menu does: behind closed walls, which then open.</summary>
    public void StartRoundBehindWalls()
    {
        TransitionSystem.startTransition = true;
        Test.RunUntil(() => TestWorld.Find<TransitionSystem>("TransitionSystem").movePause, 3f);
        StartRound();
        TransitionSystem.moveUnPause = true;
        Test.RunUntil(() => !TransitionSystem.startTransition, 3f);
    }

    /// <summary>Game time at which the running round began.</summary>
    public float RoundStartedAt { get; private set; }

    /// <summary>Seconds into the round at which the first probe of a kind was created.</summary>
    public float FirstInRound(string kind) => First(kind) - RoundStartedAt;

    /// <summary>Seconds into the round of every probe of a kind.</summary>
    public IEnumerable<float> InRound(string kind) =>
        Created.TryGetValue(kind, out var list) ? list.Select(t => t - RoundStartedAt) : Enumerable.Empty<float>();

    public void ClickAt(Vector3 world) => Test.ClickAt(world);

    /// <summary>Positions of every live probe of a kind.</summary>
    public List<Vector3> Live(string kind) => Test.World.Objects
        .Where(o => !o.IsDestroyed && o.name == "Probe" + kind)
        .Select(o => o.transform.position)
        .ToList();

    /// <summary>Lets an object with <paramref name="tag"/> touch target <paramref name="number"/>, as a contact would.</summary>
    public void Touch(int number, string tag = "EnemyMissile")
    {
        var target = Targets().First(t => t.targetNumber == number && !t.IsDestroyed);
        var toucher = new GameObject("Toucher") { tag = tag };
        var collider = toucher.AddComponent<SphereCollider>();
        ((Behaviour)target).OnTriggerEnter(collider);
        EngineObject.Destroy(toucher);
    }

    /// <summary>Every target behaviour not yet removed, rising dummies included.</summary>
    public List<TargetScript> Targets() => Test.World.Objects
        .Where(o => !o.IsDestroyed)
        .Select(o => o.GetComponent<TargetScript>())
        .Where(t => t != null)
        .Cast<TargetScript>()
        .ToList();

    public Template Probe(string kind) => new(kind, () =>
    {
        if (!Created.TryGetValue(kind, out var list))
        {
            list = new List<float>();
            Created[kind] = list;
        }
        list.Add(Time.time);
        return new GameObject("Probe" + kind);
    });

    public void Dispose() => Test.Dispose();
}
