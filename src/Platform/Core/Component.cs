namespace EmberSky.Platform.Core;

/// <summary>A part attached to one <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;
    // Held here too: the transform is what components reach for most, and one step is cheaper than two.
    private Transform? ownerTransform;

    public GameObject gameObject => owner ?? throw NotAttached();

    public Transform transform => ownerTransform ?? throw NotAttached();

    /// <summary>A behaviour whose type answers trigger contacts; contacts pass over every other component.</summary>
    internal bool HandlesTriggers { get; private protected init; }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string value) => gameObject.tag == value;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>The owning object, or null before the component is attached.</summary>
    internal GameObject? Owner => owner;

    internal void Attach(GameObject go)
    {
        owner = go;
        ownerTransform = go.transform;
        name = go.name;
    }

    private static InvalidOperationException NotAttached() => new("The component is not attached.");

    /// <summary>Called when the owning object's activity in the hierarchy changes (colliders, sources and renderers listen).</summary>
    internal virtual void OnActivityChanged(bool active)
    {
    }

    /// <summary>Called once when the removal takes effect.</summary>
    internal virtual void OnRemoved()
    {
    }

    /// <summary>Called when a pooled instance is handed out again, its fields just put back to their built state.</summary>
    internal virtual void OnReused()
    {
    }
}
