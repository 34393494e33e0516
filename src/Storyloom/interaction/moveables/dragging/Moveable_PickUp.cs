/*
 * Carries a physics body at a point in front of the camera. Grab sets the carrying distance and
 * turns gravity off; while the hold lasts, OnUpdate reads the throw, rotate and zoom input and
 * OnLateUpdate turns cursor and distance into worldMousePosition. ApplyDragForce steps the body
 * towards that point, or towards an override, and applies the turning torque. LetGo restores
 * gravity and rotation and passes on the smoothed momentum, except during a charged throw, where
 * ReleaseThrow adds its own force. Grab resets the mode flags that these steps share.
 */
namespace Tal;

/// <summary>An object with a 3D body that the player lifts, carries, turns and throws.</summary>
public class Moveable_PickUp : DragBase
{
    /// <summary>
    /// In units per second: with a fixed step of 0.02 s the body moves at most 0.2 per step.
    /// </summary>
    private const float CarrySpeed = 10f;
    private const float MomentumGain = 100f;
    private const float MomentumRate = 6f;
    private const float MaxReleaseMomentum = 3f;
    private const float ReleaseShare = 0.5f;
    private const float TorqueDecayRate = 50f;
    private const float ZoomScale = 0.1f;

    public bool allowRotation;
    public float breakForce = 300f;
    public bool allowThrow;

    /// <summary>The seconds that a throw takes to charge fully.</summary>
    public float chargeTime = 0.5f;

    /// <summary>How far a full charge pulls the object towards the camera.</summary>
    public float pullbackDistance = 0.6f;

    public float throwForce = 400f;

    /// <summary>Whether the body's rotation is frozen while it is carried and not being turned.</summary>
    public bool autoSetConstraints = true;

    public float maxAngularVelocity = 7f;

    /// <summary>The farthest from the camera that carrying starts.</summary>
    public float maxDistance = 1f;

    /// <summary>The nearest to the camera that carrying starts.</summary>
    public float minDistance = 0.2f;

    public Interaction? interactionOnGrab;
    public ActionListAsset? actionListAssetOnGrab;

    /// <summary>How far above the cursor's point the object is carried.</summary>
    public float initialLift = 0.05f;

    private bool isChargingThrow;
    private float throwCharge;
    private float chargeStartTime;
    private bool inRotationMode;
    private float carryDistance;
    private Vector3 currentTorque;
    private Vector2 screenMousePosition;
    private Vector3 worldMousePosition;
    private Vector3 deltaMovement;
    private bool cursorUnlockedWhenRotate;
    /// <summary>
    /// Added to the cursor's position so that the object does not jump when turning ends; see
    /// SetRotationMode.
    /// </summary>
    private Vector2 lockedScreenOffset;
    private Vector2 startRotationMousePosition;
    /// <summary>
    /// Neither Grab nor LetGo clears this, so an override lasts until ClearMoveOverride.
    /// </summary>
    private Vector3? moveToPositionOverride;

    /// <summary>The world point that the held object follows.</summary>
    public Vector3 MoveToPosition => moveToPositionOverride ?? worldMousePosition;

    /// <summary>Makes the held object follow a world point instead of the cursor.</summary>
    public void OverrideMoveToPosition(Vector3 newPosition) => moveToPositionOverride = newPosition;

    public void ClearMoveOverride() => moveToPositionOverride = null;

    /// <summary>Ends the hold without announcing a drop.</summary>
    public void UnsetFixedJoint() => IsHeld = false;

    /// <summary>The point under the cursor at the carrying distance; while the object is turned, the point that it was at.</summary>
    public Vector3 GetWorldMousePosition()
    {
        if (RuviRarodiz.CameraMain is not { } camera || RuviRarodiz.playerInput is not { } input) return Transform.Position;

        // While the object is turned the last screen point is kept, so cursor movement only spins
        // it. The depth below is still worked out anew, so zooming keeps working.
        if (!inRotationMode)
        {
            screenMousePosition = (input.IsCursorLocked() ? input.LockedCursorPosition : input.GetMousePosition()) + lockedScreenOffset;
        }

        // Charging draws the object nearer: at half charge, a pullbackDistance of 0.6 takes 0.3
        // off the depth.
        float depth = GetAlignedDistance(camera, screenMousePosition) - (throwCharge * pullbackDistance);
        return camera.ScreenToWorld(screenMousePosition.WithZ(depth)) + (Vector3.Up * initialLift);
    }

    public override bool CanToggleCursor() => !isChargingThrow && !inRotationMode;

    public override void Grab(Vector3 grabPosition)
    {
        // Without a body or a camera the grab is dropped before base.Grab, so no hold begins.
        if (Rigidbody is not { } body || RuviRarodiz.CameraMainTransform is not { } camera) return;

        (inRotationMode, isChargingThrow, throwCharge) = (false, false, 0f);
        (lockedScreenOffset, currentTorque, deltaMovement) = (Vector2.Zero, Vector3.Zero, Vector3.Zero);
        // With the default limits, an object 3 away is carried at 1 and one 0.1 away at 0.2. If
        // the limits cross, minDistance wins.
        carryDistance = Math.Max(Math.Min(Vector3.Distance(camera.Position, body.Position), maxDistance), minDistance);
        // Starts the target at the body itself, so that a step taken before the first OnLateUpdate
        // does not pull it towards the point of an earlier hold.
        worldMousePosition = body.Position;

        HaltBody();
        body.UsesGravity = false;
        FreezeRotation(true);
        base.Grab(grabPosition);
        RunHoldInteraction(interactionOnGrab, actionListAssetOnGrab);
    }

    public override void LetGo(bool ignoreInteractions = false)
    {
        if (Rigidbody is { } body)
        {
            // Must come before FreezeRotation(false), since leaving rotation mode freezes the
            // rotation again and the body would otherwise drop with it locked.
            if (inRotationMode) SetRotationMode(false);
            FreezeRotation(false);
            body.UsesGravity = true;
            if (!isChargingThrow && !ignoreInteractions)
            {
                // Dividing by the fixed step cancels its length, and multiplying by mass cancels
                // the mass: a force acting for one step changes the speed by at most 3 * 0.5 =
                // 1.5.
                body.AddForce(deltaMovement.LimitedTo(MaxReleaseMomentum) * body.Mass * ReleaseShare / Clock.FixedDelta);
            }
        }

        base.LetGo(ignoreInteractions);
        RunDropInteraction();
    }

    public override void ApplyDragForce(Vector3 force, Vector3 mousePosition, float distanceToCamera)
    {
        if (Rigidbody is not { } body) return;

        // Outside rotation mode the torque fades instead of stopping dead; with a Delta of 0.01,
        // half of it is left after each call.
        currentTorque = inRotationMode
            ? GetSpinTorque((force * SpeedFactor * body.Drag * distanceToCamera * Clock.Delta).LimitedTo(maxSpeed))
            : Vector3.Mix(currentTorque, Vector3.Zero, TorqueDecayRate * Clock.Delta);
        body.AddTorque(currentTorque);
        // This is the only call that carries the body, so the object follows its target only as
        // long as ApplyDragForce keeps being called.
        UpdateFixedJoint(body);
    }

    public override void UpdateMovement()
    {
        if (Rigidbody is not { } body || inRotationMode) return;

        if (IsTouchingSomething) PlayMoveSound(body.Velocity.Length());
        else StopMoveSound();
    }

    protected override void OnWake()
    {
        base.OnWake();
        if (Rigidbody is not { } body) TalDebug.LogWarning($"A Rigidbody component is required for {Owner.Name}", this);
        else if (allowRotation) body.MaxAngularVelocity = maxAngularVelocity;
    }

    protected override void OnReady() => LimitCollisions();

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!IsHeld || RuviRarodiz.playerInput is not { } input) return;

        if (allowThrow) UpdateThrow(input);
        // IsHeld is tested again because UpdateThrow may just have let go, and rotation input must
        // not freeze or halt a thrown body.
        if (IsHeld && allowRotation) UpdateRotationMode(input);
        if (IsHeld && allowZooming) UpdateZoom();
    }

    protected override void OnLateUpdate()
    {
        if (!IsHeld) return;

        worldMousePosition = GetWorldMousePosition();
        // Smooths the lag behind the target into a momentum for LetGo. A lag of 0.02 aims at 2,
        // and at 60 frames per second each frame closes a tenth of the gap.
        deltaMovement = Vector3.Mix(deltaMovement, (worldMousePosition - Transform.Position) * MomentumGain, MomentumRate * Clock.Delta);
    }

    /// <summary>The depth at which the ray through a pixel is the carrying distance long.</summary>
    private float GetAlignedDistance(Camera camera, Vector2 screenPoint)
    {
        // ScreenToWorld takes depth along the camera's forward axis, not along the ray, so the
        // distance is multiplied by the cosine between them. At a distance of 2 and 60 degrees off
        // centre the depth is 1; without this, objects would drift farther away towards the
        // screen's edges.
        Vector3 ray = camera.ScreenToWorld(screenPoint.WithZ(1f)) - camera.Transform.Position;
        return carryDistance * Vector3.Dot(camera.Transform.Forward, ray.Normalized);
    }

    /// <summary>Takes the body a step towards its target, sliding along the face of whatever stands in the way.</summary>
    private void UpdateFixedJoint(Body3D body)
    {
        Vector3 way = MoveToPosition - body.Position;
        Vector3 next = body.Position + way.LimitedTo(CarrySpeed * Clock.FixedDelta);
        Vector3 extents = GetInChildren<Collider3D>()?.Bounds.Extents ?? Vector3.Zero;
        // The ray starts inside the object, so a hit on its own body is disregarded. The extra
        // length lets it find a surface that the object's edge would reach before its centre.
        if (Physics3D.Raycast(body.Position, way.Normalized, way.Length() + extents.Length(), out Hit3D hit) && hit.Body != body)
        {
            // The half-size along the normal, less the distance of the next position from the
            // face. With a half-size of 0.5 and a distance of 0.3, the body is pushed out by 0.2;
            // a negative result means that it is clear.
            float overlap = Vector3.Dot(extents, Vector3.Abs(hit.Normal)) - Vector3.Dot(next - hit.Point, hit.Normal);
            next += hit.Normal * Math.Max(overlap, 0f);
        }

        body.MoveTo(next);
    }

    private void UpdateThrow(PlayerInput input)
    {
        if (input.InputGetButton("ThrowMoveable")) ChargeThrow();
        else if (isChargingThrow) ReleaseThrow();
    }

    private void ChargeThrow()
    {
        if (!isChargingThrow) (isChargingThrow, chargeStartTime) = (true, Clock.Time);
        // With a chargeTime of 0.5, holding the button for 0.25 s gives a charge of 0.5.
        throwCharge = Maths.Clamp01((Clock.Time - chargeStartTime) / chargeTime);
    }

    private void ReleaseThrow()
    {
        // Comes first, while isChargingThrow is still set, so that LetGo leaves out its release
        // momentum and the throw force acts alone. The charge survives until the next Grab.
        LetGo();
        Rigidbody?.AddForce(AwayFromCamera * throwForce * throwCharge);
        RuviRarodiz.eventManager?.Call_OnPickUpThrow(this);
    }

    private void UpdateRotationMode(PlayerInput input)
    {
        if (input.InputGetButton("RotateMoveable")) SetRotationMode(true);
        else if (input.InputGetButtonUp("RotateMoveable")) SetRotationMode(false);

        if (input.InputGetButtonDown("RotateMoveableToggle")) SetRotationMode(!inRotationMode);
    }

    private void SetRotationMode(bool on)
    {
        // Runs even when the mode does not change, so holding the rotate button stills the body
        // every frame.
        Rigidbody?.Velocity = Vector3.Zero;
        if (on == inRotationMode) return;

        inRotationMode = on;
        FreezeRotation(!on);
        if (RuviRarodiz.playerInput is not { } input) return;

        Vector2 cursor = input.GetMousePosition();
        // The lock state is read before the cursor is forced free below. On leaving, the offset
        // makes up for the cursor's travel: from x = 400 to 550 it changes by -150, so the object
        // stays at 400.
        if (on) (startRotationMousePosition, cursorUnlockedWhenRotate) = (cursor, !input.IsCursorLocked());
        else lockedScreenOffset = cursorUnlockedWhenRotate ? lockedScreenOffset + startRotationMousePosition - cursor : Vector2.Zero;

        input.forceGameplayCursor = on ? ForceGameplayCursor.KeepUnlocked : ForceGameplayCursor.None;
    }

    private void FreezeRotation(bool freeze)
    {
        // Freeze3D.None replaces the whole setting, so any freeze given to the body beforehand is
        // lifted too.
        if (autoSetConstraints) Rigidbody?.Freeze = freeze ? Freeze3D.Rotation : Freeze3D.None;
    }

    private void UpdateZoom()
    {
        float distance = carryDistance + (Input.Axis("ZoomMoveable") * zoomSpeed * ZoomScale * Clock.Delta);
        // Applies even without zoom input, so a carrying distance set by Grab outside minZoom to
        // maxZoom is brought into that range on the first held update.
        carryDistance = Math.Max(Math.Min(distance, maxZoom), minZoom);
    }
}
