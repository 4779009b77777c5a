namespace EmberSky.Platform.Core;

/// <summary>
/// An object template: a named factory that builds a fresh object tree for every instance.
/// The engine holds back Awake and OnEnable until the whole tree is built and placed.
/// </summary>
public sealed class Template
{
    private readonly Func<GameObject> build;

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    public string name { get; }

    internal GameObject Build() => build();

    public override string ToString() => name;
}
