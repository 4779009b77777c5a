/*
 * Turns a screen point into a camera ray and intersects it with each active plane that
 * ARPlaneManager lists, keeping the points inside the plane's found rectangle. The caller owns the
 * hit list, which is emptied even when the cast fails.
 */
using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Ar;

/// <summary>Casts rays from a point of the AR camera's screen against the detected planes.</summary>
public sealed class ARRaycastManager : Behaviour
{
    public ARSessionOrigin? sessionOrigin;
    public ARPlaneManager? planeManager;

    /// <summary>Fills <paramref name="hits"/> with every plane the ray meets, nearest first; false when there is none.</summary>
    public bool Raycast(Vector2 screenPoint, List<ARRaycastHit> hits, TrackableType trackableTypes = TrackableType.All)
    {
        hits.Clear();
        var camera = sessionOrigin?.camera;
        // Any one plane flag is enough, and the kinds are not told apart: PlaneEstimated alone
        // gives the same hits as All.
        if (camera == null || planeManager == null || (trackableTypes & TrackableType.Planes) == 0)
        {
            return false;
        }
        var ray = camera.ScreenPointToRay(new Vector3(screenPoint, 0));
        foreach (var plane in planeManager.trackables)
        {
            if (!plane || !plane.gameObject.activeInHierarchy)
            {
                continue;
            }
            var normal = plane.normal;
            var facing = Vector3.Dot(ray.direction, normal);
            // A ray almost parallel to the plane would make the division below blow up.
            if (MathF.Abs(facing) < 1e-6f)
            {
                continue;
            }
            // For a ray of unit direction starting 1.5 above a level plane and pointing 45 degrees
            // down, this is -1.5 / -0.707, about 2.12. Zero or less means the plane is not ahead.
            var distance = Vector3.Dot(plane.transform.position - ray.origin, normal) / facing;
            if (distance <= 0)
            {
                continue;
            }
            var point = ray.GetPoint(distance);
            if (plane.Contains(point))
            {
                hits.Add(new ARRaycastHit(new Pose(point, plane.transform.rotation), distance, plane));
            }
        }
        hits.Sort(static (a, b) => a.distance.CompareTo(b.distance));
        return hits.Count > 0;
    }
}
