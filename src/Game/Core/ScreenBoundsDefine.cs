using System.Numerics;
using EmberSky.Game.Effects;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Core;

/// <summary>Keeps the four screen-edge objects on the edges of the screen, whatever its shape.</summary>
public sealed class ScreenBoundsDefine : Behaviour
{
    /// <summary>Request: place the edge objects again (the screen or the camera changed).</summary>
    public static bool screenBoundsRefresh = false;

    public GameObject? screenLeft;
    public GameObject? screenRight;
    public GameObject? screenTop;
    public GameObject? screenBottom;
    public Transform? emptyObject;

    // The drawable size the bounds were last worked out for.
    private (float width, float height) surface;

    protected override void Start()
    {
        surface = Surface();
        PlaceEdges();
    }

    protected override void Update()
    {
        // A resize or a switch to full screen reshapes the playfield at once, not at the next round. A shaking
        // camera is off centre, so the bounds wait until it rests.
        if (Surface() != surface && !CameraShakeNew.shaking)
        {
            surface = Surface();
            Gameplay.RecalculateScreenBounds();
            screenBoundsRefresh = true;
            MoveToViewportPoint.RefreshAll();
        }
        if (screenBoundsRefresh)
        {
            PlaceEdges();
            screenBoundsRefresh = false;
        }
    }

    private void PlaceEdges()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return;
        }
        var bottomLeft = Scratch(camera, new Vector3(0f, 0f, 0f));
        var bottomRight = Scratch(camera, new Vector3(1f, 0f, 0f));
        var topLeft = Scratch(camera, new Vector3(0f, 1f, 0f));
        if (screenLeft != null)
        {
            screenLeft.transform.position = screenLeft.transform.position with { X = bottomLeft.X };
        }
        if (screenRight != null)
        {
            screenRight.transform.position = screenRight.transform.position with { X = bottomRight.X };
        }
        if (screenTop != null)
        {
            screenTop.transform.position = screenTop.transform.position with { Y = topLeft.Y };
        }
        if (screenBottom != null)
        {
            screenBottom.transform.position = screenBottom.transform.position with { Y = bottomLeft.Y };
        }
    }

    private static (float, float) Surface() => Camera.main is { } camera ? (camera.pixelWidth, camera.pixelHeight) : (0f, 0f);

    private Vector3 Scratch(Camera camera, Vector3 viewport)
    {
        var world = camera.ViewportToWorldPoint(viewport);
        if (emptyObject != null)
        {
            emptyObject.position = world;
        }
        return world;
    }
}
