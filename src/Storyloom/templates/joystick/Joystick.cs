namespace Tal.Templates.MobileJoystick;

/// <summary>An on-screen stick whose knob follows a finger, and which stands for two named axes.</summary>
public sealed class Joystick : BaseUI
{
    private const float CentreLerpSpeed = 12f;
    private const float ContinuousDragScale = 3000f;

    /// <summary>The knob. It rests half the height of the boundary above the pivot of its parent.</summary>
    public UiRect? centre;

    /// <summary>Whether the stick reports how fast the finger moves, and not how far it has gone.</summary>
    public bool requiresContinuousDragging;
    public float effectScaler = 1f;
    public string horizontalAxis = "Horizontal";
    public string verticalAxis = "Vertical";

    private Vector2 startPosition;
    private Vector2 lastFramePosition;
    private Vector2 touchDrag;

    static Joystick() => Engine.OnStop(() => OnJoystickStartMoving = OnJoystickStopMoving = null);

    public static event Action<Joystick>? OnJoystickStartMoving;

    public static event Action<Joystick>? OnJoystickStopMoving;

    private Vector2 FingerPosition => Fingers.Find(FingerID)?.Position ?? startPosition;

    /// <summary>How far the stick is pushed: 1 at the edge of the boundary, and more beyond it.</summary>
    public Vector2 GetDragVector()
    {
        if (!IsUsed || boundary == null) return Vector2.Zero;

        Vector2 drag = requiresContinuousDragging ? touchDrag * Clock.Delta * ContinuousDragScale : FingerPosition - startPosition;
        return drag / (boundary.Area.Size / 2f);
    }

    /// <summary>The value of one of the stick's two axes; null for any other name.</summary>
    internal float? ReadAxis(string axis)
    {
        if (axis == horizontalAxis) return GetDragVector().X * effectScaler;
        if (axis == verticalAxis) return GetDragVector().Y * effectScaler;
        return null;
    }

    internal void Update(JoystickUI controls, bool isInGameplay)
    {
        if (boundary == null) return;

        Vector2 size = boundary.Area.Size;
        var target = new Vector2(0f, size.Y / 2f);
        if (!IsUsed)
        {
            if (isInGameplay && GetBeginningTouch() is { } touch && !controls.IsHolding(touch.FingerId)) Take(touch);
        }
        else if (isInGameplay && IsStillTouching)
        {
            target += KnobOffset(radius: size.X / 2f);
        }
        else
        {
            FingerID = Fingers.None;
            OnJoystickStopMoving?.Invoke(this);
        }

        UpdateCentrePosition(target);
        UpdateVisibility(isInGameplay);
    }

    internal void LateUpdate()
    {
        Touch? touch = Fingers.Find(FingerID);
        lastFramePosition = touch?.Position ?? startPosition;
        touchDrag = touch?.Delta ?? Vector2.Zero;
    }

    private void Take(Touch touch)
    {
        FingerID = touch.FingerId;
        startPosition = lastFramePosition = touch.Position;
        OnJoystickStartMoving?.Invoke(this);
    }

    private Vector2 KnobOffset(float radius)
    {
        Vector2 offset = FingerPosition - (requiresContinuousDragging ? lastFramePosition : startPosition);
        return offset.LimitedTo(radius);
    }

    private void UpdateCentrePosition(Vector2 target)
    {
        if (centre == null) return;

        float share = requiresContinuousDragging || !IsUsed ? Clock.Delta * CentreLerpSpeed : 1f;
        centre.Transform.LocalPosition = Vector2.Mix(centre.Transform.LocalPosition.XY, target, share).XY0;
    }
}
