namespace EmberSky.Platform.Rendering;

/// <summary>A vector picture made of shape parts, drawn in order.</summary>
public sealed class Sprite
{
    public Sprite(string name, params ShapePart[] parts)
    {
        this.name = name;
        this.parts = parts;
    }

    public string name { get; }

    public IReadOnlyList<ShapePart> parts { get; }
}
