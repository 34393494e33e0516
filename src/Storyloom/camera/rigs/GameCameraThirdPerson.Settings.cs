namespace Tal;

public sealed partial class GameCameraThirdPerson
{
    // Input
    public string spinAxis = "CursorHorizontal";
    public string pitchAxis = "CursorVertical";
    public bool requireLockedCursor;
    public bool allowCutsceneControl;
    public bool allowConversationControl;
    public Vector2 inputInfluence = new(3f, 3f);

    /// <summary>The most raw input that counts in a fiftieth of a second.</summary>
    public Vector2 maxInput = new(3f, 3f);

    /// <summary>The share by which the input follows the raw input in a fiftieth of a second; 0 for no smoothing.</summary>
    public Vector2 inputSmoothing = new(0.3f, 0.3f);

    // Start
    public InitialDirection initialDirection;

    /// <summary>The spin and pitch for <see cref="InitialDirection.SetAngles"/>.</summary>
    public Vector2 intialDirectionAngles;

    /// <summary>Whether the start direction is taken again each time the camera is switched to.</summary>
    public bool initialOnSwitch;

    // Height and distance, at the highest, middle and lowest pitch
    public RegionInfluence topRegion = new();
    public RegionInfluence midRegion = new();
    public RegionInfluence bottomRegion = new();

    /// <summary>Maps the pitch to the regions, both from -1 at the bottom to 1 at the top.</summary>
    public Curve heightOffsetCurve = Curve.Eased(-1f, -1f, 1f, 1f);

    /// <summary>The height of the focal point above the target, to which the regions add theirs.</summary>
    public float heightOffset;

    /// <summary>How far the engine camera, which must be on a child object, sits to the right.</summary>
    public float horizontalOffset;

    /// <summary>The distance of the orbit, which the regions rewrite every frame.</summary>
    public float normalDistance = 2f;

    /// <summary>How many times as far away the camera is when the target moves at full speed; 0 for no change.</summary>
    public float fastDistanceFactor = 2f;

    public float distanceAcceleration = 5f;
    public float distanceInfluenceAcceleration = 10f;
    public bool focalPointIsTarget = true;

    // Spin
    public float spinAcceleration = 8f;
    public bool doLimitSpin;
    public float minSpin = -80f;
    public float maxSpin = 80f;
    public float spinLimitOffset;

    /// <summary>Whether the target's movement swings the camera round behind it.</summary>
    public bool targetMovementInfluencesSpin = true;

    public float targetSpinAcceleration = 2f;
    public float targetSpinInfluence = 1f;

    /// <summary>The seconds after the last spin input before the camera moves by itself again.</summary>
    public float targetSpinDelay = 2f;

    // Pitch
    public float pitchAcceleration = 8f;
    public float minPitch = -80f;
    public float maxPitch = 80f;

    /// <summary>Whether the pitch returns to <see cref="targetPitchRestAngle"/> while there is no spin input.</summary>
    public bool targetMovementInfluencesPitch = true;

    public float targetPitchInfluence = 1f;
    public float targetPitchRestAngle;

    /// <summary>The most degrees by which a rising target tilts the camera up.</summary>
    public float heightChangeInfluenceLimit = 10f;

    /// <summary>How far from the spin limits, from 0 to 1 of the way to the middle, the range of the pitch starts to narrow.</summary>
    public float edgeCurvature;

    /// <summary>How much that range narrows on the way to a spin limit.</summary>
    public Curve edgeCurve = new(
        new CurveKey(0f, 0f),
        new CurveKey(0.2f, 0.003f),
        new CurveKey(0.715f, 0.263f, 1f, 1f),
        new CurveKey(0.9363f, 0.648f, 2.5f, 2.5f),
        new CurveKey(1f, 1f, 11f, 0f));

    // Walls
    public bool detectCollisions = true;
    public LayerMask collisionLayerMask;
    public float minimumDistance = 0.2f;
    public float wallSeparator = 0.1f;
    public float maxRaycastDistance = 5f;

    // Zoom
    public ZoomMethod zoomMethod;
    public string zoomAxis = "Mouse ScrollWheel";
    public float zoomSpeed = 1f;

    /// <summary>The closest zoom, as a share of the distance or of the field of view.</summary>
    public float zoomLimit = 0.5f;

    /// <summary>The shape of a look-at override's fade.</summary>
    public Curve lookAtCurve = Curve.Eased(0f, 0f, 1f, 1f);

    public UpdateMethod updateMethod = UpdateMethod.LateUpdate;

    /// <summary>The colour in which an editor draws the orbit.</summary>
    public Color gizmoColor = Color.Red;

    /// <summary>Which way the camera faces when it starts.</summary>
    public enum InitialDirection
    {
        BehindTarget,
        PreviousCameraSpin,
        PreviousCameraDirection,
        PreviousCameraRelativePosition,
        SetAngles,
        None,
    }

    /// <summary>What the zoom input does.</summary>
    public enum ZoomMethod
    {
        None,
        AxisControlsDistance,
        ButtonControlsFOV,
    }

    /// <summary>When in the frame the camera moves.</summary>
    public enum UpdateMethod
    {
        Update,
        LateUpdate,
    }

    /// <summary>The height of the focal point and the distance from it, at one pitch.</summary>
    public sealed class RegionInfluence(float heightOffset, float distance)
    {
        public RegionInfluence()
            : this(1.5f, 2f)
        {
        }

        [Authored] public float HeightOffset { get; private set; } = heightOffset;
        [Authored] public float Distance { get; private set; } = distance;
    }
}
