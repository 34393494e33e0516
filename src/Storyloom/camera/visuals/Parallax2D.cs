namespace Tal;

/// <summary>Whose movement a parallax layer follows.</summary>
public enum ParallaxReactsTo
{
    Camera,
    Cursor,
    Transform,
}

/// <summary>The side of a background that a parallax layer lines up with.</summary>
public enum HorizontalParallaxConstraint
{
    Left,
    Right,
}

/// <summary>The top or bottom of a background, for a parallax layer to line up with.</summary>
public enum VerticalParallaxConstraint
{
    Top,
    Bottom,
}

/// <summary>Slides a 2D layer by a share of the movement of the camera, the cursor or an object, which gives a sense of depth.</summary>
public class Parallax2D : TalComponent
{
    /// <summary>The share of the movement that the layer makes: towards 1 for the far distance, negative for the foreground.</summary>
    public float depth;

    public ParallaxReactsTo reactsTo;
    public Transform? transformToReactTo;

    public bool xScroll;
    public float xOffset;
    public bool limitX;
    public float minX;
    public float maxX;

    public bool yScroll;
    public float yOffset;
    public bool limitY;
    public float minY;
    public float maxY;

    /// <summary>A background whose edge replaces the numeric limits while the layer follows the camera.</summary>
    public SpriteRenderer? backgroundConstraint;

    public HorizontalParallaxConstraint horizontalConstraint;
    public VerticalParallaxConstraint verticalConstraint;

    private Vector2 start;
    private Vector2 referencePoint;

    /// <summary>Makes the present position the one that the layer slides from.</summary>
    public virtual void Initialise() => start = Transform.LocalPosition.XY;

    /// <summary>Places the layer for this frame.</summary>
    public void UpdateOffset()
    {
        referencePoint = FindReferencePoint() ?? referencePoint;
        if (limitX) referencePoint.X = Maths.Clamp(referencePoint.X, minX, maxX);
        if (limitY) referencePoint.Y = Maths.Clamp(referencePoint.Y, minY, maxY);

        bool hasBackground = reactsTo == ParallaxReactsTo.Camera && backgroundConstraint != null;
        Vector2 free = start + referencePoint * depth + new Vector2(xOffset, yOffset);
        Vector3 position = Transform.LocalPosition;
        if (xScroll) position.X = limitX && hasBackground ? GetHorizontalBackgroundConstraintPosition() : free.X;
        if (yScroll) position.Y = limitY && hasBackground ? GetVerticalBackgroundConstraintPosition() : free.Y;
        if (position != Transform.LocalPosition) Transform.LocalPosition = position;
    }

    /// <summary>The x that keeps the layer at the background's edge until the view moves away from that edge.</summary>
    public float GetHorizontalBackgroundConstraintPosition()
    {
        if (backgroundConstraint == null || MeasureView() is not { } view) return 0f;

        Bounds edges = backgroundConstraint.Bounds;
        return xOffset + (horizontalConstraint == HorizontalParallaxConstraint.Left
            ? edges.Min.X + Math.Max(view.X - edges.Min.X, 0f) * depth
            : edges.Max.X + Math.Min(view.MaxX - edges.Max.X, 0f) * depth);
    }

    /// <summary>The same for y, except that the layer moves against the view.</summary>
    public float GetVerticalBackgroundConstraintPosition()
    {
        if (backgroundConstraint == null || MeasureView() is not { } view) return 0f;

        Bounds edges = backgroundConstraint.Bounds;
        return yOffset + (verticalConstraint == VerticalParallaxConstraint.Top
            ? edges.Max.Y - Math.Min(view.MaxY - edges.Max.Y, 0f) * depth
            : edges.Min.Y - Math.Max(view.Y - edges.Min.Y, 0f) * depth);
    }

    protected override void OnWake() => Initialise();

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);

    private static Vector2? CameraPoint() =>
        RuviRarodiz.mainCamera is { attachedCamera: GameCamera2D { Camera.IsOrthographic: false } } main
            ? main.GetPerspectiveOffset()
            : RuviRarodiz.CameraMainTransform?.Position.XY;

    /// <summary>From about 1 at the left and bottom of the screen to about -1 at the right and top.</summary>
    private static Vector2? CursorPoint()
    {
        if (RuviRarodiz.playerInput is not { } input || !TalScreen.safeArea.HasArea) return null;

        Vector2 cursor = Vector2.Clamp(input.GetMousePosition(), Vector2.Zero, Screen.Size);
        return (Vector2.One - cursor) / (TalScreen.safeArea.Size / 2f) + Vector2.One;
    }

    private Vector2? FindReferencePoint() => reactsTo switch
    {
        ParallaxReactsTo.Camera => CameraPoint(),
        ParallaxReactsTo.Cursor => CursorPoint(),
        _ => transformToReactTo.OrNull()?.Position.XY,
    };

    /// <summary>The part of the world that the main camera sees; warns when it is not orthographic.</summary>
    private Rect? MeasureView()
    {
        if (RuviRarodiz.CameraMain is not { IsOrthographic: true } lens)
        {
            Log.Warning($"{Name} cannot use background for parallax constraint unless the Main Camera uses Orthographic projection.", this);
            return null;
        }

        Vector3 bottomLeft = lens.ViewportToWorld(new Vector3(0f, 0f, lens.NearPlane));
        Vector3 topRight = lens.ViewportToWorld(new Vector3(1f, 1f, lens.NearPlane));
        return Rect.FromCorners(bottomLeft.XY, topRight.XY);
    }
}
