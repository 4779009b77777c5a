using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>A shape that reports contacts. Triggers report enter, stay and exit and never push.</summary>
public abstract class Collider : Component
{
    private static int nextSerial;

    private bool enabledSelf = true;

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
    public Vector3 center { get; set; }

    public Rigidbody? attachedRigidbody
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
            {
                var body = t.gameObject.GetComponent<Rigidbody>();
                if (body != null)
                {
                    return body;
                }
            }
            return null;
        }
    }

    /// <summary>The shape placed in the world; false when this kind of collider makes no trigger contacts.</summary>
    internal abstract bool TryGetShape(out ColliderShape shape);

    internal override void OnReused() => serial = Interlocked.Increment(ref nextSerial);

    internal override void OnActivityChanged(bool active) => World.Current.Physics.OnColliderActivity(this, active);

    internal override void OnRemoved() => World.Current.Physics.OnColliderActivity(this, false);
}
