/*
 * Keeps the loaded scenes by name and carries out queued loads and unloads in steps.
 * LoadSceneAsync and UnloadSceneAsync only queue an operation and return its handle; Tick then
 * advances each one, using the handle's progress to remember which step comes next. A load runs
 * its registered builder in the last step, while an unload destroys its objects in the first.
 * Finished operations leave the queue at the end of Tick.
 */
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Scenes;

/// <summary>The main scene plus scenes loaded additively by name from registered builders.</summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action> builders = new();
    private readonly Dictionary<string, Scene> loaded = new();
    private readonly List<PendingOperation> pending = new();

    internal SceneManager(World world)
    {
        this.world = world;
        MainScene = new Scene("Main") { isLoaded = true };
        loaded[MainScene.name] = MainScene;
    }

    public Scene MainScene { get; }

    /// <summary>Makes a scene loadable: <paramref name="build"/> creates its objects.</summary>
    public void Register(string sceneName, Action build) => builders[sceneName] = build;

    public Scene? GetSceneByName(string sceneName) => loaded.TryGetValue(sceneName, out var s) ? s : null;

    /// <summary>Loads a registered scene on top of the ones already loaded, over at least two frames.</summary>
    public AsyncOperation LoadSceneAsync(string sceneName)
    {
        // An unknown name fails here, at the caller, and not in a later Tick. Builders are never
        // removed, so the lookup in AdvanceLoad finds one.
        if (!builders.ContainsKey(sceneName))
        {
            throw new ArgumentException($"No scene named '{sceneName}' is registered.", nameof(sceneName));
        }
        var op = new AsyncOperation();
        pending.Add(new PendingOperation(sceneName, op, true));
        return op;
    }

    public AsyncOperation UnloadSceneAsync(string sceneName)
    {
        var op = new AsyncOperation();
        pending.Add(new PendingOperation(sceneName, op, false));
        return op;
    }

    /// <summary>Advances pending operations once per frame.</summary>
    internal void Tick()
    {
        // Finish runs completed handlers inside this loop, and they may queue more operations; an
        // index loop allows that where foreach would throw.
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.Load)
            {
                AdvanceLoad(p);
            }
            else
            {
                AdvanceUnload(p);
            }
        }
        pending.RemoveAll(p => p.Operation.isDone);
    }

    private void AdvanceLoad(PendingOperation p)
    {
        // The first Tick only moves progress from 0 to 0.9; a later one builds the scene, once
        // activation is allowed.
        if (p.Operation.progress < 0.9f)
        {
            p.Operation.progress = 0.9f;
            return;
        }
        if (!p.Operation.allowSceneActivation)
        {
            return;
        }
        var scene = new Scene(p.SceneName) { isLoaded = true };
        // Entered before the builder runs, so the builder can already find its scene by name.
        loaded[p.SceneName] = scene;
        var previous = world.SceneForNewObjects;
        world.SceneForNewObjects = scene;
        try
        {
            world.Build(() =>
            {
                builders[p.SceneName]();
                return 0;
            });
        }
        finally
        {
            // Restored even when the builder throws, or later objects would land in this scene.
            world.SceneForNewObjects = previous;
        }
        p.Operation.Finish();
    }

    private void AdvanceUnload(PendingOperation p)
    {
        // Zero progress marks the first step. An unknown name or the main scene destroys nothing,
        // yet the operation still finishes on the next Tick.
        if (p.Operation.progress == 0f)
        {
            if (loaded.TryGetValue(p.SceneName, out var scene) && !ReferenceEquals(scene, MainScene))
            {
                foreach (var root in scene.GetRootGameObjects())
                {
                    EngineObject.Destroy(root);
                }
                scene.isLoaded = false;
                loaded.Remove(p.SceneName);
            }
            p.Operation.progress = 0.5f;
            return;
        }
        p.Operation.Finish();
    }

    private sealed record PendingOperation(string SceneName, AsyncOperation Operation, bool Load);
}
