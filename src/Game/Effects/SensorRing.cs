using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Physics;
using EmberSky.Platform.Rendering;

namespace EmberSky.Game.Effects;

/// <summary>Draws a sensor's reach as a faint ring that shrinks with it, so a player sees how much dodging is left.</summary>
public sealed class SensorRing : Behaviour
{
    public SphereCollider? sensor;
    public SpriteRenderer? ring;

    protected override void Update()
    {
        if (sensor == null || ring == null)
        {
            return;
        }
        var reach = sensor.enabled ? MathF.Max(0f, sensor.radius) : 0f;
        ring.enabled = reach > 0f;
        ring.transform.localScale = new Vector3(reach * 2f);
    }
}
