/*
 * Builds the ShapePart values that sprites are composed of, with y pointing up. Rectangles,
 * circles, rings, glows and gradients are placed by centre and full size, while polygons and lines
 * carry their own points and set no offset. Box, AddLine, Dome and Arc work out their arguments
 * and go through Rect, Line or Poly, so a change to one of those three reaches them too. No state
 * is kept, so calls can come in any order.
 */
using System.Numerics;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Game.Content.Kit;

/// <summary>Short constructors for the shape parts the artwork is made of.</summary>
internal static class ShapeKit
{
    public static ShapePart Rect(float cx, float cy, float w, float h, Color c, float rotation = 0f) =>
        new() { kind = ShapeKind.Rectangle, offset = new Vector2(cx, cy), size = new Vector2(w, h), tint = c, rotation = rotation };

    /// <summary>A box standing on <paramref name="bottom"/>, from <paramref name="left"/> to the right.</summary>
    public static ShapePart Box(float left, float bottom, float w, float h, Color c) => Rect(left + w / 2, bottom + h / 2, w, h, c);

    /// <summary>
    /// Takes a full diameter, whereas Dome and Arc take a radius: a Dome of radius 0.5 matches the
    /// upper half of a Circle of diameter 1.
    /// </summary>
    public static ShapePart Circle(float x, float y, float diameter, Color c) =>
        new() { kind = ShapeKind.Circle, offset = new Vector2(x, y), size = new Vector2(diameter, diameter), tint = c };

    public static ShapePart Ring(float x, float y, float diameter, float thickness, Color c) =>
        new() { kind = ShapeKind.Ring, offset = new Vector2(x, y), size = new Vector2(diameter, diameter), thickness = thickness, tint = c };

    public static ShapePart Glow(float x, float y, float diameter, Color c) =>
        new() { kind = ShapeKind.Glow, offset = new Vector2(x, y), size = new Vector2(diameter, diameter), tint = c, additive = true };

    public static ShapePart Poly(Color c, params Vector2[] points) => new() { kind = ShapeKind.Polygon, points = points, tint = c };

    public static ShapePart Line(Color c, float thickness, params Vector2[] points) =>
        new() { kind = ShapeKind.Line, points = points, thickness = thickness, tint = c };

    /// <summary>
    /// Additive is set on the result of Line, so thickness and points stay exactly as Line fills
    /// them.
    /// </summary>
    public static ShapePart AddLine(Color c, float thickness, params Vector2[] points) => Line(c, thickness, points) with { additive = true };

    public static ShapePart Gradient(float cx, float cy, float w, float h, Color top, Color bottom, bool additive = false) =>
        new()
        {
            kind = ShapeKind.VerticalGradient,
            offset = new Vector2(cx, cy),
            size = new Vector2(w, h),
            tint = top,
            tintBottom = bottom,
            additive = additive,
        };

    /// <summary>The upper half of a disc as a convex polygon, its flat side on <paramref name="y"/>.</summary>
    public static ShapePart Dome(float x, float y, float radius, Color c, int segments = 16, float squash = 1f)
    {
        // Both ends of the half circle are stored, so 16 segments need 17 points; segments must be
        // at least 1, as it divides the angle below.
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            // Starting from a float keeps the division fractional: i = 8 of 16 gives π/2, the top
            // point at (x, y + radius * squash).
            var a = MathF.PI * i / segments;
            points[i] = new Vector2(x + radius * GameMath.Cos(a), y + radius * GameMath.Sin(a) * squash);
        }
        return Poly(c, points);
    }

    /// <summary>The outline of the upper half of a circle.</summary>
    public static ShapePart Arc(float x, float y, float radius, float thickness, Color c, int segments = 16, float squash = 1f, bool additive = false)
    {
        var points = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var a = MathF.PI * i / segments;
            points[i] = new Vector2(x + radius * GameMath.Cos(a), y + radius * GameMath.Sin(a) * squash);
        }
        // The points run from the right end over the top to the left, with no flat side added.
        return Line(c, thickness, points) with { additive = additive };
    }

    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A colour lighter (k &gt; 0) or darker (k &lt; 0), keeping its opacity.</summary>
    public static Color Shade(Color c, float k) =>
        k >= 0 ? Color.Lerp(c, Color.white.WithAlpha(c.a), k) : Color.Lerp(c, new Color(0, 0, 0, c.a), -k);
}
