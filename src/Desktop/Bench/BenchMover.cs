/*
 * Moves its object in X and Y by velocity times frame time and keeps it within a box centred on
 * the origin, leaving Z alone.
 */
using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Desktop.Bench;

/// <summary>Drifts its object at a steady velocity and bounces off the edges of the playfield.</summary>
public sealed class BenchMover : Behaviour
{
    public Vector2 velocity;

    public Vector2 halfExtent = new(8f, 4f);

    protected override void Update()
    {
        var t = transform;
        var p = t.position;
        var x = p.X + velocity.X * Time.deltaTime;
        var y = p.Y + velocity.Y * Time.deltaTime;
        // With halfExtent.X at 8, an x of 8.05 is pulled back to 8, so the reversed velocity leads
        // inward next frame instead of flipping again.
        if (x < -halfExtent.X || x > halfExtent.X)
        {
            velocity.X = -velocity.X;
            x = Math.Clamp(x, -halfExtent.X, halfExtent.X);
        }
        if (y < -halfExtent.Y || y > halfExtent.Y)
        {
            velocity.Y = -velocity.Y;
            y = Math.Clamp(y, -halfExtent.Y, halfExtent.Y);
        }
        t.position = new Vector3(x, y, p.Z);
    }
}
