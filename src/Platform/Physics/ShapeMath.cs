using System.Numerics;

namespace EmberSky.Platform.Physics;

/// <summary>Overlap, point and ray tests between world-space shapes.</summary>
internal static class ShapeMath
{
    // Keeps the box-box test sound when two edges are nearly parallel (their cross product is almost zero).
    private const float ParallelEpsilon = 1e-6f;

    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (!a.BoundsOverlap(b))
        {
            return false;
        }
        if (!a.isBox && !b.isBox)
        {
            var r = a.radius + b.radius;
            return Vector3.DistanceSquared(a.center, b.center) <= r * r;
        }
        if (a.isBox && b.isBox)
        {
            return BoxBox(a, b);
        }
        return a.isBox ? SphereBox(b, a) : SphereBox(a, b);
    }

    private static bool SphereBox(in ColliderShape sphere, in ColliderShape box)
    {
        var local = box.ToLocal(sphere.center);
        var closest = Vector3.Clamp(local, -box.half, box.half);
        return Vector3.DistanceSquared(local, closest) <= sphere.radius * sphere.radius;
    }

    private static Vector3 Axis(in ColliderShape s, int i) => i == 0 ? s.axisX : i == 1 ? s.axisY : s.axisZ;

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine cross products.</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> abs = stackalloc float[9];
        for (var i = 0; i < 3; i++)
        {
            var ai = Axis(a, i);
            for (var j = 0; j < 3; j++)
            {
                var d = Vector3.Dot(ai, Axis(b, j));
                r[i * 3 + j] = d;
                abs[i * 3 + j] = MathF.Abs(d) + ParallelEpsilon;
            }
        }
        var t = a.ToLocal(b.center);
        float t0 = t.X, t1 = t.Y, t2 = t.Z;
        float a0 = a.half.X, a1 = a.half.Y, a2 = a.half.Z;
        float b0 = b.half.X, b1 = b.half.Y, b2 = b.half.Z;

        for (var i = 0; i < 3; i++)
        {
            var ra = Component(a.half, i);
            var rb = b0 * abs[i * 3] + b1 * abs[i * 3 + 1] + b2 * abs[i * 3 + 2];
            if (MathF.Abs(Component(t, i)) > ra + rb)
            {
                return false;
            }
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = a0 * abs[j] + a1 * abs[3 + j] + a2 * abs[6 + j];
            var rb = Component(b.half, j);
            if (MathF.Abs(t0 * r[j] + t1 * r[3 + j] + t2 * r[6 + j]) > ra + rb)
            {
                return false;
            }
        }
        // Cross products of edge directions A_i x B_j.
        if (MathF.Abs(t2 * r[3] - t1 * r[6]) > a1 * abs[6] + a2 * abs[3] + b1 * abs[2] + b2 * abs[1]) return false;
        if (MathF.Abs(t2 * r[4] - t1 * r[7]) > a1 * abs[7] + a2 * abs[4] + b0 * abs[2] + b2 * abs[0]) return false;
        if (MathF.Abs(t2 * r[5] - t1 * r[8]) > a1 * abs[8] + a2 * abs[5] + b0 * abs[1] + b1 * abs[0]) return false;
        if (MathF.Abs(t0 * r[6] - t2 * r[0]) > a0 * abs[6] + a2 * abs[0] + b1 * abs[5] + b2 * abs[4]) return false;
        if (MathF.Abs(t0 * r[7] - t2 * r[1]) > a0 * abs[7] + a2 * abs[1] + b0 * abs[5] + b2 * abs[3]) return false;
        if (MathF.Abs(t0 * r[8] - t2 * r[2]) > a0 * abs[8] + a2 * abs[2] + b0 * abs[4] + b1 * abs[3]) return false;
        if (MathF.Abs(t1 * r[0] - t0 * r[3]) > a0 * abs[3] + a1 * abs[0] + b1 * abs[8] + b2 * abs[7]) return false;
        if (MathF.Abs(t1 * r[1] - t0 * r[4]) > a0 * abs[4] + a1 * abs[1] + b0 * abs[8] + b2 * abs[6]) return false;
        if (MathF.Abs(t1 * r[2] - t0 * r[5]) > a0 * abs[5] + a1 * abs[2] + b0 * abs[7] + b1 * abs[6]) return false;
        return true;
    }

    /// <summary>Whether the line along Z through <paramref name="p"/> meets the shape.</summary>
    public static bool ContainsXY(in ColliderShape s, Vector2 p)
    {
        if (p.X < s.min.X || p.X > s.max.X || p.Y < s.min.Y || p.Y > s.max.Y)
        {
            return false;
        }
        if (!s.isBox)
        {
            var dx = p.X - s.center.X;
            var dy = p.Y - s.center.Y;
            return dx * dx + dy * dy <= s.radius * s.radius;
        }
        // A line along Z through the point crosses the box anywhere in depth.
        return Slabs(s.ToLocal(new Vector3(p, s.center.Z)), s.ToLocalDirection(Vector3.UnitZ), s.half, out _, out _, out _, out _);
    }

    /// <summary>
    /// The line origin + t·direction against a box of half-size <paramref name="half"/> around the local origin:
    /// false when it misses; otherwise the entry and exit parameters, and the axis and side it enters through
    /// (axis −1 when it runs inside the box along every axis it is not parallel to).
    /// </summary>
    private static bool Slabs(Vector3 origin, Vector3 direction, Vector3 half, out float enter, out float exit, out int enterAxis, out float enterSign)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        enterAxis = -1;
        enterSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = Component(origin, i);
            var d = Component(direction, i);
            var h = Component(half, i);
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (MathF.Abs(o) > h)
                {
                    return false;
                }
                continue;
            }
            var ta = (-h - o) / d;
            var tb = (h - o) / d;
            var near = MathF.Min(ta, tb);
            if (near > enter)
            {
                enter = near;
                enterAxis = i;
                enterSign = d > 0 ? -1f : 1f;
            }
            exit = MathF.Min(exit, MathF.Max(ta, tb));
        }
        return enter <= exit;
    }

    /// <summary>
    /// Where a ray starting outside the shape first meets it. A ray that starts inside reports nothing,
    /// as in any component engine.
    /// </summary>
    public static bool Raycast(in ColliderShape s, in Ray ray, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        if (!s.isBox)
        {
            var m = ray.origin - s.center;
            var b = Vector3.Dot(m, ray.direction);
            var c = Vector3.Dot(m, m) - s.radius * s.radius;
            if (c <= 0 || b > 0)
            {
                return false;
            }
            var disc = b * b - c;
            if (disc < 0)
            {
                return false;
            }
            distance = MathF.Max(0, -b - MathF.Sqrt(disc));
            var toHit = ray.GetPoint(distance) - s.center;
            normal = toHit.LengthSquared() > 0 ? Vector3.Normalize(toHit) : -ray.direction;
            return true;
        }
        if (!Slabs(s.ToLocal(ray.origin), s.ToLocalDirection(ray.direction), s.half, out var enter, out _, out var enterAxis, out var enterSign))
        {
            return false;
        }
        if (enterAxis < 0 || enter < 0)
        {
            return false;
        }
        distance = enter;
        var localNormal = enterAxis switch
        {
            0 => new Vector3(enterSign, 0, 0),
            1 => new Vector3(0, enterSign, 0),
            _ => new Vector3(0, 0, enterSign),
        };
        normal = s.ToWorldDirection(localNormal);
        return true;
    }

    /// <summary>Two-sided ray-triangle test; <paramref name="u"/> and <paramref name="v"/> weigh the second and third corner.</summary>
    public static bool RayTriangle(in Ray ray, Vector3 a, Vector3 b, Vector3 c, out float distance, out float u, out float v)
    {
        distance = u = v = 0;
        var e1 = b - a;
        var e2 = c - a;
        var p = Vector3.Cross(ray.direction, e2);
        var det = Vector3.Dot(e1, p);
        if (MathF.Abs(det) < 1e-12f)
        {
            return false;
        }
        var inv = 1f / det;
        var s = ray.origin - a;
        u = Vector3.Dot(s, p) * inv;
        if (u < 0 || u > 1)
        {
            return false;
        }
        var q = Vector3.Cross(s, e1);
        v = Vector3.Dot(ray.direction, q) * inv;
        if (v < 0 || u + v > 1)
        {
            return false;
        }
        distance = Vector3.Dot(e2, q) * inv;
        return distance >= 0;
    }

    public static bool TriangleContainsXY(Vector2 p, Vector3 a, Vector3 b, Vector3 c)
    {
        var d1 = Edge(p, a, b);
        var d2 = Edge(p, b, c);
        var d3 = Edge(p, c, a);
        if (d1 == 0 && d2 == 0 && d3 == 0)
        {
            return false;
        }
        var hasNegative = d1 < 0 || d2 < 0 || d3 < 0;
        var hasPositive = d1 > 0 || d2 > 0 || d3 > 0;
        return !(hasNegative && hasPositive);
    }

    private static float Edge(Vector2 p, Vector3 a, Vector3 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
