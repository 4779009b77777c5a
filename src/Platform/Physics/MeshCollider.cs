/*
 * Answers ray and point queries by walking a mesh's triangles, each moved to world space by
 * WorldTriangle. PhysicsQuery calls Raycast and ContainsXY directly, before it would try a placed
 * shape. Nothing is cached between calls, so a changed mesh or transform shows in the next query,
 * and each query costs time in proportion to the triangles it walks.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Physics;

/// <summary>
/// The triangles of a mesh, placed by the object, for ray casts and the point test (the tabletop surface).
/// It makes no trigger contacts.
/// </summary>
public sealed class MeshCollider : Collider
{
    /// <summary>
    /// Colliders start as triggers; clearing the flag keeps meshes visible to ray casts that leave
    /// triggers out.
    /// </summary>
    public MeshCollider()
    {
        isTrigger = false;
    }

    public Mesh? sharedMesh { get; set; }

    private protected override bool TryPlace(Transform t, out ColliderShape shape)
    {
        // Returning false makes Place report no contacts; the default shape is only a filler and
        // its bounds mean nothing.
        shape = default;
        return false;
    }

    /// <summary>The nearest triangle the ray crosses, front or back, within <paramref name="maxDistance"/>.</summary>
    internal bool Raycast(in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var mesh = sharedMesh;
        if (mesh == null)
        {
            return false;
        }
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var uv = mesh.uv;
        var toWorld = transform.localToWorldMatrix;
        // Shrinks with each accepted hit, so it serves as both the range limit and the nearest
        // distance so far.
        var best = maxDistance;
        var found = false;
        // Leftover indices that do not fill a triangle are ignored: 7 indices give two triangles.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (!WorldTriangle(vertices, triangles, i, toWorld, out var a, out var b, out var c))
            {
                continue;
            }
            int i0 = triangles[i], i1 = triangles[i + 1], i2 = triangles[i + 2];
            // Only a greater distance is refused, so a hit exactly at maxDistance counts and, on a
            // tie, the later triangle wins.
            if (!ShapeMath.RayTriangle(ray, a, b, c, out var distance, out var u, out var v) || distance > best)
            {
                continue;
            }
            best = distance;
            found = true;
            var normal = Vector3.Cross(b - a, c - a);
            // A triangle without area has a zero cross product, and normalising that would give
            // NaN; straight up stands in.
            normal = normal.LengthSquared() > 0 ? Vector3.Normalize(normal) : Vector3.UnitY;
            // Turns the normal against the ray, so a triangle hit from behind still reports the
            // side that was struck.
            if (Vector3.Dot(normal, ray.direction) > 0)
            {
                normal = -normal;
            }
            var texture = Vector2.Zero;
            // The mesh may have fewer texture coordinates than vertices; such a hit keeps zero.
            // Otherwise the corners are blended by weight: u = 0.25 and v = 0.5 weigh them 0.25,
            // 0.25 and 0.5.
            if (i0 < uv.Length && i1 < uv.Length && i2 < uv.Length)
            {
                texture = uv[i0] * (1 - u - v) + uv[i1] * u + uv[i2] * v;
            }
            hit = new RaycastHit(ray.GetPoint(distance), normal, distance, this, texture);
        }
        return found;
    }

    /// <summary>Whether a line along Z through the point crosses a triangle.</summary>
    internal bool ContainsXY(Vector2 point)
    {
        var mesh = sharedMesh;
        if (mesh == null)
        {
            return false;
        }
        var vertices = mesh.vertices;
        var triangles = mesh.triangles;
        var toWorld = transform.localToWorldMatrix;
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            if (!WorldTriangle(vertices, triangles, i, toWorld, out var a, out var b, out var c))
            {
                continue;
            }
            if (ShapeMath.TriangleContainsXY(point, a, b, c))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Triangle <paramref name="first"/> / 3 in world space; false when it names a vertex the mesh lacks.</summary>
    private static bool WorldTriangle(Vector3[] vertices, int[] triangles, int first, Matrix4x4 toWorld, out Vector3 a, out Vector3 b, out Vector3 c)
    {
        a = b = c = default;
        int i0 = triangles[first], i1 = triangles[first + 1], i2 = triangles[first + 2];
        // As unsigned numbers, negative indices become huge, so one comparison catches both ends.
        // Callers skip the triangle and carry on.
        if ((uint)i0 >= (uint)vertices.Length || (uint)i1 >= (uint)vertices.Length || (uint)i2 >= (uint)vertices.Length)
        {
            return false;
        }
        a = VectorMath.Transform(vertices[i0], toWorld);
        b = VectorMath.Transform(vertices[i1], toWorld);
        c = VectorMath.Transform(vertices[i2], toWorld);
        return true;
    }
}
