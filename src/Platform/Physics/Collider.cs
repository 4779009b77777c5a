using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>A shape that reports contacts. Triggers report enter, stay and exit and never push.</summary>
public abstract class Collider : Component
{
    private static int nextSerial;

    // Goes up whenever a body comes or goes or an object changes parent, in any world: what a collider belongs to
    // may have changed.
    private static int bodyLayout;

    private bool enabledSelf = true;
    private Vector3 centerValue;

    // The placed shape, kept until the transform or the collider's own dimensions change.
    private ColliderShape placedShape;
    private bool placedMakesContacts;
    private bool placedKnown;
    private int placedVersion;

    private Rigidbody? body;
    private int bodyVersion = -1;

    // Whether anyone on this object or its body's object answers contacts, and the counts it was worked out at.
    private bool silent;
    private int silentHandlers = -1;
    private int silentBodies = -1;

    /// <summary>Creation order, a reused collider counting as new; contacts are reported in this order so that replays are exact.</summary>
    internal int serial = Interlocked.Increment(ref nextSerial);

    /// <summary>The object is active in the hierarchy, as last told by the world.</summary>
    internal bool hierarchyActive;

    /// <summary>Takes part in contacts and queries: active, enabled and not removed.</summary>
    internal bool registered;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value)
            {
                return;
            }
            enabledSelf = value;
            if (World.HasCurrent)
            {
                World.Current.Physics.Refresh(this);
            }
        }
    }

    public bool isTrigger { get; set; } = true;

    /// <summary>Offset of the shape from the object's position, in local units.</summary>
    public Vector3 center
    {
        get => centerValue;
        set
        {
            centerValue = value;
            ForgetShape();
        }
    }

    /// <summary>The body on this object or the nearest one above it.</summary>
    public Rigidbody? attachedRigidbody
    {
        get
        {
            var layout = Volatile.Read(ref bodyLayout);
            if (bodyVersion != layout)
            {
                body = FindBody();
                bodyVersion = layout;
            }
            return body;
        }
    }

    internal static void OnBodyLayoutChanged() => Interlocked.Increment(ref bodyLayout);

    /// <summary>
    /// No behaviour on this object or its body's object answers contacts, worked out again only once
    /// <paramref name="handlerChanges"/> or the bodies have changed.
    /// </summary>
    internal bool IsSilent(int handlerChanges)
    {
        var owner = attachedRigidbody;
        if (silentHandlers != handlerChanges || silentBodies != bodyVersion)
        {
            silent = gameObject.TriggerHandlersEnd == 0 && (owner is null || owner.gameObject.TriggerHandlersEnd == 0);
            silentHandlers = handlerChanges;
            silentBodies = bodyVersion;
        }
        return silent;
    }

    private Rigidbody? FindBody()
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<Rigidbody>();
            if (found != null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>How many times the shape has been worked out; it changes whenever the shape may have.</summary>
    internal int Placements { get; private set; }

    /// <summary>Brings <see cref="PlacedShape"/> up to date; false when this kind of collider makes no trigger contacts.</summary>
    internal bool Place()
    {
        var t = transform;
        if (!placedKnown || placedVersion != t.Version)
        {
            placedMakesContacts = TryPlace(t, out placedShape);
            placedVersion = t.Version;
            placedKnown = true;
            Placements++;
        }
        return placedMakesContacts;
    }

    /// <summary>The shape as last placed, without a copy.</summary>
    internal ref readonly ColliderShape PlacedShape => ref placedShape;

    /// <summary>Works out the shape placed by <paramref name="t"/>; false when this kind makes no trigger contacts.</summary>
    private protected abstract bool TryPlace(Transform t, out ColliderShape shape);

    /// <summary>The collider's own dimensions changed: the kept shape no longer fits.</summary>
    private protected void ForgetShape() => placedKnown = false;

    internal override void OnReused() => serial = Interlocked.Increment(ref nextSerial);

    internal override void OnActivityChanged(bool active) => World.Current.Physics.OnColliderActivity(this, active);

    internal override void OnRemoved() => World.Current.Physics.OnColliderActivity(this, false);
}
