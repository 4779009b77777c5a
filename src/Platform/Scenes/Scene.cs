using EmberSky.Platform.Core;

namespace EmberSky.Platform.Scenes;

/// <summary>A named set of top-level objects: the main scene, or one loaded on top of it.</summary>
public sealed class Scene
{
    internal Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }

    public bool isLoaded { get; internal set; }

    public GameObject[] GetRootGameObjects() =>
        World.Current.Objects.Where(o => !o.IsDestroyed && o.transform.parent == null && ReferenceEquals(o.scene, this)).ToArray();

    public override string ToString() => name;
}
