using System.Numerics;
using EmberSky.Platform.Core;

namespace EmberSky.Platform.Physics;

/// <summary>A shape that reports contacts. Triggers report enter, stay and exit and never push.</summary>
public abstract class Collider : Component
{
    public bool enabled { get; set; } = true;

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

    internal override void OnActivityChanged(bool active) => World.Current.Physics.OnColliderActivity(this, active);

    internal override void OnRemoved() => World.Current.Physics.OnColliderActivity(this, false);
}
