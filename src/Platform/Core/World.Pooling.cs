namespace EmberSky.Platform.Core;

/// <summary>
/// Pooled templates. A removed instance is handed out again as if just built: every field of its objects and
/// components is put back to what the factory left, it rejoins the world's lists in the order a build would
/// have put it there, and it wakes like a new one (Awake, OnEnable, Start; OnDisable and OnDestroy ran at its
/// removal). Only its identity is old: a reference kept past its removal would see it come back, so it waits
/// in the pool for a frame (see <see cref="TemplatePool"/>), and removals timed in its old life are void.
/// </summary>
public sealed partial class World
{
    private readonly Dictionary<Template, TemplatePool> pools = new();
    private BuildRecord? recording;

    /// <summary>Removed instances of <paramref name="template"/> kept for reuse.</summary>
    public int PooledCount(Template template) => pools.TryGetValue(template, out var pool) ? pool.IdleCount : 0;

    /// <summary>An instance of a resolved template: a kept one when ready, or a new build, recorded when pooled.</summary>
    private GameObject Make(Template template)
    {
        // A pooled template built inside another build becomes part of that tree.
        if (template.PoolSize == 0 || recording != null)
        {
            return template.Build();
        }
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool(template);
            pools[template] = pool;
        }
        var variant = template.CurrentVariant;
        var kept = pool.Take(variant, Time.frameCount, Physics.StepCount);
        if (kept != null)
        {
            Revive(kept);
            return kept.Root;
        }
        var record = new BuildRecord(this);
        recording = record;
        try
        {
            var root = template.Build();
            return Capture(template, pool, variant, root, record).Root;
        }
        finally
        {
            recording = null;
        }
    }

    private void Revive(PooledInstance kept)
    {
        kept.Restore();
        // The restored objects have their components back without adding them.
        Physics.OnHandlersChanged();
        foreach (var go in kept.Objects)
        {
            go.scene = SceneForNewObjects;
            Append(objects, go);
        }
        foreach (var go in kept.Tagged)
        {
            TagList(go.tag).Add(go);
        }
        foreach (var c in kept.Added)
        {
            c.OnReused();
            Enlist(c);
        }
        pendingActivation.AddRange(kept.Added);
    }

    private PooledInstance Capture(Template template, TemplatePool pool, int variant, GameObject root, BuildRecord record)
    {
        var made = new HashSet<GameObject>(record.Objects);
        if (made.Count == 0 || !ReferenceEquals(record.Objects[0], root) || CountMadeTree(root, made) != made.Count)
        {
            throw NotPoolable(template, "its factory must make exactly the objects of the tree it returns");
        }
        if (record.ReachedOutside(this))
        {
            throw NotPoolable(template, "its factory draws random numbers, starts routines or tweens, or queues removals");
        }
        for (var i = record.QueuedFrom; i < pendingActivation.Count; i++)
        {
            if (pendingActivation[i].Owner is not { } owner || !made.Contains(owner))
            {
                throw NotPoolable(template, "its factory activates objects outside its tree");
            }
        }
        var tagged = new List<(int Index, GameObject Go)>();
        foreach (var go in record.Objects)
        {
            if (byTag.TryGetValue(go.tag, out var list) && list.IndexOf(go) is var index and >= 0)
            {
                tagged.Add((index, go));
            }
        }
        tagged.Sort((a, b) => a.Index.CompareTo(b.Index));
        try
        {
            return new PooledInstance(pool, variant, record.Objects.ToArray(), record.Added.ToArray(), tagged.Select(t => t.Go).ToArray());
        }
        catch (InvalidOperationException e)
        {
            throw NotPoolable(template, e.Message);
        }
    }

    /// <summary>The objects of the tree, or −1 when one of them was not made by the build.</summary>
    private static int CountMadeTree(GameObject go, HashSet<GameObject> made)
    {
        if (!made.Contains(go))
        {
            return -1;
        }
        var n = 1;
        foreach (var child in go.transform.Children)
        {
            var below = CountMadeTree(child.gameObject, made);
            if (below < 0)
            {
                return -1;
            }
            n += below;
        }
        return n;
    }

    private static InvalidOperationException NotPoolable(Template template, string why) =>
        new($"Template '{template.name}' cannot be pooled: {why.TrimEnd('.')}.");

    /// <summary>Which life of a pooled object this is (0 for any other): what was set off in an earlier life must not reach the next.</summary>
    internal static int LifeOf(EngineObject target) =>
        (target as GameObject ?? (target as Component)?.Owner)?.PooledIn?.Life ?? 0;

    /// <summary>What a pooled build has made so far, and the world's state before it, to tell what it reached beyond its tree.</summary>
    private sealed class BuildRecord
    {
        private readonly int timedDestroyCount;
        private readonly int destroyCount;
        private readonly int routineCount;
        private readonly int tweenCount;
        private readonly ulong randomState;
        private readonly ulong effectRandomState;

        public BuildRecord(World world)
        {
            QueuedFrom = world.pendingActivation.Count;
            timedDestroyCount = world.timedDestroys.Count;
            destroyCount = world.destroyQueue.Count;
            routineCount = world.Routines.Count;
            tweenCount = world.Tweens.Count;
            randomState = GameRandom.State;
            effectRandomState = EffectRandom.State;
        }

        public List<GameObject> Objects { get; } = new();

        public List<Component> Added { get; } = new();

        public int QueuedFrom { get; }

        public bool ReachedOutside(World world) =>
            world.timedDestroys.Count != timedDestroyCount || world.destroyQueue.Count != destroyCount
            || world.Routines.Count != routineCount || world.Tweens.Count != tweenCount || GameRandom.State != randomState
            || EffectRandom.State != effectRandomState;
    }
}
