using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Rendering;

/// <summary>
/// Looks along its local +Z with +Y up. Viewport coordinates run from (0, 0) bottom-left to (1, 1) top-right;
/// screen coordinates are pixels of the drawing surface (or of the render target), also from bottom-left.
/// The z of a viewport or screen point is the distance in front of the camera.
/// </summary>
public sealed class Camera : Component
{
    public bool enabled { get; set; } = true;

    public bool orthographic { get; set; } = true;

    /// <summary>Half the visible height in world units, for an orthographic camera.</summary>
    public float orthographicSize { get; set; } = 4f;

    /// <summary>Vertical field of view in degrees, for a perspective camera.</summary>
    public float fieldOfView { get; set; } = 60f;

    public float nearClipPlane { get; set; } = 0.1f;

    public float farClipPlane { get; set; } = 100f;

    /// <summary>The part of the surface drawn into, as viewport fractions.</summary>
    public (float x, float y, float width, float height) rect { get; set; } = (0, 0, 1, 1);

    public RenderTarget? targetTexture { get; set; }

    /// <summary>One bit per layer; objects on cleared layers are not drawn.</summary>
    public int cullingMask { get; set; } = -1;

    /// <summary>Cameras draw in rising depth; later ones draw over earlier ones.</summary>
    public float depth { get; set; }

    public Color backgroundColor { get; set; } = Color.black;

    /// <summary>When false the camera draws over what is already there.</summary>
    public bool clearsBackground { get; set; } = true;

    /// <summary>The first enabled camera on an active object tagged "MainCamera".</summary>
    public static Camera? main
    {
        get
        {
            // Read every frame by the host and the game: walk the tag list instead of copying it.
            var tagged = World.Current.ObjectsWithTag("MainCamera");
            for (var i = 0; i < tagged.Count; i++)
            {
                var o = tagged[i];
                if (!o.activeInHierarchy)
                {
                    continue;
                }
                var c = o.GetComponent<Camera>();
                if (c != null && c.enabled)
                {
                    return c;
                }
            }
            return null;
        }
    }

    public float pixelWidth => (targetTexture?.width ?? Screen.width) * rect.width;

    public float pixelHeight => (targetTexture?.height ?? Screen.height) * rect.height;

    public float aspect => pixelHeight <= 0 ? 1f : pixelWidth / pixelHeight;

    public bool Sees(int objectLayer) => (cullingMask & (1 << objectLayer)) != 0;

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = transform.InverseTransformDirection(world - transform.position);
        var (halfW, halfH) = HalfExtentsAt(local.Z);
        return new Vector3(0.5f + local.X / (2 * halfW), 0.5f + local.Y / (2 * halfH), local.Z);
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var (halfW, halfH) = HalfExtentsAt(viewport.Z);
        var local = new Vector3((viewport.X - 0.5f) * 2 * halfW, (viewport.Y - 0.5f) * 2 * halfH, viewport.Z);
        return transform.position + transform.TransformDirection(local);
    }

    public Vector3 ViewportToScreenPoint(Vector3 viewport) => new(
        (rect.x + viewport.X * rect.width) * SurfaceWidth,
        (rect.y + viewport.Y * rect.height) * SurfaceHeight,
        viewport.Z);

    public Vector3 ScreenToViewportPoint(Vector3 screen) => new(
        rect.width == 0 ? 0 : (screen.X / SurfaceWidth - rect.x) / rect.width,
        rect.height == 0 ? 0 : (screen.Y / SurfaceHeight - rect.y) / rect.height,
        screen.Z);

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenToViewportPoint(screen));

    public Ray ViewportPointToRay(Vector3 viewport)
    {
        if (orthographic)
        {
            var start = ViewportToWorldPoint(viewport with { Z = nearClipPlane });
            return new Ray(start, Vector3.Normalize(transform.forward));
        }
        var far = ViewportToWorldPoint(viewport with { Z = 1f });
        return new Ray(transform.position, Vector3.Normalize(far - transform.position));
    }

    public Ray ScreenPointToRay(Vector3 screen) => ViewportPointToRay(ScreenToViewportPoint(screen));

    /// <summary>Half the visible width and height at a distance in front of the camera.</summary>
    public (float halfWidth, float halfHeight) HalfExtentsAt(float distance)
    {
        var halfH = orthographic ? orthographicSize : GameMath.Tan(fieldOfView * MathF.PI / 360f) * distance;
        if (halfH == 0)
        {
            halfH = 1e-6f;
        }
        return (halfH * aspect, halfH);
    }

    private float SurfaceWidth => targetTexture?.width ?? Screen.width;

    private float SurfaceHeight => targetTexture?.height ?? Screen.height;
}
