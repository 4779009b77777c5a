using System.Numerics;
using EmberSky.Platform.Scenes;

namespace EmberSky.Platform.Core;

/// <summary>A scene object: a name, a tag, a layer, a place in the hierarchy and its components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;
    // Read for every behaviour every frame, so kept up to date as flags and parents change instead of walked up.
    private bool activeInHierarchyValue = true;
    private bool removing;
    private string tagValue = "Untagged";

    public GameObject(string objectName = "GameObject")
    {
        name = objectName;
        var world = World.Current;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        scene = world.SceneForNewObjects;
        world.Register(this);
    }

    public Transform transform { get; }

    public Scene scene { get; internal set; }

    public string tag
    {
        get => tagValue;
        set
        {
            if (tagValue == value)
            {
                return;
            }
            var old = tagValue;
            tagValue = value;
            World.Current.OnTagChanged(this, old);
        }
    }

    /// <summary>0 to 31; cameras cull by it.</summary>
    public int layer { get; set; }

    public bool activeSelf => activeSelfValue;

    public bool activeInHierarchy => activeInHierarchyValue;

    internal IReadOnlyList<Component> Components => components;

    /// <summary>
    /// The components that answer trigger contacts lie from this index up to <see cref="TriggerHandlersEnd"/>, so that
    /// a contact passes over the transform, colliders and renderers before and after them.
    /// </summary>
    internal int TriggerHandlersStart { get; private set; }

    internal int TriggerHandlersEnd { get; private set; }

    internal bool PendingDestroy { get; set; }

    /// <summary>The pooled instance this object was built in, if its template is pooled.</summary>
    internal PooledInstance? PooledIn { get; set; }

    /// <summary>Set while the removal takes effect, so the tree reads as inactive to its own OnDisable.</summary>
    internal bool Removing
    {
        get => removing;
        set
        {
            removing = value;
            RefreshHierarchyActivity();
        }
    }

    public bool CompareTag(string value) => tagValue == value;

    public void SetActive(bool value)
    {
        if (activeSelfValue == value)
        {
            return;
        }
        var before = activeInHierarchy;
        activeSelfValue = value;
        RefreshHierarchyActivity();
        var after = activeInHierarchy;
        if (before != after)
        {
            World.Current.PropagateActivity(this, after);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        components.Add(component);
        if (component.HandlesTriggers)
        {
            if (TriggerHandlersEnd == 0)
            {
                TriggerHandlersStart = components.Count - 1;
            }
            TriggerHandlersEnd = components.Count;
            World.Current.Physics.OnHandlersChanged();
        }
        World.Current.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }
        foreach (var child in transform.Children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first active object with that name, in creation order.</summary>
    public static GameObject? Find(string objectName) => World.Current.FindByName(objectName);

    /// <summary>A new object under <paramref name="parent"/> (or at the top when null), placed at a local position.</summary>
    public static GameObject CreateChild(Transform? parent, string name, Vector3 localPosition = default)
    {
        var go = new GameObject(name);
        if (parent != null)
        {
            go.transform.SetParent(parent, false);
        }
        go.transform.localPosition = localPosition;
        return go;
    }

    public static GameObject? FindWithTag(string tagName) => World.Current.FindByTag(tagName);

    public static GameObject[] FindGameObjectsWithTag(string tagName) => World.Current.FindAllByTag(tagName);

    /// <summary>How many active objects carry the tag; with <see cref="WithTag"/>, a pick among them that copies nothing.</summary>
    public static int CountWithTag(string tagName) => World.Current.CountActiveWithTag(tagName);

    /// <summary>The active object at <paramref name="index"/> of those carrying the tag, in the order they got it.</summary>
    public static GameObject? WithTag(string tagName, int index) => World.Current.ActiveWithTag(tagName, index);

    internal void RemoveComponent(Component component)
    {
        if (!components.Remove(component))
        {
            return;
        }
        if (component.HandlesTriggers)
        {
            World.Current.Physics.OnHandlersChanged();
        }
        TriggerHandlersStart = 0;
        TriggerHandlersEnd = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].HandlesTriggers)
            {
                TriggerHandlersStart = TriggerHandlersEnd == 0 ? i : TriggerHandlersStart;
                TriggerHandlersEnd = i + 1;
            }
        }
    }

    internal void OnParentChanged()
    {
        var rootScene = transform.root.gameObject.scene;
        SetSceneRecursive(rootScene);
        RefreshHierarchyActivity();
    }

    /// <summary>
    /// Brings the kept activity of this object and of its subtree in line with their flags and parents. It runs
    /// before any OnEnable or OnDisable of the change, so those read the new state everywhere in the tree.
    /// </summary>
    private void RefreshHierarchyActivity()
    {
        var parent = transform.parent;
        var value = activeSelfValue && !IsDestroyed && !removing && (parent == null || parent.gameObject.activeInHierarchyValue);
        if (value == activeInHierarchyValue)
        {
            // The children's own flags did not change, so neither did their activity.
            return;
        }
        activeInHierarchyValue = value;
        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].gameObject.RefreshHierarchyActivity();
        }
    }

    private void SetSceneRecursive(Scene value)
    {
        scene = value;
        foreach (var child in transform.Children)
        {
            child.gameObject.SetSceneRecursive(value);
        }
    }

    private static void Collect<T>(GameObject go, List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !go.activeInHierarchy)
        {
            return;
        }
        foreach (var c in go.components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }
        foreach (var child in go.transform.Children)
        {
            Collect(child.gameObject, list, includeInactive);
        }
    }
}
