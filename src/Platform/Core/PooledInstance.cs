namespace EmberSky.Platform.Core;

/// <summary>
/// One tree built by a pooled template, and the record of its build: its objects in creation order, its
/// components in the order they were added (and queued to wake), the objects in the order they joined their tags,
/// and a snapshot of every part (objects, transforms, components) as the factory left it. Parts may leave
/// the tree in play (a trail left behind to fade); the instance goes back to its pool once the last is removed.
/// </summary>
internal sealed class PooledInstance
{
    private readonly TemplatePool pool;
    private readonly EngineObject[] parts;
    private readonly FieldRestorer[] restorers;
    private readonly FieldRestorer.Snapshot[] snapshots;
    private int standing;

    public PooledInstance(TemplatePool pool, int variant, GameObject[] objects, Component[] added, GameObject[] tagged)
    {
        this.pool = pool;
        Variant = variant;
        Objects = objects;
        Added = added;
        Tagged = tagged;
        standing = objects.Length;
        var partList = new List<EngineObject>();
        foreach (var go in objects)
        {
            partList.Add(go);
            partList.AddRange(go.Components);
        }
        parts = partList.ToArray();
        // A part the pool cannot put back is refused before any object is marked as this instance's.
        restorers = Array.ConvertAll(parts, part => FieldRestorer.For(part.GetType()));
        foreach (var go in objects)
        {
            go.PooledIn = this;
        }
        snapshots = new FieldRestorer.Snapshot[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            snapshots[i] = restorers[i].Take(parts[i]);
        }
    }

    public GameObject Root => Objects[0];

    public GameObject[] Objects { get; }

    public Component[] Added { get; }

    public GameObject[] Tagged { get; }

    /// <summary>What the factory read beside its own constants when it built this tree (a theme, say).</summary>
    public int Variant { get; }

    /// <summary>How many times the tree has been handed out again; a removal timed in an earlier life is void in a later one.</summary>
    public int Life { get; private set; }

    /// <summary>Frame and physics step at which the last part was removed.</summary>
    public int ReturnedFrame { get; private set; }

    public int ReturnedStep { get; private set; }

    /// <summary>Every object and component back as the factory left it, and back in its tree; allocates nothing.</summary>
    public void Restore()
    {
        for (var i = 0; i < parts.Length; i++)
        {
            restorers[i].Restore(parts[i], snapshots[i]);
        }
        standing = Objects.Length;
        Life++;
    }

    /// <summary>One of its objects has been removed; with the last, the tree goes back to its pool.</summary>
    public void ObjectRemoved(int frame, int step)
    {
        if (--standing > 0)
        {
            return;
        }
        ReturnedFrame = frame;
        ReturnedStep = step;
        pool.Return(this);
    }
}
