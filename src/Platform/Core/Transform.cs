using System.Numerics;
using EmberSky.Platform.Maths;

namespace EmberSky.Platform.Core;

/// <summary>Position, rotation and scale of an object relative to its parent.</summary>
public sealed class Transform : Component
{
    // Shared by every transform without children; it is never changed.
    private static readonly List<Transform> NoChildren = new();

    // Most transforms are leaves: their list is made with their first child.
    private List<Transform>? children;
    private Transform? parentTransform;
    private Vector3 localPositionValue;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3 localScaleValue = Vector3.One;
    // The world placement is read far more often than anything moves, so it is kept until this or a parent changes.
    private Vector3 worldPosition;
    private Quaternion worldRotation;
    private Vector3 worldScale;
    private bool worldPositionStale = true;
    private bool worldRotationStale = true;
    private bool worldScaleStale = true;

    public Vector3 localPosition
    {
        get => localPositionValue;
        set
        {
            if (Same(localPositionValue, value))
            {
                return;
            }
            localPositionValue = value;
            MarkMoved();
        }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            if (Same(localRotationValue.X, value.X) && Same(localRotationValue.Y, value.Y) && Same(localRotationValue.Z, value.Z) && Same(localRotationValue.W, value.W))
            {
                return;
            }
            localRotationValue = value;
            MarkMoved();
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set
        {
            if (Same(localScaleValue, value))
            {
                return;
            }
            localScaleValue = value;
            MarkMoved();
        }
    }

    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public int childCount => Children.Count;

    public Transform root => parentTransform == null ? this : parentTransform.root;

    public Vector3 position
    {
        get
        {
            if (parentTransform == null)
            {
                return localPositionValue;
            }
            if (worldPositionStale)
            {
                worldPosition = parentTransform.TransformPoint(localPositionValue);
                worldPositionStale = false;
            }
            return worldPosition;
        }
        set => localPosition = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentTransform == null)
            {
                return localRotationValue;
            }
            if (worldRotationStale)
            {
                worldRotation = QuaternionMath.Normalize(QuaternionMath.Multiply(parentTransform.rotation, localRotationValue));
                worldRotationStale = false;
            }
            return worldRotation;
        }
        set => localRotation = parentTransform == null ? value : QuaternionMath.Normalize(QuaternionMath.Multiply(QuaternionMath.Inverse(parentTransform.rotation), value));
    }

    /// <summary>The world scale, ignoring any skew from rotated parents.</summary>
    public Vector3 lossyScale
    {
        get
        {
            if (parentTransform == null)
            {
                return localScaleValue;
            }
            if (worldScaleStale)
            {
                worldScale = parentTransform.lossyScale * localScaleValue;
                worldScaleStale = false;
            }
            return worldScale;
        }
    }

    /// <summary>Goes up each time this transform or one above it changes, so that what is placed by it can tell it is stale.</summary>
    internal int Version { get; private set; }

    /// <summary>Rotation in degrees about X, Y and Z (applied Z, then X, then Y).</summary>
    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.FromEuler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.FromEuler(value);
    }

    public Vector3 right => QuaternionMath.Rotate(Vector3.UnitX, rotation);

    public Vector3 up => QuaternionMath.Rotate(Vector3.UnitY, rotation);

    public Vector3 forward => QuaternionMath.Rotate(Vector3.UnitZ, rotation);

    public Transform GetChild(int index) => Children[index];

    /// <summary>The direct child with that name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in Children)
        {
            if (child.gameObject.name == childName && !child.IsDestroyed)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Moves this object under <paramref name="newParent"/> (null: to the top of its scene).</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, parentTransform))
        {
            return;
        }
        for (var t = newParent; t != null; t = t.parentTransform)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException($"'{gameObject.name}' cannot become its own descendant.");
            }
        }
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        var wasActive = gameObject.activeInHierarchy;

        parentTransform?.Children.Remove(this);
        parentTransform = newParent;
        if (newParent != null)
        {
            (newParent.children ??= new List<Transform>()).Add(this);
        }
        MarkMoved();
        Physics.Collider.OnBodyLayoutChanged();
        gameObject.OnParentChanged();

        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
        }
        if (wasActive != gameObject.activeInHierarchy)
        {
            World.Current.PropagateActivity(gameObject, gameObject.activeInHierarchy);
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = localPosition + QuaternionMath.Rotate(local * localScale, localRotation);
        return parentTransform == null ? inParent : parentTransform.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = parentTransform == null ? world : parentTransform.InverseTransformPoint(world);
        var unrotated = QuaternionMath.Rotate(inParent - localPosition, QuaternionMath.Inverse(localRotation));
        return new Vector3(
            localScale.X == 0 ? 0 : unrotated.X / localScale.X,
            localScale.Y == 0 ? 0 : unrotated.Y / localScale.Y,
            localScale.Z == 0 ? 0 : unrotated.Z / localScale.Z);
    }

    public Vector3 TransformDirection(Vector3 direction) => QuaternionMath.Rotate(direction, rotation);

    public Vector3 InverseTransformDirection(Vector3 direction) => QuaternionMath.Rotate(direction, QuaternionMath.Inverse(rotation));

    public void Translate(Vector3 offset, bool relativeToSelf = true) =>
        localPosition += relativeToSelf ? QuaternionMath.Rotate(offset, localRotation) : offset;

    /// <summary>Turns by Euler degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = QuaternionMath.Normalize(QuaternionMath.Multiply(localRotation, Rotations.FromEuler(eulerDegrees)));

    /// <summary>Turns about the world Z axis, the usual turn of the flat playfield.</summary>
    public void RotateZ(float degrees) => rotation = QuaternionMath.Normalize(QuaternionMath.Multiply(QuaternionMath.AxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f), rotation));

    /// <summary>Local-to-world matrix, for the renderer.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            var local = VectorMath.Multiply(VectorMath.Multiply(Matrix4x4.CreateScale(localScale), Matrix4x4.CreateFromQuaternion(localRotation)), Matrix4x4.CreateTranslation(localPosition));
            return parentTransform == null ? local : VectorMath.Multiply(local, parentTransform.localToWorldMatrix);
        }
    }

    internal List<Transform> Children => children ?? NoChildren;

    internal void DetachForRemoval()
    {
        parentTransform?.Children.Remove(this);
        parentTransform = null;
        MarkMoved();
        Physics.Collider.OnBodyLayoutChanged();
    }

    // Much is placed again every frame where it already is; that changes nothing below it. Only the very same
    // bits count as the same (0 and −0 differ), so that nothing worked out from them could come out otherwise.
    private static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);

    private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    private void MarkMoved()
    {
        worldPositionStale = true;
        worldRotationStale = true;
        worldScaleStale = true;
        Version++;
        if (children == null)
        {
            return;
        }
        for (var i = 0; i < children.Count; i++)
        {
            children[i].MarkMoved();
        }
    }
}
