using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>
/// Trigger contacts and rigid bodies, stepped in fixed steps of scaled time: zero, one or several per frame.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private float accumulator;

    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    internal PhysicsWorld(World world)
    {
        this.world = world;
    }

    /// <summary>Physics steps taken since the world started.</summary>
    public int StepCount { get; private set; }

    internal void Advance(float scaledSeconds)
    {
        accumulator += scaledSeconds;
        var step = Time.fixedDeltaTime;
        while (accumulator >= step)
        {
            accumulator -= step;
            Step(step);
            StepCount++;
        }
    }

    /// <summary>One fixed step: move bodies, then report trigger contacts.</summary>
    internal void Step(float dt)
    {
    }

    internal void OnColliderActivity(Collider collider, bool active)
    {
    }

    internal void OnBodyActivity(Rigidbody body, bool active)
    {
    }
}
