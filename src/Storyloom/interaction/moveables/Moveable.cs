namespace Tal;

/// <summary>Lets an object be moved, turned and scaled over time.</summary>
public partial class Moveable : TalComponent
{
    /// <summary>Whether positions and rotations go through the object's physics body instead of straight to its transform.</summary>
    public bool _moveWithRigidbody;

    /// <summary>Whether a move is refused when the object's body would hit something solid on the way.</summary>
    public bool predictCollisions;

    private readonly PoseTransition<Vector3> translation = new();
    private readonly PoseTransition<Vector3> eulerRotation = new();
    private readonly PoseTransition<Quaternion> rotation = new();
    private readonly PoseTransition<Vector3> scaling = new();
    private Body3D? body;
    private Body2D? body2D;

    /// <summary>The 3D body that the object had when it woke.</summary>
    public Body3D? Rigidbody => body.OrNull();

    public bool IsMoving() => translation.IsRunning || IsMoving(TransformType.Rotate) || scaling.IsRunning;

    /// <summary>Whether one part of the pose is changing; copying a marker counts by its position.</summary>
    public bool IsMoving(TransformType transformType) => transformType switch
    {
        TransformType.Rotate => rotation.IsRunning || eulerRotation.IsRunning,
        TransformType.Scale => scaling.IsRunning,
        _ => translation.IsRunning,
    };

    /// <summary>The world position that the object is on its way to; zero when it is not.</summary>
    public Vector3 GetTargetPosition() => translation.IsRunning ? ToWorld(translation.To, translation.InWorldSpace) : Vector3.Zero;

    /// <summary>Ends every transition where it is.</summary>
    public void StopMoving()
    {
        translation.Stop();
        StopRotating();
        scaling.Stop();
    }

    /// <summary>Jumps every transition to its end.</summary>
    public void EndMovement()
    {
        if (translation.IsRunning) Transform.Position = GetTargetPosition();
        if (eulerRotation.IsRunning) SetEulerAngles(eulerRotation.To, eulerRotation.InWorldSpace);
        if (rotation.IsRunning) Transform.Rotation = ToWorld(rotation.To, rotation.InWorldSpace);
        if (scaling.IsRunning) Transform.LocalScale = scaling.To;
        StopMoving();
    }

    /// <summary>Writes the ends of running transitions over the current pose in a record, so that a load lands on them.</summary>
    public MoveableData SaveData(MoveableData data)
    {
        // A record has one space: that of the rotation if one runs, to which the position is converted.
        data.inWorldSpace = translation.InWorldSpace;
        if (rotation.IsRunning) data.inWorldSpace = rotation.InWorldSpace;
        if (eulerRotation.IsRunning) data.inWorldSpace = eulerRotation.InWorldSpace;

        if (translation.IsRunning) data.Position = data.inWorldSpace ? GetTargetPosition() : ToLocal(GetTargetPosition());
        if (scaling.IsRunning) data.Scale = scaling.To;
        if (eulerRotation.IsRunning) data.EulerAngles = eulerRotation.To;
        if (rotation.IsRunning) (data.RotX, data.RotY, data.RotZ, data.RotW) = (rotation.To.X, rotation.To.Y, rotation.To.Z, rotation.To.W);

        data.doEulerRotation = !rotation.IsRunning;
        return data;
    }

    /// <summary>Completes a restore once the caller has applied the record's position, Euler angles and scale.</summary>
    public void LoadData(MoveableData data)
    {
        if (!data.doEulerRotation)
        {
            Transform.Rotation = ToWorld(new Quaternion(data.RotX, data.RotY, data.RotZ, data.RotW), data.inWorldSpace);
        }

        StopMoving();
        HaltBody();
    }

    protected override void OnWake()
    {
        body = Get<Body3D>();
        body2D = Get<Body2D>();
    }

    protected override void OnEnable() => EventManager.OnManuallyTurnTalOff += StopMoving;

    protected override void OnDisable() => EventManager.OnManuallyTurnTalOff -= StopMoving;

    protected override void OnUpdate()
    {
        if (translation.IsRunning) SetPosition(Advance(translation), translation.InWorldSpace);
        if (IsMoving(TransformType.Rotate)) UpdateRotation();
        if (scaling.IsRunning) Transform.LocalScale = Advance(scaling);
    }

    /// <summary>Answers the standard "Kill" message.</summary>
    protected void Kill() => StopMoving();

    /// <summary>Takes all movement and spin out of the 3D body.</summary>
    protected internal void HaltBody()
    {
        if (Rigidbody is not { IsKinematic: false } moving) return;

        moving.Velocity = Vector3.Zero;
        moving.AngularVelocity = Vector3.Zero;
    }

    private static Vector3 Advance(PoseTransition<Vector3> change)
    {
        if (change.IsDue)
        {
            change.Stop();
            return change.To;
        }

        return change.IsCurved
            ? Vector3.MixOnArc(change.From, change.To, change.Progress)
            : AdvGame.Lerp(change.From, change.To, change.Progress);
    }

    private static Quaternion Advance(PoseTransition<Quaternion> change)
    {
        if (change.IsDue)
        {
            change.Stop();
            return change.To;
        }

        return change.IsCurved
            ? Quaternion.Mix(change.From, change.To, change.Progress)
            : AdvGame.Lerp(change.From, change.To, change.Progress);
    }

    private void UpdateRotation()
    {
        if (eulerRotation.IsRunning) SetEulerAngles(Advance(eulerRotation), eulerRotation.InWorldSpace);
        else SetRotation(Advance(rotation), rotation.InWorldSpace);

        if (IsMoving(TransformType.Rotate) || !TryGet(out Char? character)) return;

        // A character would otherwise turn back to where it was looking before.
        character.SetLookDirection(character.TransformRotation * Vector3.Forward, isInstant: true);
        character.StopTurning();
    }

    private void StopRotating()
    {
        rotation.Stop();
        eulerRotation.Stop();
    }

    private Vector3 ToWorld(Vector3 position, bool inWorldSpace) =>
        inWorldSpace || Transform.Parent is not { } parent ? position : parent.PointToWorld(position);

    private Vector3 ToLocal(Vector3 worldPosition) => Transform.Parent?.PointToLocal(worldPosition) ?? worldPosition;

    private Quaternion ToWorld(Quaternion turn, bool inWorldSpace) =>
        inWorldSpace || Transform.Parent is not { } parent ? turn : parent.Rotation * turn;

    private void SetPosition(Vector3 position, bool inWorldSpace)
    {
        if (_moveWithRigidbody && body != null) body.MoveTo(ToWorld(position, inWorldSpace));
        else if (_moveWithRigidbody && body2D != null) body2D.MoveTo(ToWorld(position, inWorldSpace).XY);
        else if (inWorldSpace) Transform.Position = position;
        else Transform.LocalPosition = position;
    }

    private void SetRotation(Quaternion turn, bool inWorldSpace)
    {
        if (_moveWithRigidbody && body != null) body.TurnTo(ToWorld(turn, inWorldSpace));
        else if (inWorldSpace) Transform.Rotation = turn;
        else Transform.LocalRotation = turn;
    }

    private void SetEulerAngles(Vector3 angles, bool inWorldSpace)
    {
        if (inWorldSpace) Transform.EulerAngles = angles;
        else Transform.LocalEulerAngles = angles;
    }

    private void SetScale(Vector3 scale, bool inWorldSpace)
    {
        Vector3 local = inWorldSpace && Transform.Parent is { } parent ? scale / parent.WorldScale : scale;
        if (local.HasFiniteParts) Transform.LocalScale = local;
    }
}
