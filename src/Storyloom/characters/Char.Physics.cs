/*
 * Finds the character's colliders and physics body, decides whether it stands on the ground, and
 * turns the wanted velocity in newVel into motion. FindColliders and FindBody must run first,
 * because the other methods choose their branch by which cached components are null. A 3D or 2D
 * body is pushed by MoveRigidbody while PhysicsUpdate switches its gravity; a CharacterMover has
 * gravity simulated by Fall, whose state between frames is simulatedVerticalSpeed. A separate
 * raycast ahead eases wallReductionFactor as the character nears a wall.
 */
namespace Tal;

public abstract partial class Char
{
    private const float GroundStickSpeed = 0.001f;
    /// <summary>
    /// A mover that rises more slowly than this is left to gravity in Fall rather than stopped
    /// short.
    /// </summary>
    private const float CeilingBumpSpeed = 0.02f;
    /// <summary>
    /// A body that rises faster than this counts as off the ground, whatever lies beneath it.
    /// </summary>
    private const float AirborneSpeed = 0.1f;
    private const float StandingSpeed = 0.01f;
    /// <summary>
    /// Divides the mass in CalcForce. With a mass of 2 and a velocity gap of 3 the force is 3 * 2 /
    /// 0.02 = 300, which closes the gap in one step of 0.02 s.
    /// </summary>
    private const float VelocityCatchUpTime = 0.02f;

    public bool ignoreGravity;
    public bool freezeRigidbodyWhenIdle;
    public bool useRigidbodyForMovement = true;
    public bool useRigidbody2DForMovement;
    public LayerMask groundCheckLayerMask = LayerMask.Of(Layers.Default);

    /// <summary>How strongly gravity pulls a character that a <see cref="CharacterMover"/> moves.</summary>
    public float simulatedMass = 1f;

    /// <summary>Whether the character slows down within <see cref="wallDistance"/> of a wall ahead.</summary>
    public bool doWallReduction;
    public string wallLayer = "Default";
    public float wallDistance = 0.5f;

    /// <summary>Whether walls slow only the animation, not the movement.</summary>
    public bool wallReductionOnlyParameter = true;

    protected Body3D? _rigidbody;
    protected Body2D? _rigidbody2D;
    protected Collider3D? _collider;
    protected CharacterMover? _characterController;
    protected bool isJumping;

    /// <summary>The upward speed of a character that a <see cref="CharacterMover"/> moves, as a multiple of gravity.</summary>
    protected float simulatedVerticalSpeed;

    [Authored] private LayerMask wallLayerMask;

    private readonly LerpUtils.FloatLerp wallReductionLerp = new();
    private CapsuleCollider3D? capsuleCollider;
    private List<CapsuleCollider3D> capsuleColliders = [];
    private float originalGravityScale = 1f;
    /// <summary>
    /// 1 means no slowing; the value falls towards 0 as the wall gets closer.
    /// </summary>
    private float wallReductionFactor = 1f;
    private Vector3 wallRayOrigin;
    /// <summary>
    /// How far the front of the collider lies from wallRayOrigin, so that wall distances count from
    /// the surface and not from the centre.
    /// </summary>
    private float wallRayForward;

    /// <summary>The circle that other 2D characters keep out of.</summary>
    public CircleCollider2D? CircleCollider { get; set; }

    public bool IsJumping => isJumping;

    /// <summary>The layers that count as walls; until set, the one that <see cref="wallLayer"/> names.</summary>
    public LayerMask WallLayerMask
    {
        get
        {
            // The name is turned into a mask on the first read and then emptied, so the mask alone
            // counts from there on. A name that matches no layer is kept and looked up again at
            // the next read, with None returned meanwhile.
            if (wallLayerMask == LayerMask.None && wallLayer.Length > 0 && Layers.IndexOf(wallLayer) >= 0)
            {
                wallLayerMask = LayerMask.Of(wallLayer);
                wallLayer = "";
            }
            return wallLayerMask;
        }
        set => wallLayerMask = value;
    }

    /// <summary>
    /// Such a path also steers the height, so gravity has to stay out of the way while it is
    /// walked.
    /// </summary>
    private bool IsOnFloatingPath => activePath != null && activePath.affectY;

    /// <summary>
    /// The "or" belongs to the pattern, so the option and the jump test apply to both states.
    /// </summary>
    private bool IsFrozenInPlace => freezeRigidbodyWhenIdle && !isJumping && charState is CharState.Idle or CharState.Custom;

    /// <summary>
    /// The first source that can tell gives the answer: the mover, then an enabled collider on this
    /// object, then the body's rise, then the jump flag of a sprite. The rise is therefore looked
    /// at only when there is neither a mover nor an enabled collider. With nothing to go by the
    /// answer is false.
    /// </summary>
    public bool IsGrounded(bool reportError = false)
    {
        if (_characterController != null) return _characterController.IsGrounded;
        if (_collider != null && _collider.Enabled) return IsColliderOnGround(_collider.Bounds.Size);
        if (_rigidbody != null && GetUpAmount(_rigidbody.Velocity) > AirborneSpeed) return false;
        if (spriteChild != null && IsSpriteBased) return !isJumping;

        // Takes the first solid, enabled capsule among those found in the children. One that is 2
        // high and 1 wide is tested from 1.5 down to 0.25 with radius 0.5, and so reaches 0.25
        // below the feet.
        if (RuviRarodiz.settingsManager.movementMethod == MovementMethod.FirstPerson
            && capsuleColliders.Find(static capsule => capsule != null && capsule.Enabled && !capsule.IsTrigger) is { } body)
        {
            Vector3 size = body.Bounds.Size;
            return TouchesGround(size.Y - size.X / 2f, size.X / 4f, size.X / 2f);
        }

        if (reportError)
        {
            TalDebug.LogWarning(
                $"Cannot determine if character '{Owner.Name}' is grounded - consider adding a Capsule Collider component to them.", this);
        }
        return false;
    }

    /// <summary>
    /// An upright collider 2 high and 1 wide gives heights 1.5 and 0.25 and radius 0.45: the test
    /// ends 0.2 below the feet, and its sides stay 0.05 inside the collider so that walls beside it
    /// don't count as ground.
    /// </summary>
    private bool IsColliderOnGround(Vector3 size) => capsuleCollider != null && capsuleCollider.Axis != CapsuleAxis.Y
        ? TouchesGround(size.X / 2f, size.X / 4f, size.Y * 0.45f)
        : TouchesGround(size.Y - size.X / 2f, size.X / 4f, size.X * 0.45f);

    /// <summary>Tests a capsule between two heights, which is a little thinner than the character and reaches below its feet.</summary>
    private bool TouchesGround(float top, float bottom, float radius)
    {
        Vector3 feet = Transform.Position;
        // The character itself is excepted, as its own collider overlaps the tested capsule and
        // would pass for ground if its layer is in the mask.
        return Physics3D.OverlapsCapsule(
            feet + upDirection * top, feet + upDirection * bottom, radius, groundCheckLayerMask, triggers: false, except: Transform);
    }

    private void FindColliders()
    {
        _characterController = Get<CharacterMover>();
        _collider = Get<Collider3D>();
        // Null when the collider has another shape; the ground test then treats it as upright, and
        // the speech height falls back to the mover.
        capsuleCollider = _collider as CapsuleCollider3D;
        capsuleColliders = GetAllInChildren<CapsuleCollider3D>();

        // The first match sets the wall ray, in the order mover, capsule, circle, box; with none
        // it starts at the character's position. The origin is an offset that GetDistanceToWall
        // adds to the position, which is why the box's world-space centre has the position
        // subtracted.
        if (_characterController != null)
        {
            (wallRayOrigin, wallRayForward) = (_characterController.Center, _characterController.Radius);
        }
        else if (Get<CapsuleCollider3D>() is { } capsule)
        {
            (wallRayOrigin, wallRayForward) = (capsule.Center, capsule.Radius);
        }
        else if (Get<CircleCollider2D>() is { } circle)
        {
            CircleCollider = circle;
            (wallRayOrigin, wallRayForward) = (circle.Offset.XY0, circle.Radius);
        }
        else if (Get<BoxCollider2D>() is { } box)
        {
            (wallRayOrigin, wallRayForward) = (box.Bounds.Center - Transform.Position, box.Bounds.Extents.X);
        }
    }

    /// <summary>
    /// A 3D body takes precedence: when there is one, the 2D body isn't looked for and _rigidbody2D
    /// stays null.
    /// </summary>
    private void FindBody()
    {
        _rigidbody = Get<Body3D>();
        if (_rigidbody != null || Get<Body2D>() is not { } body) return;

        _rigidbody2D = body;
        // PhysicsUpdate restores this scale whenever the character doesn't float, so a scale of 0
        // or less is replaced by 1 to give gravity something to work with.
        originalGravityScale = body.GravityScale > 0f ? body.GravityScale : 1f;
        if (SceneSettings.CameraPerspective != CameraPerspective.TwoD)
        {
            TalDebug.LogWarning(
                $"In order to move a sprite-based character ({Owner.Name}) in 3D, there must not be a Rigidbody2D component on the base.",
                Owner);
        }
        else if (antiGlideMode)
        {
            body.IsKinematic = true;
            // With the field cleared, the null checks in the other methods treat the character as
            // having no 2D body.
            _rigidbody2D = null;
            TalDebug.LogWarning(
                $"The use of character {Owner.Name}'s Rigidbody2D component is disabled as it conflicts with the "
                + "'Only move when sprite changes feature.",
                Owner);
        }
    }

    private bool DoRigidbodyMovement() => _rigidbody != null && useRigidbodyForMovement && followSortingMap == null && !IsOnRetroPath;

    private bool DoRigidbodyMovement2D() => _rigidbody2D != null && useRigidbody2DForMovement && !antiGlideMode && !IsOnRetroPath;

    /// <summary>
    /// Sets gravity anew at each call, so a path or state that made the character float needs no
    /// undoing when it ends.
    /// </summary>
    private void PhysicsUpdate()
    {
        if (motionControl != MotionControl.Automatic) return;

        bool floats = ignoreGravity || IsOnFloatingPath || (charState == CharState.Custom && moveSpeed < StandingSpeed);
        if (_rigidbody != null) _rigidbody.UsesGravity = !floats;
        else if (_rigidbody2D != null) _rigidbody2D.GravityScale = floats ? 0f : originalGravityScale;
    }

    private void MoveRigidbody()
    {
        if (motionControl != MotionControl.Automatic) return;

        if (_rigidbody != null && DoRigidbodyMovement()) Drive(_rigidbody);
        else if (_rigidbody2D != null && DoRigidbodyMovement2D()) Drive(_rigidbody2D);
    }

    private void Drive(Body3D body)
    {
        // With root motion the velocity isn't applied here, but the constraints below are still
        // updated.
        if (GetRootMotionType() == RootMotionType.None)
        {
            // Forces don't move a kinematic body, so it is given its next position instead.
            if (body.IsKinematic) body.MoveTo(body.Position + newVel * Clock.Delta);
            else body.AddForce(CalcForce(newVel, GetUpAmount(body.Velocity), body.Mass, body.Velocity));
        }

        // When the option is on, the old constraints can't be carried over: they may be the All
        // set while standing, which would hold the character in place once it sets out. When it is
        // off, authored constraints survive and rotation is added to them.
        Freeze3D kept = freezeRigidbodyWhenIdle ? Freeze3D.None : body.Freeze;
        body.Freeze = IsFrozenInPlace ? Freeze3D.All : kept | Freeze3D.Rotation;
    }

    private void Drive(Body2D body)
    {
        if (GetRootMotionType() == RootMotionType.None)
        {
            // The upward speed is passed as 0, so the force steers the body's Y speed towards that
            // of newVel too, whereas the 3D version leaves vertical speed alone.
            if (body.IsKinematic) body.MoveTo(body.Position + newVel.XY * Clock.Delta);
            else body.AddForce(CalcForce(newVel, 0f, body.Mass, body.Velocity.XY0).XY);
        }

        Freeze2D kept = freezeRigidbodyWhenIdle ? Freeze2D.None : body.Freeze;
        body.Freeze = IsFrozenInPlace ? Freeze2D.All : kept | Freeze2D.Rotation;
    }

    /// <summary>The force, in a fixed step, that would bring a body to a velocity, keeping its upward speed, in
    /// <see cref="VelocityCatchUpTime"/>: a step of that length gets there, and one half as long half way.</summary>
    private Vector3 CalcForce(Vector3 targetVelocity, float verticalSpeed, float mass, Vector3 bodyVelocity) =>
        (targetVelocity + upDirection * verticalSpeed - bodyVelocity) * (mass / VelocityCatchUpTime);

    /// <summary>
    /// Moves by the fall alone, without newVel. Calling this and StepWithController in one frame
    /// while in the air would apply gravity twice, since both go through Fall.
    /// </summary>
    private void FallWhileStanding()
    {
        if (_characterController == null || _characterController.IsGrounded || ignoreGravity || IsOnFloatingPath) return;

        _characterController.Move(Fall(_characterController) * Clock.Delta);
    }

    private void StepWithController(CharacterMover controller, float seconds)
    {
        if (!ignoreGravity)
        {
            // Clearing the speed on the ground keeps an old fall from carrying over to the next
            // drop.
            if (controller.IsGrounded || IsOnFloatingPath) simulatedVerticalSpeed = 0f;
            else newVel += Fall(controller);

            if (controller.IsGrounded) newVel -= upDirection * GroundStickSpeed;
        }
        controller.Move(newVel * seconds);
    }

    /// <summary>Lets gravity act for a frame and returns the resulting velocity. A jump ends where it meets a ceiling.</summary>
    private Vector3 Fall(CharacterMover controller)
    {
        // Positive is upwards. With mass 1 and gravity -10 along Y, half a second from rest gives
        // -0.5, and the result is 10 * -0.5 = -5 along Y.
        simulatedVerticalSpeed -= simulatedMass * Clock.Delta;
        // No vertical movement despite an upward speed means that something overhead blocked the
        // last move.
        if (controller.Velocity.Y == 0f && simulatedVerticalSpeed >= CeilingBumpSpeed) simulatedVerticalSpeed = 0f;
        return -Physics3D.Gravity * simulatedVerticalSpeed;
    }

    private void UpdateWallReductionFactor()
    {
        if (!doWallReduction) return;

        // A wall 0.2 away with a wallDistance of 0.5 gives 0.4. No wall, or a wallDistance of 0,
        // gives 1, which also avoids a division by zero.
        float target = GetDistanceToWall() is { } distance && wallDistance > 0f ? distance / wallDistance : 1f;
        wallReductionFactor = wallReductionLerp.Update(wallReductionFactor, target, ReductionSmoothing);
    }

    /// <summary>
    /// Null when no wall lies within wallDistance, which the caller takes as nothing to slow down
    /// for.
    /// </summary>
    private float? GetDistanceToWall()
    {
        Vector3 origin = Transform.Position + wallRayOrigin;
        Vector3 forward = TransformForward;
        if (SceneSettings.CameraPerspective != CameraPerspective.TwoD)
        {
            return Physics3D.Raycast(origin + forward * wallRayForward, forward, wallDistance, out Hit3D wall, WallLayerMask)
                ? wall.Distance
                : null;
        }

        // 2D casts need two axes: in Kiln 2D the facing's Z serves as the second, otherwise its Y
        // does.
        Vector2 direction = SceneSettings.IsKiln2D() ? forward.XZ : forward.XY;
        Hit2D hit = Physics2D.Cast(origin.XY + direction * wallRayForward, direction, wallDistance, WallLayerMask);
        return hit.IsHit ? hit.Distance : null;
    }
}
