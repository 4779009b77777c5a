using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>
/// Keeps an object at a point of the screen (a corner, say) plus an offset in world units. It places itself when
/// enabled; <see cref="RefreshAll"/> places every one again after the window changes shape.
/// </summary>
public sealed class MoveToViewportPoint : Behaviour
{
    /// <summary>The screen point, 0 to 1 from bottom-left.</summary>
    public Vector2 viewportAnchor = new(1f, 0f);

    /// <summary>World units from that point.</summary>
    public Vector2 offsetFromAnchor;

    public static void RefreshAll()
    {
        var all = new List<MoveToViewportPoint>();
        World.Current.CollectComponents(all);
        foreach (var anchored in all)
        {
            if (!anchored.IsDestroyed)
            {
                anchored.MoveToSetPoint();
            }
        }
    }

    protected override void OnEnable() => MoveToSetPoint();

    public void MoveToSetPoint()
    {
        if (Camera.main is not { } camera)
        {
            return;
        }
        var at = camera.ViewportToWorldPoint(new Vector3(viewportAnchor, 0f));
        transform.position = new Vector3(at.X + offsetFromAnchor.X, at.Y + offsetFromAnchor.Y, 0f);
    }
}
