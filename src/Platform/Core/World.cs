using System.Numerics;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Routines;
using EmberSky.Platform.Scenes;

namespace EmberSky.Platform.Core;

/// <summary>
/// The running game: every object, the frame loop and the services behaviours reach through static facades.
/// One world runs at a time; creating a world makes it current and resets the clock.
/// Frame order: input snapshot, physics steps, Start of new behaviours, Update, routines, tweens, removals.
/// </summary>
public sealed partial class World
{
    private static World? current;

    private readonly List<GameObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<Component> pendingActivation = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double At, int Life)> timedDestroys = new();
    private readonly Dictionary<string, List<GameObject>> byTag = new();
    private readonly List<Rendering.TrailRenderer> trails = new();
    private readonly List<Rendering.ParticleEffect> effects = new();
    private readonly ComponentRegistry registry = new();
    private readonly CopyPool<Transform> childCopies = new();
    private readonly CopyPool<Component> componentCopies = new();
    private int buildDepth;
    private bool removedSinceCompaction;
    // The first index of each list holding an entry removed since the lists were last tidied.
    private int objectsRemovedFrom = int.MaxValue;
    private int behavioursRemovedFrom = int.MaxValue;
    private int trailsRemovedFrom = int.MaxValue;
    private int effectsRemovedFrom = int.MaxValue;
    // Behaviours enabled and active that have not started: a frame with none skips the start pass.
    private int waitingStarts;
    private readonly UpdateList updating = new();
    private long nextSequence;

    public World()
    {
        current = this;
        Time.Reset();
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Routines = new RoutineScheduler();
        Tweens = new Tweening.TweenScheduler();
        Audio = new Audio.AudioSystem();
        SceneForNewObjects = Scenes.MainScene;
        Input.Input.Reset();
    }

    public static World Current => current ?? throw new InvalidOperationException("No world is running.");

    public static bool HasCurrent => current != null;

    public SceneManager Scenes { get; }

    public PhysicsWorld Physics { get; }

    public RoutineScheduler Routines { get; }

    public Tweening.TweenScheduler Tweens { get; }

    public Audio.AudioSystem Audio { get; }

    /// <summary>Exceptions thrown by behaviours and caught by the frame loop.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Objects not yet removed, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    public int LiveObjectCount
    {
        get
        {
            var n = 0;
            foreach (var o in objects)
            {
                if (!o.IsDestroyed)
                {
                    n++;
                }
            }
            return n;
        }
    }

    internal Scene SceneForNewObjects { get; set; }

    /// <summary>
    /// Runs one frame of <paramref name="realSeconds"/> real time. The frame's input comes from the event queue;
    /// <paramref name="sampled"/>, when given, is device state read as held or not, whose changes join the queue first.
    /// </summary>
    public void Frame(float realSeconds, Input.InputSnapshot? sampled = null)
    {
        Time.Advance(realSeconds);
        if (sampled != null)
        {
            Input.Input.Queue.Sample(sampled);
        }
        Input.Input.BeginFrame(Input.Input.Queue.NextFrame());
        Physics.Advance(Time.deltaTime);
        RunStarts();
        RunUpdates();
        Routines.Tick();
        Tweens.Tick(Time.unscaledDeltaTime);
        Scenes.Tick();
        AdvanceEffects();
        Audio.Tick(this, Time.unscaledDeltaTime);
        RunTimedDestroys();
        FlushDestroys();
    }

    /// <summary>Tells every active behaviour that the window gained or lost the focus.</summary>
    public void NotifyFocus(bool focused)
    {
        Services.Application.SetFocus(focused);
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (b.isActiveAndEnabled)
            {
                Guard(b, nameof(Behaviour.OnApplicationFocus), () => b.OnApplicationFocus(focused));
            }
        }
    }

    private void AdvanceEffects()
    {
        foreach (var t in trails)
        {
            if (!t.IsDestroyed)
            {
                t.Sample();
            }
        }
        foreach (var e in effects)
        {
            if (!e.IsDestroyed && e.gameObject.activeInHierarchy)
            {
                e.Advance(Time.deltaTime);
            }
        }
    }

    /// <summary>Calls a behaviour's hook, logging and counting an exception instead of ending the game.</summary>
    public void Guard(Behaviour behaviour, string hook, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            ReportException(behaviour, hook, e);
        }
    }

    /// <summary>As <see cref="Guard(Behaviour, string, Action)"/>, for the engine's own hooks: a static hook allocates no delegate.</summary>
    private void Guard(Behaviour behaviour, string hook, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            ReportException(behaviour, hook, e);
        }
    }

    internal void ReportException(Behaviour behaviour, string hook, Exception e)
    {
        ExceptionCount++;
        var objectName = behaviour.IsDestroyed ? behaviour.name : behaviour.gameObject.name;
        Log.Error($"{behaviour.GetType().Name}.{hook} on '{objectName}' threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        buildDepth++;
        GameObject root;
        try
        {
            root = Make(template.Resolve());
            if (parent != null)
            {
                root.transform.SetParent(parent, false);
            }
            root.transform.position = position;
            root.transform.rotation = rotation;
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            FlushPendingAwake();
        }
        return root;
    }

    /// <summary>Builds objects directly (a scene's content) with the same held-back Awake as a template.</summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        T result;
        try
        {
            result = build();
        }
        finally
        {
            buildDepth--;
        }
        if (buildDepth == 0)
        {
            FlushPendingAwake();
        }
        return result;
    }

    internal void Register(GameObject go)
    {
        Append(objects, go);
        recording?.Objects.Add(go);
    }

    private static void Append<T>(List<T> list, T item) where T : EngineObject
    {
        item.IndexInWorld = list.Count;
        list.Add(item);
    }

    internal void OnTagChanged(GameObject go, string oldTag)
    {
        if (byTag.TryGetValue(oldTag, out var list))
        {
            list.Remove(go);
        }
        TagList(go.tag).Add(go);
    }

    private List<GameObject> TagList(string tagName)
    {
        if (!byTag.TryGetValue(tagName, out var list))
        {
            list = new List<GameObject>();
            byTag[tagName] = list;
        }
        return list;
    }

    internal void OnComponentAdded(Component component)
    {
        recording?.Added.Add(component);
        Enlist(component);
        if (buildDepth > 0)
        {
            pendingActivation.Add(component);
        }
        else if (component is Behaviour b)
        {
            if (b.gameObject.activeInHierarchy)
            {
                Wake(b);
            }
        }
        else if (component.gameObject.activeInHierarchy)
        {
            component.OnActivityChanged(true);
        }
    }

    /// <summary>Puts a new component on the world's lists of what is updated, sampled and looked up.</summary>
    private void Enlist(Component component)
    {
        registry.Added(component);
        switch (component)
        {
            case Behaviour b:
                b.sequence = nextSequence++;
                Append(behaviours, b);
                break;
            case Rendering.TrailRenderer trail:
                Append(trails, trail);
                break;
            case Rendering.ParticleEffect effect:
                Append(effects, effect);
                break;
        }
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.awoken || b.IsDestroyed)
        {
            return;
        }
        var shouldBe = b.enabled && b.gameObject.activeInHierarchy;
        if (shouldBe && !b.enabledActive)
        {
            SetEnabledActive(b, true);
            Guard(b, nameof(Behaviour.OnEnable), static x => x.OnEnable());
        }
        else if (!shouldBe && b.enabledActive)
        {
            SetEnabledActive(b, false);
            Guard(b, nameof(Behaviour.OnDisable), static x => x.OnDisable());
        }
    }

    private void SetEnabledActive(Behaviour b, bool value)
    {
        b.enabledActive = value;
        if (!b.started)
        {
            waitingStarts += value ? 1 : -1;
        }
        else if (value)
        {
            updating.Add(b);
        }
        else
        {
            updating.Remove(b);
        }
    }

    internal void PropagateActivity(GameObject root, bool active)
    {
        if (buildDepth > 0 && active)
        {
            // Everything waits for the end of the build, when the tree is placed.
            pendingActivation.AddRange(root.Components);
        }
        else
        {
            // An index loop: a foreach over the read-only list allocates an enumerator on every switch.
            var components = root.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Behaviour b)
                {
                    if (active && !b.awoken)
                    {
                        Wake(b);
                    }
                    else
                    {
                        RefreshEnabled(b);
                    }
                }
                else
                {
                    c.OnActivityChanged(active);
                }
            }
            if (!active)
            {
                Routines.StopAllOn(root);
            }
        }
        var children = childCopies.Rent(root.transform.Children);
        foreach (var child in children)
        {
            if (child.gameObject.activeSelf)
            {
                PropagateActivity(child.gameObject, active);
            }
        }
        childCopies.Return(children);
    }

    private void Wake(Behaviour b)
    {
        if (b.awoken || b.IsDestroyed)
        {
            return;
        }
        b.awoken = true;
        Guard(b, nameof(Behaviour.Awake), static x => x.Awake());
        RefreshEnabled(b);
    }

    private void FlushPendingAwake()
    {
        // Awake may build more objects; those append to the list and are handled in the same pass.
        for (var i = 0; i < pendingActivation.Count; i++)
        {
            var c = pendingActivation[i];
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy)
            {
                continue;
            }
            if (c is Behaviour { awoken: true } woken)
            {
                // Woken before and switched on again during the build.
                RefreshEnabled(woken);
            }
            else if (c is Behaviour b)
            {
                Wake(b);
            }
            else
            {
                c.OnActivityChanged(true);
            }
        }
        pendingActivation.Clear();
    }

    // Outside a change of activity a behaviour is active and enabled exactly when its OnEnable has run last. That
    // flag is read first: it lives on the behaviour, so the many idle ones cost no look at their objects.
    private void RunStarts()
    {
        if (waitingStarts == 0)
        {
            return;
        }
        var count = behaviours.Count;
        for (var i = 0; i < count; i++)
        {
            var b = behaviours[i];
            if (!b.started && b.enabledActive && b.isActiveAndEnabled)
            {
                b.started = true;
                waitingStarts--;
                updating.Add(b);
                Guard(b, nameof(Behaviour.Start), static x => x.Start());
            }
        }
    }

    private void RunUpdates()
    {
        // Behaviours that join during this phase wait for a later frame.
        var joinedBefore = nextSequence;
        var changes = updating.Changes;
        var last = -1L;
        var i = 0;
        while (true)
        {
            if (updating.Changes != changes)
            {
                // An update switched behaviours on or off: go on after the last one reached.
                changes = updating.Changes;
                i = updating.FirstAfter(last);
            }
            if (i >= updating.Count)
            {
                break;
            }
            var b = updating[i++];
            if (b.sequence >= joinedBefore)
            {
                break;
            }
            last = b.sequence;
            try
            {
                b.Update();
            }
            catch (Exception e)
            {
                ReportException(b, nameof(Behaviour.Update), e);
            }
        }
    }

    internal void QueueDestroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }
        if (delay > 0)
        {
            timedDestroys.Add((target, Time.timeAsDouble + delay, LifeOf(target)));
            return;
        }
        if (target is GameObject go)
        {
            if (go.PendingDestroy)
            {
                return;
            }
            go.PendingDestroy = true;
        }
        destroyQueue.Add(target);
    }

    private void RunTimedDestroys()
    {
        for (var i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at, life) = timedDestroys[i];
            if (at <= Time.timeAsDouble)
            {
                if (LifeOf(target) == life)
                {
                    QueueDestroy(target, 0f);
                }
                timedDestroys.RemoveAt(i);
            }
        }
    }

    /// <summary>Makes queued removals take effect; also called when a world is torn down.</summary>
    public void FlushDestroys()
    {
        // OnDestroy may queue more removals; keep going until the queue is empty.
        for (var i = 0; i < destroyQueue.Count; i++)
        {
            switch (destroyQueue[i])
            {
                case GameObject go:
                    RemoveTree(go);
                    break;
                case Transform:
                    break;
                case Component c:
                    RemoveComponent(c);
                    break;
            }
        }
        destroyQueue.Clear();
        if (removedSinceCompaction)
        {
            Compact(objects, ref objectsRemovedFrom);
            Compact(behaviours, ref behavioursRemovedFrom);
            Compact(trails, ref trailsRemovedFrom);
            Compact(effects, ref effectsRemovedFrom);
            registry.Compact();
            removedSinceCompaction = false;
        }
    }

    /// <summary>Drops the removed entries, keeping the order; what stands before the first removed one is not looked at.</summary>
    private static void Compact<T>(List<T> list, ref int removedFrom) where T : EngineObject
    {
        var write = removedFrom;
        for (var read = removedFrom; read < list.Count; read++)
        {
            var item = list[read];
            if (!item.IsDestroyed)
            {
                item.IndexInWorld = write;
                list[write++] = item;
            }
        }
        if (write < list.Count)
        {
            list.RemoveRange(write, list.Count - write);
        }
        removedFrom = int.MaxValue;
    }

    private void NoteRemoved(Component c)
    {
        switch (c)
        {
            case Behaviour:
                behavioursRemovedFrom = Math.Min(behavioursRemovedFrom, c.IndexInWorld);
                break;
            case Rendering.TrailRenderer:
                trailsRemovedFrom = Math.Min(trailsRemovedFrom, c.IndexInWorld);
                break;
            case Rendering.ParticleEffect:
                effectsRemovedFrom = Math.Min(effectsRemovedFrom, c.IndexInWorld);
                break;
        }
    }

    /// <summary>Removes every object at once, as at the end of a program.</summary>
    public void DestroyAll()
    {
        foreach (var o in objects.ToArray())
        {
            if (o.transform.parent == null)
            {
                QueueDestroy(o, 0);
            }
        }
        FlushDestroys();
    }

    private void RemoveTree(GameObject go)
    {
        if (go.IsDestroyed)
        {
            return;
        }
        if (go.activeInHierarchy)
        {
            // Removal counts as deactivation first: colliders report their exits, behaviours their OnDisable.
            go.Removing = true;
            PropagateActivity(go, false);
        }
        RemoveSubtree(go);
        go.transform.DetachForRemoval();
    }

    private void RemoveSubtree(GameObject go)
    {
        var children = childCopies.Rent(go.transform.Children);
        foreach (var child in children)
        {
            RemoveSubtree(child.gameObject);
        }
        childCopies.Return(children);
        Routines.StopAllOn(go);
        var components = componentCopies.Rent(go.Components);
        foreach (var c in components)
        {
            if (c is Behaviour b && b.awoken)
            {
                Guard(b, nameof(Behaviour.OnDestroy), static x => x.OnDestroy());
            }
            c.OnRemoved();
            c.IsDestroyed = true;
            NoteRemoved(c);
        }
        componentCopies.Return(components);
        go.IsDestroyed = true;
        objectsRemovedFrom = Math.Min(objectsRemovedFrom, go.IndexInWorld);
        if (byTag.TryGetValue(go.tag, out var list))
        {
            list.Remove(go);
        }
        removedSinceCompaction = true;
        go.PooledIn?.ObjectRemoved(Time.frameCount, Physics.StepCount);
    }

    private void RemoveComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }
        if (c is Behaviour b)
        {
            if (b.enabledActive)
            {
                SetEnabledActive(b, false);
                Guard(b, nameof(Behaviour.OnDisable), static x => x.OnDisable());
            }
            Routines.StopAll(b);
            if (b.awoken)
            {
                Guard(b, nameof(Behaviour.OnDestroy), static x => x.OnDestroy());
            }
        }
        else
        {
            c.OnActivityChanged(false);
        }
        c.OnRemoved();
        c.IsDestroyed = true;
        NoteRemoved(c);
        c.gameObject.RemoveComponent(c);
        removedSinceCompaction = true;
    }

    internal GameObject? FindByName(string objectName)
    {
        foreach (var o in objects)
        {
            if (!o.IsDestroyed && o.name == objectName && o.activeInHierarchy)
            {
                return o;
            }
        }
        return null;
    }

    internal GameObject? FindByTag(string tagName)
    {
        if (byTag.TryGetValue(tagName, out var list))
        {
            foreach (var o in list)
            {
                if (o.activeInHierarchy)
                {
                    return o;
                }
            }
        }
        return null;
    }

    /// <summary>The objects carrying a tag, active or not, without copying (for per-frame lookups).</summary>
    internal IReadOnlyList<GameObject> ObjectsWithTag(string tagName) =>
        byTag.TryGetValue(tagName, out var list) ? list : Array.Empty<GameObject>();

    internal int CountActiveWithTag(string tagName)
    {
        var n = 0;
        foreach (var o in ObjectsWithTag(tagName))
        {
            if (o.activeInHierarchy)
            {
                n++;
            }
        }
        return n;
    }

    internal GameObject? ActiveWithTag(string tagName, int index)
    {
        foreach (var o in ObjectsWithTag(tagName))
        {
            if (o.activeInHierarchy && index-- == 0)
            {
                return o;
            }
        }
        return null;
    }

    internal GameObject[] FindAllByTag(string tagName)
    {
        if (!byTag.TryGetValue(tagName, out var list))
        {
            return Array.Empty<GameObject>();
        }
        return list.Where(o => o.activeInHierarchy).ToArray();
    }

    /// <summary>
    /// Every component that is a <typeparamref name="T"/> (a class or an interface), active or not, in the order
    /// they were added, without walking the world or copying: for what is looked up every frame.
    /// </summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class => registry.Of<T>(this);

    /// <summary>Every live component of a type, in creation order of their objects (renderers, cameras, sources).</summary>
    public void CollectComponents<T>(List<T> into) where T : class
    {
        into.Clear();
        // Index loops: this runs every frame over every object and must not allocate enumerators.
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed)
            {
                continue;
            }
            var components = o.Components;
            for (var j = 0; j < components.Count; j++)
            {
                if (components[j] is T t)
                {
                    into.Add(t);
                }
            }
        }
    }
}
