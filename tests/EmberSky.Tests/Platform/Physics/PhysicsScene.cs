/*
 * Sets up the world that physics tests run in and fills it with simple shapes. The constructor has
 * to come before the static helpers, because they create objects without naming a world and these
 * join the current one. Step then drives frames, and a ContactLog attached by Listen records the
 * trigger calls.
 */
using System.Numerics;
using EmberSky.Platform.Core;
using EmberSky.Platform.Diagnostics;
using EmberSky.Platform.Physics;

namespace EmberSky.Tests.Platform.Physics;

/// <summary>A bare world with one physics step per frame of 0.02 s, and helpers to place colliders.</summary>
internal sealed class PhysicsScene
{
    public PhysicsScene()
    {
        Log.EchoToConsole = false;
        World = new World();
    }

    public World World { get; }

    /// <summary>One frame carrying exactly one physics step.</summary>
    public void Step(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            // A frame as long as the fixed step yields one step only at a time scale of 1; at 0 it
            // yields none.
            World.Frame(Time.fixedDeltaTime);
        }
    }

    public static GameObject Sphere(string name, Vector3 position, float radius = 0.5f, bool trigger = true, bool body = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var c = go.AddComponent<SphereCollider>();
        c.radius = radius;
        c.isTrigger = trigger;
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }
        return go;
    }

    /// <summary>
    /// Angles are in degrees; the size is the full width, not the half.
    /// </summary>
    public static GameObject Box(string name, Vector3 position, Vector3 size, Vector3 euler = default, bool trigger = true, bool body = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = Rotations.FromEuler(euler);
        var c = go.AddComponent<BoxCollider>();
        c.size = size;
        c.isTrigger = trigger;
        if (body)
        {
            go.AddComponent<Rigidbody>();
        }
        return go;
    }

    public static ContactLog Listen(GameObject go) => go.AddComponent<ContactLog>();
}
