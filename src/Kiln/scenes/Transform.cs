namespace Kiln;

/// <summary>The position, rotation and scale of a scene object, and its place in the hierarchy.</summary>
public sealed partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion rotation = Quaternion.Identity;
    private Vector3 worldScale = Vector3.One;
    private bool isStale;
    private int version;

    internal Transform() { }

    /// <summary>Fired when the world pose changes for the first time since it was last read.</summary>
    internal event Action? Moved;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value.Normalized);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.EulerAngles;
        set => LocalRotation = Quaternion.FromEuler(value);
    }

    public Vector3 Position
    {
        get => Current.localToWorld.Translation;
        set => LocalPosition = Parent?.PointToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Current.rotation;
        set => LocalRotation = Parent == null ? value : Parent.Rotation.Inverted * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.EulerAngles;
        set => Rotation = Quaternion.FromEuler(value);
    }

    /// <summary>The product of the scales from the root down; exact unless a rotated child has an unevenly scaled parent.</summary>
    public Vector3 WorldScale => Current.worldScale;

    /// <summary>The object's z axis in the world. Setting it turns the object to look that way, upright.</summary>
    public Vector3 Forward
    {
        get => Rotation * Vector3.Forward;
        set => Rotation = Quaternion.LookAlong(value);
    }

    public Vector3 Right => Rotation * Vector3.Right;

    public Vector3 Up => Rotation * Vector3.Up;

    /// <summary>Takes row vectors from this object's space to the world.</summary>
    public Matrix4x4 LocalToWorld => Current.localToWorld;

    /// <summary>The inverse of <see cref="LocalToWorld"/>; all zero when a scale of 0 leaves none.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out Matrix4x4 inverse) ? inverse : default;

    /// <summary>Changes whenever the world pose does, so that what is derived from the pose can be cached.</summary>
    public int Version => Current.version;

    private Transform Current
    {
        get
        {
            if (isStale) ComputeWorldPose();
            return this;
        }
    }

    public void SetPose(Vector3 worldPosition, Quaternion worldRotation)
    {
        Position = worldPosition;
        Rotation = worldRotation;
    }

    public Vector3 PointToWorld(Vector3 point) => Vector3.Transform(point, LocalToWorld);

    /// <summary>Takes a world point to this object's space; along an axis whose scale is 0 the result is 0.</summary>
    public Vector3 PointToLocal(Vector3 point)
    {
        Vector3 inParent = Parent?.PointToLocal(point) ?? point;
        return Unscale(localRotation.Inverted * (inParent - localPosition), localScale);
    }

    /// <summary>Turns a direction into the world; position and scale play no part.</summary>
    public Vector3 DirectionToWorld(Vector3 direction) => Rotation * direction;

    public Vector3 DirectionToLocal(Vector3 direction) => Rotation.Inverted * direction;

    /// <summary>Turns the object so that its z axis points at a world position.</summary>
    public void LookAt(Vector3 target, Vector3? up = null) => Rotation = Quaternion.LookAlong(target - Position, up);

    /// <summary>Swings the object about a world axis through a point.</summary>
    public void Orbit(Vector3 centre, Vector3 axis, float degrees)
    {
        Quaternion turn = Quaternion.AroundAxis(axis, degrees);
        SetPose(centre + turn * (Position - centre), turn * Rotation);
    }

    private void Change<T>(ref T part, T value) where T : IEquatable<T>
    {
        if (part.Equals(value)) return;
        part = value;
        Invalidate();
    }

    private void Invalidate()
    {
        if (isStale) return;
        isStale = true;
        foreach (Transform child in Children) child.Invalidate();
        Moved?.Invoke();
    }

    private void ComputeWorldPose()
    {
        localToWorld = Matrix4x4.FromPose(localPosition, localRotation, localScale);
        rotation = localRotation;
        worldScale = localScale;
        if (Parent is { } parent)
        {
            localToWorld *= parent.LocalToWorld;
            rotation = parent.rotation * rotation;
            worldScale *= parent.worldScale;
        }

        isStale = false;
        version++;
    }

    private static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        new(scale.X == 0f ? 0f : value.X / scale.X, scale.Y == 0f ? 0f : value.Y / scale.Y, scale.Z == 0f ? 0f : value.Z / scale.Z);
}
