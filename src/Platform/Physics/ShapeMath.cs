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

    private static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    /// <summary>Separating-axis test of two oriented boxes: the three axes of each and their nine cross products.</summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b)
    {
        // rIJ: axis I of a against axis J of b; qIJ: its size, widened so that nearly parallel edges stay sound.
        float r00 = Vector3.Dot(a.axisX, b.axisX), r01 = Vector3.Dot(a.axisX, b.axisY), r02 = Vector3.Dot(a.axisX, b.axisZ);
        float r10 = Vector3.Dot(a.axisY, b.axisX), r11 = Vector3.Dot(a.axisY, b.axisY), r12 = Vector3.Dot(a.axisY, b.axisZ);
        float r20 = Vector3.Dot(a.axisZ, b.axisX), r21 = Vector3.Dot(a.axisZ, b.axisY), r22 = Vector3.Dot(a.axisZ, b.axisZ);
        float q00 = MathF.Abs(r00) + ParallelEpsilon, q01 = MathF.Abs(r01) + ParallelEpsilon, q02 = MathF.Abs(r02) + ParallelEpsilon;
        float q10 = MathF.Abs(r10) + ParallelEpsilon, q11 = MathF.Abs(r11) + ParallelEpsilon, q12 = MathF.Abs(r12) + ParallelEpsilon;
        float q20 = MathF.Abs(r20) + ParallelEpsilon, q21 = MathF.Abs(r21) + ParallelEpsilon, q22 = MathF.Abs(r22) + ParallelEpsilon;
        var t = a.ToLocal(b.center);
        float t0 = t.X, t1 = t.Y, t2 = t.Z;
        float a0 = a.half.X, a1 = a.half.Y, a2 = a.half.Z;
        float b0 = b.half.X, b1 = b.half.Y, b2 = b.half.Z;

        // The faces of a, then of b.
        if (MathF.Abs(t0) > a0 + (b0 * q00 + b1 * q01 + b2 * q02)) return false;
        if (MathF.Abs(t1) > a1 + (b0 * q10 + b1 * q11 + b2 * q12)) return false;
        if (MathF.Abs(t2) > a2 + (b0 * q20 + b1 * q21 + b2 * q22)) return false;
        if (MathF.Abs(t0 * r00 + t1 * r10 + t2 * r20) > a0 * q00 + a1 * q10 + a2 * q20 + b0) return false;
        if (MathF.Abs(t0 * r01 + t1 * r11 + t2 * r21) > a0 * q01 + a1 * q11 + a2 * q21 + b1) return false;
        if (MathF.Abs(t0 * r02 + t1 * r12 + t2 * r22) > a0 * q02 + a1 * q12 + a2 * q22 + b2) return false;
        // Cross products of edge directions A_i x B_j.
        if (MathF.Abs(t2 * r10 - t1 * r20) > a1 * q20 + a2 * q10 + b1 * q02 + b2 * q01) return false;
        if (MathF.Abs(t2 * r11 - t1 * r21) > a1 * q21 + a2 * q11 + b0 * q02 + b2 * q00) return false;
        if (MathF.Abs(t2 * r12 - t1 * r22) > a1 * q22 + a2 * q12 + b0 * q01 + b1 * q00) return false;
        if (MathF.Abs(t0 * r20 - t2 * r00) > a0 * q20 + a2 * q00 + b1 * q12 + b2 * q11) return false;
        if (MathF.Abs(t0 * r21 - t2 * r01) > a0 * q21 + a2 * q01 + b0 * q12 + b2 * q10) return false;
        if (MathF.Abs(t0 * r22 - t2 * r02) > a0 * q22 + a2 * q02 + b0 * q11 + b1 * q10) return false;
        if (MathF.Abs(t1 * r00 - t0 * r10) > a0 * q10 + a1 * q00 + b1 * q22 + b2 * q21) return false;
        if (MathF.Abs(t1 * r01 - t0 * r11) > a0 * q11 + a1 * q01 + b0 * q22 + b2 * q20) return false;
        if (MathF.Abs(t1 * r02 - t0 * r12) > a0 * q12 + a1 * q02 + b0 * q21 + b1 * q20) return false;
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
