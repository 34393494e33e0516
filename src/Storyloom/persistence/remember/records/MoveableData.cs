namespace Tal;

/// <summary>What a <see cref="RememberMoveable"/> stores. A transition under way is stored at its end.</summary>
public sealed class MoveableData : RememberData
{
    public bool isOn;
    public int trackID;
    public float trackValue;
    public int revolutions;

    public float LocX;
    public float LocY;
    public float LocZ;

    /// <summary>Whether the rotation is Euler angles rather than a quaternion.</summary>
    public bool doEulerRotation;

    public float RotW;
    public float RotX;
    public float RotY;
    public float RotZ;
    public float ScaleX;
    public float ScaleY;
    public float ScaleZ;
    public bool inWorldSpace;

    internal Vector3 Position
    {
        get => new(LocX, LocY, LocZ);
        set => (LocX, LocY, LocZ) = (value.X, value.Y, value.Z);
    }

    internal Vector3 EulerAngles
    {
        get => new(RotX, RotY, RotZ);
        set => (RotX, RotY, RotZ) = (value.X, value.Y, value.Z);
    }

    internal Vector3 Scale
    {
        get => new(ScaleX, ScaleY, ScaleZ);
        set => (ScaleX, ScaleY, ScaleZ) = (value.X, value.Y, value.Z);
    }
}
