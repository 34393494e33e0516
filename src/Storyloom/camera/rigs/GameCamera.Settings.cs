namespace Tal;

// An unlocked quantity heads for its start value + offset + gradient * the target's movement, within its (min, max) limit.
public sealed partial class GameCamera
{
    /// <summary>Whether the target's movement counts from the scene's default player start rather than from where it first is.</summary>
    public bool actFromDefaultPlayerStart = true;

    // Position x
    public bool lockXLocAxis = true;
    public CameraLocConstrainType xLocConstrainType = CameraLocConstrainType.TargetX;
    public float xGradient = 1f;
    public float xOffset;
    public float xFreedom = 2f;
    public bool limitX;
    public Vector2 constrainX;

    // Position y
    public bool lockYLocAxis = true;
    public CameraLocConstrainType yLocConstrainType = CameraLocConstrainType.TargetHeight;
    public float yGradientLoc = 1f;
    public float yOffsetLoc;
    public float yFreedom = 2f;
    public bool limitYLoc;
    public Vector2 constrainYLoc;

    // Position z
    public bool lockZLocAxis = true;
    public CameraLocConstrainType zLocConstrainType = CameraLocConstrainType.TargetX;
    public float zGradient = 1f;
    public float zOffset;
    public float zFreedom = 2f;
    public bool limitZ;
    public Vector2 constrainZ;

    /// <summary>A box whose bounds replace the three numeric position limits.</summary>
    public BoxCollider3D? boxColliderBounds;

    // Pitch
    public bool lockXRotAxis = true;
    public CameraLocConstrainType xRotConstrainType = CameraLocConstrainType.TargetHeight;
    public float xGradientRot = 2f;
    public float xOffsetRot;
    public bool limitXRot;
    public Vector2 constrainXRot;

    // Spin
    public bool lockYRotAxis = true;
    public CameraRotConstrainType yRotConstrainType = CameraRotConstrainType.TargetX;
    public float yGradient = 2f;
    public float yOffset;
    public bool limitY;
    public Vector2 constrainY;

    // The point to look at, relative to the target
    public float targetXOffset;
    public float targetHeight;
    public float targetZOffset;

    // Lens: the field of view, or the size of an orthographic camera
    public bool lockFOV = true;
    public float FOVGradient = 2f;
    public float FOVOffset;
    public bool limitFOV;
    public Vector2 constrainFOV;

    /// <summary>How far the target's facing leads the spin or the point that is looked at.</summary>
    public float directionInfluence;

    /// <summary>The share of the way to its goals that the camera covers in a second.</summary>
    public float dampSpeed = 0.9f;

    /// <summary>Whether the focal distance is kept at the target's depth.</summary>
    public bool focalPointIsTarget;

    private AxisRule PositionRule(int axis) => axis switch
    {
        0 => new AxisRule(lockXLocAxis, xLocConstrainType, xGradient, xOffset, xFreedom, limitX, constrainX),
        1 => new AxisRule(lockYLocAxis, yLocConstrainType, yGradientLoc, yOffsetLoc, yFreedom, limitYLoc, constrainYLoc),
        _ => new AxisRule(lockZLocAxis, zLocConstrainType, zGradient, zOffset, zFreedom, limitZ, constrainZ),
    };

    private readonly record struct AxisRule(
        bool IsLocked, CameraLocConstrainType Type, float Gradient, float Offset, float Freedom, bool IsLimited, Vector2 Limit);
}
