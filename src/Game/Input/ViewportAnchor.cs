using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Input;

/// <summary>Keeps an object at a point of the screen (a corner, say) whatever the window's shape.</summary>
public sealed class ViewportAnchor : Behaviour
{
    /// <summary>The screen point, 0 to 1 from bottom-left.</summary>
    public Vector2 viewport = new(1f, 0f);

    /// <summary>World units from that point.</summary>
    public Vector2 offset;

    protected override void Start() => Place();

    protected override void Update() => Place();

    private void Place()
    {
        var camera = Camera.main;
        if (camera == null)
        {
            return;
        }
        var at = camera.ViewportToWorldPoint(new Vector3(viewport, 0f));
        transform.position = new Vector3(at.X + offset.X, at.Y + offset.Y, transform.position.Z);
    }
}
