using System.Runtime.CompilerServices;

namespace EmberSky.Platform.Core;

/// <summary>
/// Base of objects and components. A removed object compares equal to null, so a stale reference
/// reads as "missing" and the step that needs it does nothing.
/// </summary>
public abstract class EngineObject
{
    public string name { get; set; } = "";

    /// <summary>True once the removal at the end of a frame has taken effect.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// Where it stands in the world's list of its kind (objects, behaviours, trails, effects), so that the lists
    /// are tidied after removals from the first removed entry on instead of from the start.
    /// </summary>
    internal int IndexInWorld { get; set; }

    // Inlined: most uses compare with null, which then folds to a look at one side.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aMissing = a is null || a.IsDestroyed;
        var bMissing = b is null || b.IsDestroyed;
        if (aMissing || bMissing)
        {
            return aMissing && bMissing;
        }
        return ReferenceEquals(a, b);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static implicit operator bool(EngineObject? o) => o is not null && !o.IsDestroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => name;

    /// <summary>A shallow copy of the fields, kept by a pooled instance as the state to return to; never part of a world.</summary>
    internal EngineObject CopyFields() => (EngineObject)MemberwiseClone();

    /// <summary>Queues the removal of an object (with its children) or a component for the end of this frame.</summary>
    public static void Destroy(EngineObject? target) => World.Current.QueueDestroy(target, 0f);

    /// <summary>Queues the removal after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds) => World.Current.QueueDestroy(target, delaySeconds);

    public static GameObject Instantiate(Template template) => World.Current.Instantiate(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity, null);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation) =>
        World.Current.Instantiate(template, position, rotation, null);

    public static GameObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent) =>
        World.Current.Instantiate(template, position, rotation, parent);
}
