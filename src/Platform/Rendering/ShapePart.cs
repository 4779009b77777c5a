using System.Numerics;

namespace EmberSky.Platform.Rendering;

/// <summary>One primitive of a vector sprite, in the sprite's local units.</summary>
public sealed record ShapePart
{
    public ShapeKind kind { get; init; }

    public Vector2 offset { get; init; }

    public Vector2 size { get; init; } = Vector2.One;

    /// <summary>Degrees, counter-clockwise.</summary>
    public float rotation { get; init; }

    public Color tint { get; init; } = Color.white;

    public Color tintBottom { get; init; } = Color.white;

    public Vector2[] points { get; init; } = Array.Empty<Vector2>();

    public float thickness { get; init; } = 0.05f;

    /// <summary>Drawn with additive blending even when the sprite is not.</summary>
    public bool additive { get; init; }
}
