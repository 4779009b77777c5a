using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Platform.Physics;

/// <summary>
/// Questions about the colliders of the current world: what lies under a point of the flat playfield, and what
/// a ray meets first. Layer masks hold one bit per object layer.
/// </summary>
public static class PhysicsQuery
{
    /// <summary>
    /// The first collider, in creation order, whose shape covers the point in X and Y whatever its depth
    /// (a short ray straight into the playfield). Colliders under a panel group that refuses touches are passed over.
    /// </summary>
    public static Collider? OverlapPoint(Vector2 point, int layerMask = -1)
    {
        var colliders = World.Current.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Covers(c, point, layerMask))
            {
                return c;
            }
        }
        return null;
    }

    /// <summary>Every collider covering the point, in creation order; returns how many were found.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider> results, int layerMask = -1)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        var colliders = World.Current.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (Covers(c, point, layerMask))
            {
                results.Add(c);
            }
        }
        return results.Count;
    }

    /// <summary>
    /// The nearest collider the ray meets within <paramref name="maxDistance"/>. Colliders the ray starts inside
    /// are not reported. Ties go to the older collider.
    /// </summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = true)
    {
        hit = default;
        var lengthSquared = ray.direction.LengthSquared();
        if (!(lengthSquared > 0) || !(maxDistance >= 0))
        {
            return false;
        }
        var unit = new Ray(ray.origin, ray.direction / MathF.Sqrt(lengthSquared));
        var best = maxDistance;
        var found = false;
        var colliders = World.Current.Physics.Colliders;
        for (var i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!OnLayer(c, layerMask) || (!hitTriggers && c.isTrigger))
            {
                continue;
            }
            if (c is MeshCollider mesh)
            {
                if (mesh.Raycast(unit, best, out var meshHit) && (!found || meshHit.distance < best))
                {
                    hit = meshHit;
                    best = meshHit.distance;
                    found = true;
                }
                continue;
            }
            if (c.Place() && ShapeMath.Raycast(c.PlacedShape, unit, out var distance, out var normal) &&
                distance <= best && (!found || distance < best))
            {
                hit = new RaycastHit(unit.GetPoint(distance), normal, distance, c, Vector2.Zero);
                best = distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// A ray against the infinite plane through <paramref name="planePoint"/> with <paramref name="planeNormal"/>
    /// (a detected tabletop). The hit's normal faces the ray's origin; a ray along the plane misses.
    /// </summary>
    public static bool PlaneCast(Ray ray, Vector3 planePoint, Vector3 planeNormal, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        var lengthSquared = ray.direction.LengthSquared();
        var normalSquared = planeNormal.LengthSquared();
        if (!(lengthSquared > 0) || !(normalSquared > 0))
        {
            return false;
        }
        var direction = ray.direction / MathF.Sqrt(lengthSquared);
        var normal = planeNormal / MathF.Sqrt(normalSquared);
        var along = Vector3.Dot(normal, direction);
        if (MathF.Abs(along) < 1e-6f)
        {
            return false;
        }
        var distance = Vector3.Dot(planePoint - ray.origin, normal) / along;
        if (distance < 0 || distance > maxDistance)
        {
            return false;
        }
        hit = new RaycastHit(ray.origin + direction * distance, along > 0 ? -normal : normal, distance, null, Vector2.Zero);
        return true;
    }

    private static bool OnLayer(Collider c, int layerMask) => (layerMask & (1 << c.gameObject.layer)) != 0;

    private static bool Covers(Collider c, Vector2 point, int layerMask)
    {
        bool inside;
        if (c is MeshCollider mesh)
        {
            inside = OnLayer(c, layerMask) && mesh.ContainsXY(point);
        }
        else
        {
            // The kept shape first: most colliders lie away from the point, and their objects need no look.
            inside = c.Place() && ShapeMath.ContainsXY(c.PlacedShape, point) && OnLayer(c, layerMask);
        }
        return inside && PanelGroup.TakesTouches(c.transform);
    }
}
