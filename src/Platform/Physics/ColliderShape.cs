/*
 * Describes a placed collider for contact tests and queries. Sphere and Box work out the bounds
 * along with the shape, so a change to the centre, size or axes needs a new shape to keep them in
 * step. The direction methods move vectors between the world and a box's frame, relying on its
 * axes being perpendicular and of unit length.
 */
using System.Numerics;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Physics;

/// <summary>A collider's shape in world space for one physics step: a sphere or an oriented box, with its bounds.</summary>
internal struct ColliderShape
{
    /// <summary>
    /// Selects the fields that count: radius for a sphere, the axes and half for a box; the others
    /// stay zero.
    /// </summary>
    public bool isBox;
    public Vector3 center;
    public float radius;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 half;
    public Vector3 min;
    public Vector3 max;

    public static ColliderShape Sphere(Vector3 center, float radius)
    {
        var r = new Vector3(radius);
        return new ColliderShape { center = center, radius = radius, min = center - r, max = center + r };
    }

    public static ColliderShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var x = QuaternionMath.Rotate(Vector3.UnitX, rotation);
        var y = QuaternionMath.Rotate(Vector3.UnitY, rotation);
        var z = QuaternionMath.Rotate(Vector3.UnitZ, rotation);
        // Sums each axis's reach along the world axes. Half sizes of 1 turned 45° about Z reach
        // 1.414 in X and Y and 1 in Z.
        var extent = Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z;
        return new ColliderShape
        {
            isBox = true,
            center = center,
            axisX = x,
            axisY = y,
            axisZ = z,
            half = half,
            min = center - extent,
            max = center + extent,
        };
    }

    /// <summary>
    /// The comparisons include equality, so bounds that merely touch overlap.
    /// </summary>
    public readonly bool BoundsOverlap(in ColliderShape other) =>
        min.X <= other.max.X && other.min.X <= max.X &&
        min.Y <= other.max.Y && other.min.Y <= max.Y &&
        min.Z <= other.max.Z && other.min.Z <= max.Z;

    /// <summary>A world point in the box's own frame (axis units, not scaled).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    /// <summary>
    /// Leaves out the centre, since a direction has no position; ToWorldDirection undoes it.
    /// </summary>
    public readonly Vector3 ToLocalDirection(Vector3 world) =>
        new(Vector3.Dot(world, axisX), Vector3.Dot(world, axisY), Vector3.Dot(world, axisZ));

    public readonly Vector3 ToWorldDirection(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;
}
