namespace Tal;

/// <summary>A snapshot of a camera's pose and lens, which can be blended with another.</summary>
public readonly record struct GameCameraData
{
    /// <summary>How far one unit of cursor offset turns a perspective camera.</summary>
    private const float DegreesPerCursorOffset = 5f;

    /// <summary>What the main camera shows at this moment.</summary>
    public GameCameraData(MainCamera mainCamera)
        : this(mainCamera.Transform, mainCamera.Camera, mainCamera.GetFocalDistance())
    {
    }

    /// <summary>What a game camera asks for, with its lean towards the cursor; taking it advances that lean.</summary>
    public GameCameraData(_Camera camera)
        : this(camera.CameraTransform, camera.Camera, camera.focalDistance)
    {
        Vector2 lean = camera.CreateRotationOffset();
        is2D = camera.Is2D();
        if (is2D)
        {
            perspectiveOffset = camera.GetPerspectiveOffset();
            if (isOrthographic) position += lean.XY0;
            else perspectiveOffset += lean;
        }
        else if (isOrthographic || camera.CursorOffsetForcesTranslation)
        {
            position += camera.Transform.Right * lean.X + camera.Transform.Up * lean.Y;
        }
        else
        {
            rotation *= Quaternion.FromEuler(-lean.Y * DegreesPerCursorOffset, lean.X * DegreesPerCursorOffset, 0f);
        }
    }

    private GameCameraData(Transform pose, Camera? lens, float focalDistance)
    {
        position = pose.Position;
        rotation = pose.Rotation;
        this.focalDistance = focalDistance;
        if (lens == null) return;

        isOrthographic = lens.IsOrthographic;
        fieldOfView = lens.FieldOfView;
        orthographicSize = lens.OrthographicSize;
        usePhysicalProperties = lens.IsPhysical;
        sensorSize = lens.SensorSize;
        lensShift = lens.LensShift;
    }

    public Vector3 position { get; init; }
    public Quaternion rotation { get; init; }
    public bool isOrthographic { get; init; }
    public float fieldOfView { get; init; } = 60f;
    public float orthographicSize { get; init; } = 5f;
    public float focalDistance { get; init; }

    /// <summary>Whether the camera is a 2D one, which with a perspective lens scrolls by <see cref="perspectiveOffset"/>.</summary>
    public bool is2D { get; init; }

    public Vector2 perspectiveOffset { get; init; }
    public bool usePhysicalProperties { get; init; }
    public Vector2 sensorSize { get; init; }
    public Vector2 lensShift { get; init; }

    /// <summary>Blends towards another snapshot, whose switches hold at any weight above 0.</summary>
    /// <param name="linearRotation">Whether the rotation blends along a chord rather than at an even speed.</param>
    public GameCameraData CreateMix(in GameCameraData otherData, float otherDataWeight, bool linearRotation = false)
    {
        float t = otherDataWeight;
        if (t <= 0f) return this;
        if (t >= 1f) return otherData;

        return otherData with
        {
            position = Vector3.Mix(position, otherData.position, t),
            rotation = linearRotation
                ? AdvGame.Lerp(rotation, otherData.rotation, t)
                : Quaternion.Mix(rotation, otherData.rotation, t),
            perspectiveOffset = otherData.is2D ? Vector2.Mix(perspectiveOffset, otherData.perspectiveOffset, t) : Vector2.Zero,
            fieldOfView = Maths.Lerp(fieldOfView, otherData.fieldOfView, t),
            orthographicSize = Maths.Lerp(orthographicSize, otherData.orthographicSize, t),
            focalDistance = Maths.Lerp(focalDistance, otherData.focalDistance, t),
            sensorSize = Vector2.Mix(sensorSize, otherData.sensorSize, t),
            lensShift = Vector2.Mix(lensShift, otherData.lensShift, t),
        };
    }
}
