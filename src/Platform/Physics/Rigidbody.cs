using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>Moves its object by velocity, gravity and forces in each physics step.</summary>
public sealed class Rigidbody : Component
{
    private static int nextSerial;

    /// <summary>Creation order, a reused body counting as new; bodies move in this order.</summary>
    internal int serial = Interlocked.Increment(ref nextSerial);

    internal bool registered;

    public Rigidbody()
    {
        // Added to an object right after this: colliders there and below now belong to it.
        Collider.OnBodyLayoutChanged();
    }

    public Vector3 velocity { get; set; }

    public float mass { get; set; } = 1f;

    public bool useGravity { get; set; }

    /// <summary>Share of the world's gravity this body feels: light bombs drift down, heavy ones drop.</summary>
    public float gravityScale { get; set; } = 1f;

    private bool kinematic = true;

    /// <summary>A kinematic body is moved by code only; it still makes contacts.</summary>
    public bool isKinematic
    {
        get => kinematic;
        set
        {
            if (kinematic == value)
            {
                return;
            }
            kinematic = value;
            if (registered)
            {
                World.Current.Physics.OnKinematicChanged(this);
            }
        }
    }

    /// <summary>Share of velocity lost per second.</summary>
    public float drag { get; set; }

    internal Vector3 pendingForce;

    /// <summary>A kinematic body with a force to drop at the next step is on the physics' list for it.</summary>
    internal bool forceNoted;

    /// <summary>Adds a force (mass × acceleration) applied over the next physics step.</summary>
    public void AddForce(Vector3 force)
    {
        pendingForce += force;
        if (kinematic && registered)
        {
            World.Current.Physics.NoteForce(this);
        }
    }

    /// <summary>Changes the velocity at once, as a kick.</summary>
    public void AddImpulse(Vector3 impulse) => velocity += impulse / Math.Max(1e-6f, mass);

    internal override void OnReused() => serial = Interlocked.Increment(ref nextSerial);

    internal override void OnActivityChanged(bool active) => World.Current.Physics.OnBodyActivity(this, active);

    internal override void OnRemoved()
    {
        World.Current.Physics.OnBodyActivity(this, false);
        Collider.OnBodyLayoutChanged();
    }
}
