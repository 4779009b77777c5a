/*
 * Measures how much room sprites take, for tests that check layout. Corners turns one shape part
 * into points that span its extent, and the two box methods fold those points into a minimum and a
 * maximum. SolidBox walks a tree of objects and places each point by its renderer's transform,
 * while Box stays in the units of a single sprite.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Tests.Support;

/// <summary>The box a shape part covers, in the sprite's units or placed by a transform.</summary>
internal static class SpriteBounds
{
    /// <summary>
    /// Yields enough points to span the part, not a fixed number: four for a rectangle, two
    /// opposite corners for round parts and gradients.
    /// </summary>
    public static IEnumerable<Vector2> Corners(ShapePart part)
    {
        var o = part.offset;
        switch (part.kind)
        {
            case ShapeKind.Rectangle:
            {
                // Degrees to radians, then each corner turns about the part's centre. A 4 by 2
                // rectangle at 90 degrees sends (-2, -1) to (1, -2), so its box is 2 wide and 4
                // high.
                var a = part.rotation * MathF.PI / 180f;
                var (s, c) = MathF.SinCos(a);
                var h = part.size / 2;
                foreach (var (x, y) in new[] { (-h.X, -h.Y), (h.X, -h.Y), (h.X, h.Y), (-h.X, h.Y) })
                {
                    yield return o + new Vector2(x * c - y * s, x * s + y * c);
                }
                break;
            }
            case ShapeKind.Circle:
            case ShapeKind.Glow:
            case ShapeKind.Ring:
            {
                // A ring's stroke is centred on its radius, so half of it lies outside: size 4 and
                // thickness 1 reach 2.5.
                var r = part.size.X / 2 + (part.kind == ShapeKind.Ring ? part.thickness / 2 : 0);
                yield return o - new Vector2(r, r);
                yield return o + new Vector2(r, r);
                break;
            }
            case ShapeKind.VerticalGradient:
                yield return o - part.size / 2;
                yield return o + part.size / 2;
                break;
            case ShapeKind.Polygon:
                foreach (var p in part.points)
                {
                    yield return p;
                }
                break;
            case ShapeKind.Line:
                // Half the stroke is added on both axes around each point, so the box covers the
                // line's width at its ends.
                var t = part.thickness / 2;
                foreach (var p in part.points)
                {
                    yield return p - new Vector2(t, t);
                    yield return p + new Vector2(t, t);
                }
                break;
        }
    }

    /// <summary>Parts that cover what lies below, as opposed to light added on top.</summary>
    public static bool IsSolid(SpriteRenderer r, ShapePart part) => !r.additive && !part.additive && part.kind != ShapeKind.Glow;

    /// <summary>Min and max corner of the solid parts of every sprite under <paramref name="root"/>, relative to <paramref name="origin"/>.</summary>
    public static (Vector2 Min, Vector2 Max) SolidBox(GameObject root, Vector3 origin, bool solidOnly = true)
    {
        // Starts inside out so that the first point sets both corners. If no part counts, the
        // result stays that way, with Min above Max.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        // Hidden objects are measured too.
        foreach (var r in root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            if (r.sprite == null)
            {
                continue;
            }
            var m = r.transform.localToWorldMatrix;
            foreach (var part in r.sprite.parts)
            {
                if (solidOnly && !IsSolid(r, part))
                {
                    continue;
                }
                foreach (var c in Corners(part))
                {
                    var w = Vector3.Transform(new Vector3(c, 0), m) - origin;
                    min = Vector2.Min(min, new Vector2(w.X, w.Y));
                    max = Vector2.Max(max, new Vector2(w.X, w.Y));
                }
            }
        }
        return (min, max);
    }

    public static (Vector2 Min, Vector2 Max) Box(Sprite sprite, Func<ShapePart, bool> include)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var part in sprite.parts.Where(include))
        {
            foreach (var c in Corners(part))
            {
                min = Vector2.Min(min, c);
                max = Vector2.Max(max, c);
            }
        }
        return (min, max);
    }
}
