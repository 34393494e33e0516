namespace Tal;

/// <summary>A game camera: it draws nothing itself, but holds the pose and lens that the main camera copies while attached.</summary>
public class _Camera : TalComponent
{
    public bool targetIsPlayer = true;

    /// <summary>What the camera follows; filled with the player while <see cref="targetIsPlayer"/> is set.</summary>
    public Transform? target;

    /// <summary>Whether dragging on the screen moves this camera.</summary>
    public bool isDragControlled;

    public float focalDistance = 10f;

    /// <summary>Whether smoothing and cursor influence go on while the game is paused.</summary>
    public bool updateWhilePaused;

    [Authored] private bool is2D;

    private Camera? ownCamera;
    private Char? targetChar;

    /// <summary>The current player, or else <see cref="target"/>, as <see cref="targetIsPlayer"/> says.</summary>
    public Transform? Target => targetIsPlayer ? RuviRarodiz.player?.Transform : target.OrNull();

    /// <summary>The way the target faces; zero without one.</summary>
    public Vector3 TargetForward => targetChar.OrNull()?.TransformForward ?? target.OrNull()?.Forward ?? Vector3.Zero;

    /// <summary>The engine camera that holds the lens, on this object or below it.</summary>
    public Camera? Camera
    {
        get
        {
            if (ownCamera == null) ownCamera = Get<Camera>() ?? GetInChildren<Camera>();
            if (ownCamera == null) TalDebug.LogWarning($"{Name} has no Camera component!", this);
            return ownCamera;
        }
    }

    /// <summary>The transform whose pose the main camera copies.</summary>
    public Transform CameraTransform => Camera?.Transform ?? Transform;

    /// <summary>Marks a plain game camera as a 2D one.</summary>
    public bool isFor2D
    {
        get => is2D;
        set => is2D = value;
    }

    /// <summary>How the main camera sorts what it draws while attached to this camera.</summary>
    public virtual SortMode TransparencySortMode => Camera is { IsOrthographic: true } ? SortMode.Orthographic : SortMode.Perspective;

    /// <summary>Whether the cursor's offset slides the view, rather than turning it, even with a perspective lens.</summary>
    public virtual bool CursorOffsetForcesTranslation => false;

    public virtual bool Is2D() => is2D;

    /// <summary>How far the view leans towards the cursor.</summary>
    public virtual Vector2 CreateRotationOffset() => Vector2.Zero;

    /// <summary>The lens shift of a 2D or 2.5D camera.</summary>
    public virtual Vector2 GetPerspectiveOffset() => Vector2.Zero;

    /// <summary>Called every frame on every enabled game camera, attached or not.</summary>
    public virtual void _Update()
    {
    }

    /// <summary>Jumps to the pose that the camera is heading for.</summary>
    public virtual void MoveCameraInstant()
    {
    }

    public virtual void SwitchTarget(Transform? target)
    {
        this.target = target;
        targetChar = target.OrNull()?.Get<Char>();
    }

    /// <summary>Takes up the current player as the target, if the camera follows the player.</summary>
    public virtual void ResetTarget()
    {
        if (targetIsPlayer && RuviRarodiz.player is { } player) SwitchTarget(player.Transform);
    }

    /// <summary>Whether the main camera is attached to this camera.</summary>
    public bool IsActive() => RuviRarodiz.mainCamera?.attachedCamera == this;

    /// <summary>Cuts to this camera.</summary>
    public void MakeActive()
    {
        if (RuviRarodiz.mainCamera is { } main) main.SetGameCamera(this);
        else TalDebug.LogWarning("Cannot find a MainCamera in the scene!");
    }

    /// <summary>Starts drawing in the part of a split screen that the main camera leaves.</summary>
    public void SetSplitScreen()
    {
        if (Camera is not { } lens || RuviRarodiz.mainCamera is not { } main) return;

        lens.Enabled = true;
        lens.Viewport = main.GetSplitScreenRect(false);
    }

    /// <summary>Stops drawing in a split screen.</summary>
    public void RemoveSplitScreen()
    {
        if (Camera is not { Enabled: true } lens) return;

        lens.Viewport = Rect.Unit;
        lens.Enabled = false;
    }

    /// <summary>Clamps a value to a range given in either order; an angle is first brought within half a turn of it.</summary>
    protected static float ConstrainAxis(float desired, Vector2 range, bool isAngle = false)
    {
        float min = Math.Min(range.X, range.Y);
        float max = Math.Max(range.X, range.Y);
        if (isAngle && desired > max + 180f) desired -= 360f;
        else if (isAngle && desired < min - 180f) desired += 360f;
        return Math.Clamp(desired, min, max);
    }

    /// <summary>The goal that puts a target at the edge of a dead zone round the camera; the old goal while it is inside.</summary>
    protected static float TrackWithDeadZone(float target, float current, float freedom, float oldGoal)
    {
        if (target < current - freedom) return target + freedom;
        return target > current + freedom ? target - freedom : oldGoal;
    }

    /// <summary>The share of the way to a goal to cover in this frame, so as to cover <paramref name="dampSpeed"/> in a second.</summary>
    protected float LerpSpeed(float dampSpeed) =>
        Maths.Clamp01(1f - MathF.Pow(1f - Maths.Clamp01(dampSpeed), updateWhilePaused ? Clock.UnscaledDelta : Clock.Delta));

    /// <summary>The way the camera faces along the ground; not of unit length.</summary>
    protected Vector3 ForwardVector() => Transform.Forward.WithY(0f);

    protected Vector3 RightVector() => Transform.Right;

    /// <summary>The position's x along <see cref="ForwardVector"/> plus its z along <see cref="RightVector"/>.</summary>
    protected Vector3 PositionRelativeToCamera(Vector3 position) => ForwardVector() * position.X + RightVector() * position.Z;

    protected override void OnWake()
    {
        if (Camera is { } lens && RuviRarodiz.mainCamera is { } main)
        {
            if (main.Camera != lens) lens.Enabled = false;
            else WarnOfSharingMainCamera();
        }

        SwitchTarget(target);
    }

    protected override void OnEnable() => RuviRarodiz.stateHandler.Register(this);

    protected override void OnDisable() => RuviRarodiz.stateHandler.Unregister(this);

    private void WarnOfSharingMainCamera() =>
        TalDebug.LogWarning(
            $"The Tal MainCamera has a {GetType().Name} component attached - this should be on a separate GameObject.", this);
}
