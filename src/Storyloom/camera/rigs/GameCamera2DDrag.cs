namespace Tal;

/// <summary>Whether something may move along an axis freely, not at all, or between limits.</summary>
public enum RotationLock
{
    Free,
    Locked,
    Limited,
}

/// <summary>A 2D camera that the player drags about, and that glides on when let go. Its rates are tuned to 60 frames a second.</summary>
public class GameCamera2DDrag : _Camera
{
    private const float InputPerPixel = 50f;
    private const float VelocityPerInput = 1f / 1000f;
    private const float UnitsPerVelocity = 1f / 100f;

    public RotationLock xLock;
    public float xSpeed = 5f;
    public float xAcceleration = 5f;
    public float xDeceleration = 5f;
    public bool invertX;
    public float minX;
    public float maxX;
    public float xOffset;

    /// <summary>The width of the zone before a limit in which the camera slows down.</summary>
    public float xPadding = 5f;

    public RotationLock yLock;
    public float ySpeed = 5f;
    public float yAcceleration = 5f;
    public float yDeceleration = 5f;
    public bool invertY;
    public float minY;
    public float maxY;
    public float yOffset;
    public float yPadding = 5f;

    /// <summary>A background whose edges set the limits of an orthographic camera.</summary>
    public SpriteRenderer? backgroundConstraint;

    /// <summary>Whether to zoom in when the view is larger than the background.</summary>
    public bool autoScaleToFitBackgroundConstraint;

    private Vector2 position;
    private Vector2 deltaPosition;
    private Vector2 perspectiveOffset = Vector2.Zero;
    private Vector3 originalPosition;
    private bool isInFlatScene;
    private float lastOrthographicSize;

    /// <summary>The velocity of the glide.</summary>
    public Vector2 DeltaPosition
    {
        get => deltaPosition;
        set => deltaPosition = value;
    }

    public override bool Is2D() => isInFlatScene;

    public override Vector2 GetPerspectiveOffset() => perspectiveOffset;

    /// <summary>How far the camera has been dragged from where it was placed.</summary>
    public Vector2 GetPosition() => position;

    public void SetPosition(Vector2 position) => this.position = position;

    /// <summary>Makes the present position the one that dragging is measured from.</summary>
    public void SetOriginalPosition() => originalPosition = Transform.Position;

    public override void _Update()
    {
        if (Camera is not { } lens) return;
        if (lens.OrthographicSize != lastOrthographicSize) UpdateBackgroundConstraint();

        Vector2 input = GetInputVector();
        Glide(0, input.X, new AxisRule(xLock, xSpeed, xAcceleration, xDeceleration, invertX, minX, maxX, xOffset, xPadding));
        Glide(1, input.Y, new AxisRule(yLock, ySpeed, yAcceleration, yDeceleration, invertY, minY, maxY, yOffset, yPadding));
        SetProjection(lens);
    }

    /// <summary>Takes the limits from the background anew.</summary>
    public void UpdateBackgroundConstraint()
    {
        if (Camera is not { } lens) return;

        if (backgroundConstraint != null && lens.IsOrthographic)
        {
            var fit = new BackgroundFit(this, lens, backgroundConstraint.Bounds, autoScaleToFitBackgroundConstraint);
            if (xLock == RotationLock.Limited) (minX, maxX) = Ends(fit.FitHorizontal());
            if (yLock == RotationLock.Limited) (minY, maxY) = Ends(fit.FitVertical());
        }

        lastOrthographicSize = lens.OrthographicSize;

        static (float Min, float Max) Ends(Vector2 range) => (range.X, range.Y);
    }

    /// <summary>This frame's drag; zero unless the player is dragging this camera during gameplay.</summary>
    protected virtual Vector2 GetInputVector()
    {
        if (RuviRarodiz.mainCamera != null && !IsActive()) return Vector2.Zero;
        if (RuviRarodiz.stateHandler.gameState != GameState.Normal) return Vector2.Zero;
        if (RuviRarodiz.playerInput is not { } input || input.GetDragState() != DragState._Camera) return Vector2.Zero;
        return input.GetDragVector() * Clock.Delta * InputPerPixel;
    }

    protected override void OnWake()
    {
        isDragControlled = true;
        targetIsPlayer = false;
        isInFlatScene = SceneSettings.IsKiln2D();
        SetOriginalPosition();
        base.OnWake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.OnUpdatePlayableScreenArea += UpdateBackgroundConstraint;
    }

    protected override void OnDisable()
    {
        EventManager.OnUpdatePlayableScreenArea -= UpdateBackgroundConstraint;
        base.OnDisable();
    }

    private void Glide(int axis, float input, in AxisRule rule)
    {
        if (rule.Lock == RotationLock.Locked) return;

        float rate = input == 0f ? rule.Deceleration : rule.Acceleration * Math.Abs(input);
        float velocity = Maths.Lerp(deltaPosition[axis], input * rule.Speed * VelocityPerInput, rate * Clock.Delta);
        float direction = rule.IsInverted ? 1f : -1f;
        if (rule.Lock == RotationLock.Limited && rule.Padding > 0f)
        {
            // Past the limit the room is negative, which pushes the camera back.
            float place = originalPosition[axis] + position[axis];
            float room = velocity * direction > 0f ? rule.Max - place : place - rule.Min;
            velocity *= Math.Min(room / rule.Padding, 1f);
        }

        deltaPosition[axis] = velocity;
        position[axis] += velocity * direction * UnitsPerVelocity;
        perspectiveOffset[axis] = position[axis] + rule.Offset;
    }

    private void SetProjection(Camera lens)
    {
        if (isInFlatScene && !lens.IsOrthographic)
        {
            lens.Projection = AdvGame.SetVanishingPoint(lens, perspectiveOffset);
            return;
        }

        Vector2 place = originalPosition.XY + perspectiveOffset;
        if (xLock == RotationLock.Limited) place.X = Maths.Clamp(place.X, minX, maxX);
        if (yLock == RotationLock.Limited) place.Y = Maths.Clamp(place.Y, minY, maxY);
        Transform.Position = new Vector3(place.X + xOffset, place.Y + yOffset, originalPosition.Z);
    }

    private readonly record struct AxisRule(
        RotationLock Lock, float Speed, float Acceleration, float Deceleration, bool IsInverted,
        float Min, float Max, float Offset, float Padding);
}
