namespace EmberSky.Platform.Core;

/// <summary>
/// An object template: a named factory that builds a fresh object tree for every instance.
/// The engine holds back Awake and OnEnable until the whole tree is built and placed.
/// A pooled template keeps the trees of removed instances and hands them out again, put back to the state its
/// factory left them in (see <see cref="TemplatePool"/>); a choosing template stands for one of several.
/// </summary>
public sealed class Template
{
    /// <summary>Removed instances a pooled template keeps ready, unless it asks for another number.</summary>
    public const int DefaultPoolSize = 64;

    private readonly Func<GameObject>? build;
    private readonly Func<Template>? pick;
    private readonly Func<int>? variant;

    public Template(string name, Func<GameObject> build)
    {
        this.name = name;
        this.build = build;
    }

    private Template(string name, Func<GameObject>? build, Func<Template>? pick, Func<int>? variant, int poolSize)
    {
        this.name = name;
        this.build = build;
        this.pick = pick;
        this.variant = variant;
        PoolSize = poolSize;
    }

    public string name { get; }

    /// <summary>How many removed instances are kept for reuse; 0 when every instance is built afresh.</summary>
    internal int PoolSize { get; }

    /// <summary>
    /// A template created by the dozen in play: its removed instances are reused. Its factory must build only its
    /// own tree (no random draws, routines, timed removals or objects outside it), which the engine checks.
    /// <paramref name="variant"/> names what else the factory reads (a theme, a language): an instance built
    /// under another variant is not reused.
    /// </summary>
    public static Template Pooled(string name, Func<GameObject> build, Func<int>? variant = null, int poolSize = DefaultPoolSize)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(poolSize);
        return new Template(name, build, null, variant, poolSize);
    }

    /// <summary>A template that stands for the one <paramref name="pick"/> returns at each instance, so each choice keeps its own pool.</summary>
    public static Template Choosing(string name, Func<Template> pick) => new(name, null, pick, null, 0);

    /// <summary>The variant the factory would build under now.</summary>
    internal int CurrentVariant => variant?.Invoke() ?? 0;

    /// <summary>The template that builds this instance: itself, or the one a choosing template picks now.</summary>
    internal Template Resolve() => pick != null ? pick().Resolve() : this;

    internal GameObject Build() => build != null ? build() : Resolve().Build();

    public override string ToString() => name;
}
