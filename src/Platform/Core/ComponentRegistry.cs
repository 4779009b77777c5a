namespace EmberSky.Platform.Core;

/// <summary>
/// Lists of the components of the types that are looked up every frame, kept as components come and go, so that
/// a lookup neither walks the world nor allocates. A type gets its list the first time it is asked for.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, TypedList> byType = new();
    private readonly List<TypedList> lists = new();

    /// <summary>The live components that are a <typeparamref name="T"/>, in the order they were added.</summary>
    public IReadOnlyList<T> Of<T>(World world) where T : class
    {
        if (byType.TryGetValue(typeof(T), out var list))
        {
            return ((TypedList<T>)list).Items;
        }
        var made = new TypedList<T>();
        world.CollectComponents(made.Items);
        byType[typeof(T)] = made;
        lists.Add(made);
        return made.Items;
    }

    public void Added(Component component)
    {
        for (var i = 0; i < lists.Count; i++)
        {
            lists[i].Offer(component);
        }
    }

    /// <summary>Drops what has been removed; the world calls it once its removals have taken effect.</summary>
    public void Compact()
    {
        for (var i = 0; i < lists.Count; i++)
        {
            lists[i].Compact();
        }
    }

    private abstract class TypedList
    {
        public abstract void Offer(Component component);

        public abstract void Compact();
    }

    private sealed class TypedList<T> : TypedList where T : class
    {
        private static readonly Predicate<T> Removed = item => ((Component)(object)item).IsDestroyed;

        public readonly List<T> Items = new();

        public override void Offer(Component component)
        {
            if (component is T item && !component.IsDestroyed)
            {
                Items.Add(item);
            }
        }

        public override void Compact() => Items.RemoveAll(Removed);
    }
}
