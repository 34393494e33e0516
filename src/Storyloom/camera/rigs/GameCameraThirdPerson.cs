/*
 * Turns input, target movement and wall checks into a camera pose once a frame, from OnUpdate or
 * OnLateUpdate as updateMethod says. DoUpdate runs in a fixed order: the look-at share first, as
 * it scales the input; then velocity, distance, focal height and angles; then position, and last
 * rotation, which aims from the new position. The steps pass values through fields such as
 * targetVelocity, normalDistance and actualDistance, which also carry the smoothing from frame to
 * frame. Event handlers call SetInitialDirection or SnapAngle outside that order.
 */
namespace Tal;

/// <summary>A camera that orbits a point above its target by a spin (0 looks along z) and a pitch (positive looks down).</summary>
[CallOrder(-10)] // Before the state handler, so that the main camera copies the pose of the same frame.
public sealed partial class GameCameraThirdPerson : _Camera
{
    private const float ProbeRadius = 0.2f;
    private const float RegionBlendSpeed = 10f;

    /// <summary>The squared target velocity, on its own scale, that counts as full speed.</summary>
    private const float FullSpeedSquared = 2.4e-6f;

    private readonly LerpUtils.FloatLerp distanceLerp = new();
    private readonly LerpUtils.FloatLerp distanceInfluenceLerp = new();
    private readonly LerpUtils.Vector3Lerp targetVelocityLerp = new();
    private Player? player;
    /// <summary>
    /// Doubles as the start point for the next velocity step and as the orbit's centre once the
    /// target is gone.
    /// </summary>
    private Vector3 lastTargetPoint;
    private Vector3 targetVelocity;
    /// <summary>
    /// Stays shortened after a wall hit, so that once the wall is gone Chase eases the camera back
    /// out, unless distanceAcceleration is 0.
    /// </summary>
    private float actualDistance;
    private float distanceInfluence;
    private float pivotHeightOffset;

    /// <summary>The player whom the camera follows.</summary>
    public Player? Player => player.OrNull() ?? RuviRarodiz.player;

    /// <summary>The target's position, or where it was last seen.</summary>
    public Vector3 TargetPoint => target != null ? target.Position : lastTargetPoint;

    /// <summary>The point that the camera orbits and looks at.</summary>
    public Vector3 FocalPosition => TargetPoint + Vector3.Up * (pivotHeightOffset + heightOffset);

    /// <summary>The length of this frame, in fiftieths of a second.</summary>
    private static float DeltaTime => Clock.Delta / 0.02f;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    protected override void OnEnable()
    {
        EventManager.OnSetPlayer += OnSetPlayer;
        EventManager.OnSwitchCamera += OnSwitchCamera;
        EventManager.OnOccupyPlayerStart += OnOccupyPlayerStart;
        EventManager.OnFinishLoading += OnFinishLoading;
        base.OnEnable();
    }

    protected override void OnReady()
    {
        base.OnReady();
        ReadLens();
        // A player set before this camera subscribed raised no event that it could hear, so the
        // handler is called directly.
        if (RuviRarodiz.player is { } current) OnSetPlayer(current);
        else if (target != null) SetInitialDirection();
    }

    protected override void OnUpdate()
    {
        if (updateMethod == UpdateMethod.Update) DoUpdate();
    }

    protected override void OnLateUpdate()
    {
        if (updateMethod == UpdateMethod.LateUpdate) DoUpdate();
    }

    protected override void OnDisable()
    {
        EventManager.OnSetPlayer -= OnSetPlayer;
        EventManager.OnSwitchCamera -= OnSwitchCamera;
        EventManager.OnOccupyPlayerStart -= OnOccupyPlayerStart;
        EventManager.OnFinishLoading -= OnFinishLoading;
        base.OnDisable();
    }

    /// <summary>Chases a goal with a smoother, or reaches it at once when the acceleration is 0.</summary>
    private static float Chase(LerpUtils.FloatLerp smoother, float current, float goal, float acceleration) =>
        acceleration > 0f ? smoother.Update(current, goal, acceleration) : goal;

    private void ReadLens()
    {
        if (Camera is not { } lens)
        {
            TalDebug.LogWarning($"Camera '{Name}' has no camera component!", this);
            return;
        }

        originalFOV = lens.FieldOfView;
        // UpdatePosition ignores the offset when the lens sits on this object; with no offset
        // there is nothing to warn about.
        if (lens.Owner != Owner || horizontalOffset == 0f) return;

        TalDebug.LogWarning(
            $"Camera '{Name}' shares a GameObject with its Camera component - " +
            "the Camera component should be a child of the Third-person Camera object",
            this);
    }

    private void OnSetPlayer(Player newPlayer)
    {
        player = newPlayer;
        if (targetIsPlayer && Player is { } followed) target = followed.Transform;
        SetInitialDirection();
    }

    private void OnSwitchCamera(_Camera? fromCamera, _Camera toCamera, float transitionTime)
    {
        if (toCamera == this && initialOnSwitch) SetInitialDirection();
    }

    private void OnOccupyPlayerStart(Player placed, PlayerStart playerStart) => SnapAngle();

    private void OnFinishLoading(int saveID) => SnapAngle();

    private void DoUpdate()
    {
        if (RuviRarodiz.stateHandler.AreCamerasDisabled())
        {
            LastFrameInput = Vector2.Zero;
            return;
        }

        UpdateLookAtInfluence();
        Vector2 input = Vector2.Zero;
        if (CanAcceptInput())
        {
            UpdateZoom();
            input = ReadFrameInput() * (1f - lookAtInfluence);
        }

        AddOverrideInfluence();
        CalculateTargetVelocity();
        AddTargetInfluence(input);
        CalculateDistance();
        AddInputInfluence(input);
        CalculatePitchInfluence(isInstant: false);
        UpdateActualAngles();
        UpdatePosition();
        UpdateRotation(lookAtInfluence);
    }

    private void CalculateTargetVelocity()
    {
        // A frame of no length would divide by zero; leaving lastTargetPoint alone counts the
        // movement in the next frame instead.
        if (DeltaTime <= 0f || target == null) return;

        // DeltaTime is 50 times the seconds, so this is units per second divided by 2500: a steady
        // 5 units a second gives 0.002, whose square, 0.000004, is above FullSpeedSquared and
        // makes haste 1.
        Vector3 velocity = (target.Position - lastTargetPoint) / DeltaTime / 50f;
        lastTargetPoint = target.Position;
        targetVelocity = targetVelocityLerp.Update(targetVelocity, velocity, targetSpinAcceleration);
    }

    private void CalculateDistance()
    {
        float haste = Math.Min(targetVelocity.LengthSquared() / FullSpeedSquared, 1f);
        distanceInfluence = distanceInfluenceLerp.Update(distanceInfluence, haste, distanceInfluenceAcceleration);

        // Speed moves the factor from the zoom to fastDistanceFactor: zoom 1, fast factor 2 and
        // influence 0.5 give 1.5, so a normalDistance of 2 aims for 3. In DoUpdate, normalDistance
        // is still last frame's, as CalculatePitchInfluence runs later.
        float factor = fastDistanceFactor > 0f ? Maths.Lerp(zoomAmount, fastDistanceFactor, distanceInfluence) : zoomAmount;
        actualDistance = Chase(distanceLerp, actualDistance, normalDistance * factor, distanceAcceleration);
        if (focalPointIsTarget) focalDistance = actualDistance;
    }

    /// <summary>Moves the focal height and the distance towards those of the regions at the goal pitch.</summary>
    private void CalculatePitchInfluence(bool isInstant)
    {
        // Before the curve, maxPitch maps to 1 and minPitch to -1: with limits of 80 and -80, a
        // pitch of 40 gives (40 / -160 + 0.5) * 2 = 0.5. Equal limits would divide by zero, so
        // they take the middle region.
        float level = Maths.Approximately(minPitch, maxPitch)
            ? 0f
            : heightOffsetCurve.Evaluate(((maxPitch - targetPitchAngle) / (minPitch - maxPitch) + 0.5f) * 2f);
        RegionInfluence outer = level > 0f ? topRegion : bottomRegion;
        float height = Maths.Lerp(midRegion.HeightOffset, outer.HeightOffset, Math.Abs(level));
        float distance = Maths.Lerp(midRegion.Distance, outer.Distance, Math.Abs(level));

        float share = isInstant ? 1f : RegionBlendSpeed * Clock.Delta;
        pivotHeightOffset = Maths.Lerp(pivotHeightOffset, height, share);
        normalDistance = Maths.Lerp(normalDistance, distance, share);
    }

    private void UpdatePosition()
    {
        if (target == null) return;

        Quaternion orbit = Quaternion.FromEuler(PitchAngle, SpinAngle, 0f);
        Vector3 back = orbit * Vector3.Back;
        if (RoomBeforeWall(back * maxRaycastDistance) is { } room) actualDistance = Math.Min(actualDistance, room);
        else if (detectCollisions && targetIsPlayer) Player?.Show();

        Transform.Position = FocalPosition + back * actualDistance;
        // Moving the lens when it is this very object would undo the orbit position just set.
        if (horizontalOffset == 0f || CameraTransform == Transform) return;

        // Measured from the focal point, not from the camera, so a blocked lens slides in along
        // the line that the wall cuts.
        Vector3 toShoulder = Transform.Position + orbit * Vector3.Right * horizontalOffset - FocalPosition;
        if (RoomBeforeWall(toShoulder) is { } reach) CameraTransform.Position = FocalPosition + toShoulder.Normalized * reach;
        else CameraTransform.LocalPosition = new Vector3(horizontalOffset, 0f, 0f);
    }

    /// <summary>How far the camera can go along a path from the focal point; null when no wall is in the way.</summary>
    private float? RoomBeforeWall(Vector3 path)
    {
        if (!detectCollisions) return null;

        // With the default margins, a hit at 1 leaves 0.9, and a hit at 0.15 leaves 0.2, as
        // minimumDistance wins over 0.05.
        return Physics3D.SphereCast(FocalPosition, ProbeRadius, path.Normalized, path.Length(), out Hit3D hit, collisionLayerMask, false)
            ? Math.Max(hit.Distance - wallSeparator, minimumDistance)
            : null;
    }

    private void UpdateRotation(float overrideShare)
    {
        // A negative distance puts the camera on the far side of the focal point, where LookAt
        // would turn it round; facing away from the point keeps the direction of the orbit.
        if (normalDistance < 0f) Transform.Forward = Transform.Position - FocalPosition;
        else if (target != null) Transform.LookAt(FocalPosition);

        if (LookAtOverride is not { } sight) return;
        Transform.Forward = Vector3.Mix(Transform.Forward, (sight.Position - Transform.Position).Normalized, overrideShare);
    }
}
