namespace EmberSky.Platform.Rendering;

public enum ShapeKind
{
    /// <summary>An axis-aligned box of <c>size</c> around <c>offset</c>, turned by <c>rotation</c>.</summary>
    Rectangle,
    /// <summary>A filled disc of diameter <c>size.X</c>.</summary>
    Circle,
    /// <summary>A circle outline of diameter <c>size.X</c> and line width <c>thickness</c>.</summary>
    Ring,
    /// <summary>A filled polygon through <c>points</c> (convex, or a fan from the first point).</summary>
    Polygon,
    /// <summary>A soft radial glow of diameter <c>size.X</c>, brightest in the middle.</summary>
    Glow,
    /// <summary>A line through <c>points</c> of width <c>thickness</c>.</summary>
    Line,
    /// <summary>A box whose colour runs from <c>tint</c> at the top to <c>tintBottom</c> at the bottom.</summary>
    VerticalGradient,
}
