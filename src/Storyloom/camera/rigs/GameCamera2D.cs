namespace Tal;

/// <summary>A 2D camera that scrolls after its target: an orthographic one by moving, a perspective one by shifting its lens.</summary>
public sealed class GameCamera2D : CursorInfluenceCamera
{
    public bool lockHorizontal = true;
    public bool lockVertical = true;
    public bool limitHorizontal;
    public bool limitVertical;

    /// <summary>The least and greatest horizontal offset.</summary>
    public Vector2 constrainHorizontal;

    /// <summary>The least and greatest vertical offset.</summary>
    public Vector2 constrainVertical;

    /// <summary>A background whose edges set the limits of an orthographic camera.</summary>
    public Renderer? backgroundConstraint;

    /// <summary>Whether to zoom in when the view is larger than the background.</summary>
    public bool autoScaleToFitBackgroundConstraint;

    /// <summary>How far the target may stray along each axis before the camera follows.</summary>
    public Vector2 freedom;

    /// <summary>The share of the way to its goal that the camera covers in a second.</summary>
    public float dampSpeed = 0.9f;

    /// <summary>How far the target's facing leads the view.</summary>
    public Vector2 directionInfluence;

    /// <summary>Added to the goal after the dead zone.</summary>
    public Vector2 afterOffset;

    /// <summary>Whether the camera stands only on multiples of <see cref="unitSnap"/>.</summary>
    public bool doSnapping;

    public float unitSnap = 0.1f;

    private Vector2 perspectiveOffset;
    private Vector2 desiredOffset;
    private Vector3 originalPosition;
    private bool haveSetOriginalPosition;
    private float lastOrthographicSize;

    public override SortMode TransparencySortMode => SortMode.Orthographic;

    private bool IsLocked => lockHorizontal && lockVertical;
    private bool ScrollsWithinX => limitHorizontal && !lockHorizontal;
    private bool ScrollsWithinY => limitVertical && !lockVertical;
    private bool HasOrthographicLens => Camera is { IsOrthographic: true };

    public override bool Is2D() => true;

    public override Vector2 GetPerspectiveOffset() =>
        doSnapping && unitSnap != 0f ? Vector2.Round(perspectiveOffset / unitSnap) * unitSnap : perspectiveOffset;

    public void SetPerspectiveOffset(Vector2 offset) => perspectiveOffset = offset;

    /// <summary>Jumps to <see cref="afterOffset"/>.</summary>
    public void SnapToOffset()
    {
        perspectiveOffset = afterOffset;
        SetProjection();
    }

    /// <summary>The lean towards the cursor, cut short where it would cross a limit.</summary>
    public override Vector2 CreateRotationOffset()
    {
        Vector2 lean = base.CreateRotationOffset();
        if (!followCursor) return lean;

        Vector2 place = HasOrthographicLens ? Transform.Position.XY : perspectiveOffset;
        if (ScrollsWithinX) lean.X = ConstrainAxis(place.X + lean.X, constrainHorizontal) - place.X;
        if (ScrollsWithinY) lean.Y = ConstrainAxis(place.Y + lean.Y, constrainVertical) - place.Y;
        return lean;
    }

    public override void _Update()
    {
        if (Camera is not { } lens) return;

        if (lens.OrthographicSize != lastOrthographicSize) UpdateBackgroundConstraint();
        if (IsLocked && !lens.IsOrthographic) perspectiveOffset = afterOffset;
        MoveCamera(LerpSpeed(dampSpeed));
    }

    public override void MoveCameraInstant()
    {
        SetOriginalPosition();
        MoveCamera(1f);
    }

    /// <summary>Records the position that the camera scrolls from, unless that is done.</summary>
    public void SetOriginalPosition()
    {
        if (!haveSetOriginalPosition) ForceRecordOriginalPosition();
    }

    /// <summary>Makes the present position the one that the camera scrolls from.</summary>
    public void ForceRecordOriginalPosition()
    {
        if (!haveSetOriginalPosition && backgroundConstraint != null && HasOrthographicLens) MoveLimitedAxesToOrigin();
        originalPosition = Transform.Position;
        haveSetOriginalPosition = true;
    }

    /// <summary>Takes the limits from the background anew.</summary>
    public void UpdateBackgroundConstraint()
    {
        if (Camera is not { } lens) return;

        if (backgroundConstraint != null && lens.IsOrthographic && (limitHorizontal || limitVertical) && !IsLocked)
        {
            var fit = new BackgroundFit(this, lens, backgroundConstraint.Bounds, autoScaleToFitBackgroundConstraint);
            if (limitHorizontal) constrainHorizontal = fit.FitHorizontal();
            if (limitVertical) constrainVertical = fit.FitVertical();
            MoveCameraInstant();
        }

        lastOrthographicSize = lens.OrthographicSize;
    }

    protected override void OnWake()
    {
        SetOriginalPosition();
        base.OnWake();
    }

    protected override void OnEnable()
    {
        EventManager.OnTeleport += OnTeleport;
        EventManager.OnUpdatePlayableScreenArea += UpdateBackgroundConstraint;
        base.OnEnable();
    }

    protected override void OnReady()
    {
        base.OnReady();
        ResetTarget();
        MoveCameraInstant();
    }

    protected override void OnDisable()
    {
        EventManager.OnTeleport -= OnTeleport;
        EventManager.OnUpdatePlayableScreenArea -= UpdateBackgroundConstraint;
        base.OnDisable();
    }

    private void OnTeleport(SceneObject moved)
    {
        if (moved == Owner) ForceRecordOriginalPosition();
    }

    // A background gives its limits in world coordinates, so the offsets that they clamp must be measured from the origin.
    private void MoveLimitedAxesToOrigin()
    {
        Vector3 position = Transform.Position;
        var shift = new Vector2(ScrollsWithinX ? position.X : 0f, ScrollsWithinY ? position.Y : 0f);
        SettingsManager settings = RuviRarodiz.settingsManager;
        bool awaitsPlayer = targetIsPlayer && (settings.player != null || settings.playerSwitching != PlayerSwitching.DoNotAllow);
        if (Target == null && !awaitsPlayer) afterOffset += shift;
        Transform.Position = position - shift.XY0;
    }

    private void MoveCamera(float share)
    {
        if (!IsLocked) SetDesired();
        if (!lockHorizontal) perspectiveOffset.X = Maths.Lerp(perspectiveOffset.X, desiredOffset.X, share);
        if (!lockVertical) perspectiveOffset.Y = Maths.Lerp(perspectiveOffset.Y, desiredOffset.Y, share);
        SetProjection();
    }

    private void SetDesired()
    {
        if (GetOffsetForPosition(Target?.Position ?? Vector3.Zero) is not { } centred) return;

        Vector3 ahead = SceneSettings.IsTopDown() ? Transform.Up : Transform.Forward;
        var facing = new Vector2(Vector3.Dot(TargetForward, Transform.Right), Vector3.Dot(TargetForward, ahead));
        var tracked = new Vector2(
            TrackWithDeadZone(centred.X, perspectiveOffset.X, freedom.X, desiredOffset.X),
            TrackWithDeadZone(centred.Y, perspectiveOffset.Y, freedom.Y, desiredOffset.Y));

        desiredOffset = tracked + afterOffset + directionInfluence * facing;
        if (limitHorizontal) desiredOffset.X = ConstrainAxis(desiredOffset.X, constrainHorizontal);
        if (limitVertical) desiredOffset.Y = ConstrainAxis(desiredOffset.Y, constrainVertical);
    }

    /// <summary>The offset that centres a point; null for one that lies level with a perspective lens.</summary>
    private Vector2? GetOffsetForPosition(Vector3 point)
    {
        if (Camera is not { } lens) return null;

        bool isTopDown = SceneSettings.IsTopDown();
        if (lens.IsOrthographic && isTopDown) return Transform.DirectionToLocal(point).XY;
        if (lens.IsOrthographic) return Vector3.TransformNormal(point.WithZ(-point.Z), Transform.LocalToWorld).XY;

        Vector3 away = point - Transform.Position;
        Vector3 seen = isTopDown ? new Vector3(away.X, away.Z, -away.Y) : Transform.DirectionToLocal(away);

        // An empirical fit that is close to depth / near plane at the usual near plane of 0.3.
        float divisor = (93f - 299f * lens.NearPlane) * seen.Z;
        return divisor == 0f ? null : seen.XY / divisor;
    }

    private void SetProjection()
    {
        if (Camera is not { } lens) return;

        Vector2 offset = GetPerspectiveOffset();
        if (lens.IsOrthographic) Transform.Position = originalPosition + Transform.Right * offset.X + Transform.Up * offset.Y;
        else lens.Projection = AdvGame.SetVanishingPoint(lens, offset);
    }
}
