/*
 * Moves the character frame by frame and tracks its change in height. MoveUpdate lets Travel take
 * a step and then turns the character, even when the step is skipped. Travel builds newVel from
 * direction, speed and slow-downs, offers the movement to the rigidbody methods and falls back on
 * Step for a character controller or plain transform. Root motion replaces that step in 3D, and in
 * 2D takes over the axis along which the sprite faces. Teleport and CalcHeightChange share
 * prevHeight.
 */
namespace Tal;

public abstract partial class Char
{
    public MotionControl motionControl = MotionControl.Automatic;

    /// <summary>Whether a sprite character moves only in frames in which its sprite changes.</summary>
    public bool antiGlideMode;

    [Authored] private bool affectedByVerticalReduction = true;

    /// <summary>The velocity of this frame, in units a second.</summary>
    private Vector3 newVel;
    private float sortingMapScale = 1f;
    private string currentSpriteName = "";
    private float prevHeight;
    private float heightChange;

    /// <summary>Whether the scene's vertical reduction slows this character's movement up and down the screen.</summary>
    public bool AffectedByVerticalReduction
    {
        get => affectedByVerticalReduction;
        set => affectedByVerticalReduction = value;
    }

    private bool IsOnRetroPath => retroPathfinding && IsMovingAlongPath();

    public MotionControl GetMotionControl() => motionControl;

    /// <summary>How far the character has risen since the last frame.</summary>
    public float GetHeightChange() => heightChange;

    public float GetVerticalReductionFactor() =>
        affectedByVerticalReduction ? RuviRarodiz.sceneSettings?.GetVerticalReductionFactor() ?? 1f : 1f;

    /// <summary>
    /// Reads the cached _animator, not GetAnimator(), so the result is None until that has been
    /// looked up; SetUpAnimation fills the field before it asks.
    /// </summary>
    public RootMotionType GetRootMotionType()
    {
        if (_animator == null || !_animator.AppliesRootMotion || _animator.Graph == null || !_animator.Enabled) return RootMotionType.None;
        return IsSpriteBased ? RootMotionType.TwoD : RootMotionType.ThreeD;
    }

    /// <summary>Puts the character somewhere at once, and sends "OnTeleport" to its object.</summary>
    public void Teleport(Vector3 position, bool recalculateActivePathFind = false)
    {
        Transform.Position = position;
        if (_rigidbody != null) _rigidbody.Position = position;
        else if (_rigidbody2D != null) _rigidbody2D.Position = position.XY;

        if (recalculateActivePathFind) RecalculateActivePathfind();
        // Without this, the next CalcHeightChange would report the jump as a rise, such as 5 for a
        // teleport from height 0 to 5.
        prevHeight = GetUpAmount(position);
        Owner.Send("OnTeleport");
        RuviRarodiz.eventManager?.Call_OnCharacterTeleport(this, position, GetTargetRotation());
    }

    private void CalcHeightChange()
    {
        float height = GetUpAmount(Transform.Position);
        (heightChange, prevHeight) = (height - prevHeight, height);
    }

    private void MoveUpdate()
    {
        if (animEngine != null && motionControl == MotionControl.Automatic) Travel();
        Turn(isInstant: false);
        DoTurn(fromFixedUpdate: false);
    }

    private void Travel()
    {
        RootMotionType rootMotion = GetRootMotionType();
        if (Maths.Approximately(moveSpeed, 0f)) newVel = Vector3.Zero;
        if (rootMotion == RootMotionType.ThreeD) return;
        if (moveSpeed <= 0f)
        {
            FallWhileStanding();
            return;
        }

        if (IsPathfinding() && SceneSettings.IsKiln2D()) UpdatePushChars();
        newVel = CalculateVelocity();
        if (rootMotion == RootMotionType.TwoD) newVel = WithoutAnimatedAxis(newVel);
        else if (antiGlideMode && !HasSpriteChanged()) return;

        // An anti-glide step comes with a change of sprite, not with the frame, so its time is
        // fixed: at 5 units a second and a fixed delta of 0.02, the sprite change moves the
        // character 0.1 units.
        float seconds = antiGlideMode ? Clock.FixedDelta : Clock.Delta;
        if (AnimationControlledByAnimationShot || seconds <= 0f) return;

        if (!DoRigidbodyMovement() && !DoRigidbodyMovement2D()) Step(seconds);

        // The camera has had its update already, and would lag behind a step that is taken this late.
        if (antiGlideMode) RuviRarodiz.mainCamera?.attachedCamera.OrNull()?._Update();
    }

    private void Step(float seconds)
    {
        if (_characterController != null) StepWithController(_characterController, seconds);
        else if (IsOnRetroPath) StepStraightToNode(seconds);
        else Transform.Position += newVel * seconds;
    }

    /// <summary>
    /// Ignores newVel and heads for the node at the full walking or running pace; MoveTowards stops
    /// at the node, so a long frame cannot overshoot it.
    /// </summary>
    private void StepStraightToNode(float seconds)
    {
        Vector3 target = GetTargetPosition();
        float speed = (isRunning ? runSpeedScale : walkSpeedScale) * sortingMapScale;
        speed *= GetVerticalSlowDown(target - Transform.Position, Vector3.Up);
        Transform.Position = Vector3.MoveTowards(Transform.Position, target, speed * seconds);
    }

    private Vector3 CalculateVelocity()
    {
        Vector3 velocity = moveDirection * (moveSpeed * walkSpeedScale * sortingMapScale);
        if (isReversing) velocity *= reverseSpeedFactor;

        if (SceneSettings.IsTopDown())
        {
            velocity *= GetVerticalSlowDown(velocity, Vector3.Forward);
        }
        else if (SceneSettings.IsKiln2D())
        {
            velocity.Z = 0f;
            // Z is cleared first so that depth does not dilute the direction. With a reduction
            // factor of 0.5, straight up gives 0.5 and a 45 degree diagonal about 0.65.
            velocity *= GetVerticalSlowDown(velocity, upDirection);
        }
        else
        {
            velocity *= GetNonFacingReductionFactor();
            if (doWallReduction && !wallReductionOnlyParameter) velocity *= wallReductionFactor;
        }
        return velocity * (RuviRarodiz.playerInput?.GetDragMovementSlowDown() ?? 1f);
    }

    /// <summary>The speed factor of a direction: 1 across the screen, down to the vertical reduction straight up or down it.</summary>
    private float GetVerticalSlowDown(Vector3 direction, Vector3 screenUp) =>
        Maths.Lerp(1f, GetVerticalReductionFactor(), MathF.Abs(Vector3.Dot(direction.Normalized, screenUp)));

    /// <summary>
    /// Squares the cosine between the facing and the way to the node: 60 degrees off gives 0.25, 90
    /// gives 0, and directly backwards gives 1 because the square drops the sign.
    /// </summary>
    private float GetNonFacingReductionFactor()
    {
        if (activePath == null) return 1f;

        float alignment = Vector3.Dot(TransformForward, (GetSmartPosition(GetTargetPosition()) - Transform.Position).Normalized);
        return MathF.Min(alignment * alignment, 1f);
    }

    /// <summary>Leaves the axis along which the sprite faces to its root motion.</summary>
    private Vector3 WithoutAnimatedAxis(Vector3 velocity) => spriteDirection switch
    {
        "L" or "R" => velocity.WithX(0f),
        "U" or "D" => velocity.WithY(0f),
        _ => Vector3.Zero,
    };

    /// <summary>
    /// Remembers the new name, so a second call in the same frame answers false. With no sprite to
    /// compare it returns true, and the character keeps moving.
    /// </summary>
    private bool HasSpriteChanged()
    {
        if (_spriteRenderer.OrNull()?.Sprite is not { } sprite) return true;
        if (sprite.Name == currentSpriteName) return false;

        currentSpriteName = sprite.Name;
        return true;
    }

    /// <summary>Moves this character out of the way of others, where the scene's navigation mesh asks for that.</summary>
    private void UpdatePushChars()
    {
        if (RuviRarodiz.sceneSettings?.navMesh.OrNull() is not { characterEvasionMethod: CharacterEvasionMethod.Push } navMesh) return;

        bool onlyStationary = navMesh.characterEvasion == CharacterEvasion.OnlyStationaryCharacters;
        foreach (Char other in RuviRarodiz.stateHandler.Characters)
        {
            if (other == this || other.CircleCollider.OrNull() is not { } circle || (onlyStationary && other.IsMovingAlongPath())) continue;

            Vector2 centre = other.Transform.PointToWorld(circle.Offset.XY0).XY;
            float radius = circle.Radius * other.Transform.LocalScale.X;
            // A destination inside the other's circle could not be reached if this character were
            // pushed out, so it is let in.
            bool isHeadingThere = Vector2.Distance(GetTargetPosition().XY, centre) < radius;
            if (!isHeadingThere) PushOutOf(centre, radius, radius * navMesh.characterEvasionYScale);
        }
    }

    private void PushOutOf(Vector2 centre, float radius, float radiusY)
    {
        Vector2 offset = Transform.Position.XY - centre;
        Vector2 distance = Vector2.Abs(offset);
        // The zone is a diamond that reaches radius to the sides and radiusY * radius up and down.
        // With radius 1, radiusY 0.5 and offset (0.4, 0.1), edgeHeight is 0.3, so the point is
        // inside. A radiusY of zero returns here, before the division below.
        float edgeHeight = radiusY * (radius - distance.X);
        if (distance.X > radius || distance.Y >= edgeHeight) return;

        Vector2 outwards = new(Maths.Sign(offset.X), Maths.Sign(offset.Y));
        // Picks the axis on which the movement leads outwards more: walking right into the zone
        // from its left gives a push up or down, not back.
        bool isSideways = moveDirection.X * outwards.X >= moveDirection.Y * outwards.Y;
        // The step is the diamond's whole half-width or half-height at this spot, added to the
        // present offset: sideways, the example goes from 0.4 to 1.2, past the edge at 0.8.
        Transform.Position += isSideways
            ? Vector3.Right * (outwards.X * (radius - distance.Y / radiusY))
            : Vector3.Up * (outwards.Y * edgeHeight);
    }
}
