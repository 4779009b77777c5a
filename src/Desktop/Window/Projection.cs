using System.Numerics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Desktop.Window;

/// <summary>
/// Turns world points into pixels of the surface a camera draws on (top-left origin, y down), with the
/// picture's rectangle placed at an offset. Orthographic cameras use one matrix; perspective ones ask the camera.
/// </summary>
public struct Projection
{
    private Camera camera;
    private Matrix4x4 worldToPixel;
    private float left;
    private float top;
    private float surfaceHeight;
    private bool orthographic;
    private float surfaceWidth;

    /// <summary>Pixels per world unit at the camera's focus, for sizes given in world units.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <param name="left">Left edge of the camera's surface in window or target pixels.</param>
    /// <param name="top">Top edge of the camera's surface.</param>
    /// <param name="surfaceWidth">Width of the surface (the game picture or the render target).</param>
    /// <param name="surfaceHeight">Height of the surface.</param>
    public static Projection For(Camera camera, float left, float top, float surfaceWidth, float surfaceHeight)
    {
        var p = new Projection { camera = camera, left = left, top = top, surfaceWidth = surfaceWidth, surfaceHeight = surfaceHeight, orthographic = camera.orthographic };
        var rect = camera.rect;
        var w = surfaceWidth * rect.width;
        var h = surfaceHeight * rect.height;
        var (halfW, halfH) = camera.HalfExtentsAt(camera.orthographic ? 1f : 10f);
        p.PixelsPerUnit = h / (2 * halfH);
        if (camera.orthographic)
        {
            var view = Matrix4x4.CreateTranslation(-camera.transform.position)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(camera.transform.rotation));
            var ox = left + surfaceWidth * rect.x;
            var oy = top + surfaceHeight * (1 - rect.y - rect.height);
            p.worldToPixel = view
                * Matrix4x4.CreateScale(w / (2 * halfW), -h / (2 * halfH), 1)
                * Matrix4x4.CreateTranslation(ox + w / 2, oy + h / 2, 0);
        }
        return p;
    }

    /// <summary>The matrix from an object's local space straight to pixels (orthographic cameras only).</summary>
    public readonly Matrix4x4 Combine(in Matrix4x4 localToWorld) => orthographic ? localToWorld * worldToPixel : localToWorld;

    /// <summary>A point in the space <see cref="Combine"/> returned for, in pixels.</summary>
    public readonly Vector2 Point(in Matrix4x4 combined, Vector2 local) => Point(combined, new Vector3(local, 0));

    public readonly Vector2 Point(in Matrix4x4 combined, Vector3 local)
    {
        var v = Vector3.Transform(local, combined);
        return orthographic ? new Vector2(v.X, v.Y) : World(v);
    }

    /// <summary>A world point in pixels.</summary>
    public readonly Vector2 World(Vector3 world)
    {
        if (orthographic)
        {
            var v = Vector3.Transform(world, worldToPixel);
            return new Vector2(v.X, v.Y);
        }
        var s = camera.WorldToScreenPoint(world);
        return new Vector2(left + s.X, top + surfaceHeight - s.Y);
    }

    public readonly bool IsOrthographic => orthographic;

    /// <summary>Where the camera is, for facing and distance tests.</summary>
    public readonly Vector3 Eye => camera.transform.position;

    /// <summary>
    /// A world triangle cut to the part in front of a perspective camera's near plane, in pixels: 0, 3 or 4 corners
    /// with their texture coordinates, so a floor that runs under the viewer's feet still draws.
    /// </summary>
    public readonly int ClipTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 ua, Vector2 ub, Vector2 uc, Span<Vector2> points, Span<Vector2> uvs)
    {
        Span<Vector3> local = stackalloc Vector3[3];
        Span<Vector2> tex = stackalloc Vector2[3];
        local[0] = camera.transform.InverseTransformDirection(a - camera.transform.position);
        local[1] = camera.transform.InverseTransformDirection(b - camera.transform.position);
        local[2] = camera.transform.InverseTransformDirection(c - camera.transform.position);
        tex[0] = ua;
        tex[1] = ub;
        tex[2] = uc;
        var near = camera.nearClipPlane;
        var count = 0;
        for (var i = 0; i < 3; i++)
        {
            var p = local[i];
            var q = local[(i + 1) % 3];
            var pIn = p.Z >= near;
            var qIn = q.Z >= near;
            if (pIn)
            {
                points[count] = Pixel(p);
                uvs[count++] = tex[i];
            }
            if (pIn != qIn)
            {
                var t = (near - p.Z) / (q.Z - p.Z);
                points[count] = Pixel(Vector3.Lerp(p, q, t));
                uvs[count++] = Vector2.Lerp(tex[i], tex[(i + 1) % 3], t);
            }
        }
        return count;
    }

    private readonly Vector2 Pixel(Vector3 local)
    {
        var (halfW, halfH) = camera.HalfExtentsAt(local.Z);
        var rect = camera.rect;
        var vx = 0.5f + local.X / (2 * halfW);
        var vy = 0.5f + local.Y / (2 * halfH);
        return new Vector2(
            left + (rect.x + vx * rect.width) * surfaceWidth,
            top + surfaceHeight - (rect.y + vy * rect.height) * surfaceHeight);
    }
}
