namespace Tal;

public partial class Moveable
{
    private const int SweepCapacity = 5;

    /// <summary>Moves to a position, turns to Euler angles or scales to a size, optionally stopping the other two.</summary>
    public void Move(
        Vector3 newVector, MoveMethod moveMethod, bool inWorldSpace, float transitionTime, TransformType transformType,
        bool doEulerRotation = false, Curve? timeCurve = null, bool clearExisting = true)
    {
        if (transformType == TransformType.CopyMarker) return;
        if (transformType == TransformType.Translate && IsWayBlocked(ToWorld(newVector, inWorldSpace))) return;

        HaltBody();
        if (clearExisting) StopMoving();

        var command = new Command(inWorldSpace, transitionTime, moveMethod, timeCurve);
        if (transformType == TransformType.Translate) Translate(newVector, command);
        else if (transformType == TransformType.Rotate) Rotate(newVector, doEulerRotation, command);
        else Scale(newVector, command);
    }

    /// <summary>Takes on the chosen parts of a marker's pose; at once when the time is 0.</summary>
    public void Move(
        Marker marker, MoveMethod moveMethod, bool inWorldSpace, float transitionTime, Curve? timeCurve = null,
        bool copyMarkerPosition = true, bool copyMarkerRotation = true, bool copyMarkerScale = true)
    {
        Vector3 position = inWorldSpace ? marker.Position : marker.Transform.LocalPosition;
        Quaternion turn = inWorldSpace ? marker.Rotation : marker.Transform.LocalRotation;
        if (IsWayBlocked(ToWorld(position, inWorldSpace))) return;

        HaltBody();
        bool differs = (copyMarkerPosition && !PositionIn(inWorldSpace).IsNear(position))
            || (copyMarkerRotation && !RotationIn(inWorldSpace).IsAlike(turn))
            || (copyMarkerScale && !Transform.LocalScale.IsNear(marker.Transform.LocalScale));

        if (transitionTime <= 0f || !differs)
        {
            StopMoving();
            if (copyMarkerPosition) SetPosition(position, inWorldSpace);
            if (copyMarkerRotation) SetRotation(turn, inWorldSpace);
            if (copyMarkerScale) SetScale(inWorldSpace ? marker.Transform.WorldScale : marker.Transform.LocalScale, inWorldSpace);
            return;
        }

        var command = new Command(inWorldSpace, transitionTime, moveMethod, timeCurve);
        if (copyMarkerPosition) command.Start(translation, PositionIn(inWorldSpace), position);
        if (copyMarkerScale) command.Start(scaling, Transform.LocalScale, marker.Transform.LocalScale);
        if (copyMarkerRotation)
        {
            eulerRotation.Stop();
            command.Start(rotation, RotationIn(inWorldSpace), turn);
        }
    }

    private Vector3 PositionIn(bool worldSpace) => worldSpace ? Transform.Position : Transform.LocalPosition;

    private Quaternion RotationIn(bool worldSpace) => worldSpace ? Transform.Rotation : Transform.LocalRotation;

    private void Translate(Vector3 target, Command command)
    {
        translation.Stop();
        Vector3 start = PositionIn(command.InWorldSpace);
        if (command.IsTimed && !start.IsNear(target)) command.Start(translation, start, target);
        else SetPosition(target, command.InWorldSpace);
    }

    private void Rotate(Vector3 angles, bool throughEulerAngles, Command command)
    {
        StopRotating();
        Quaternion start = RotationIn(command.InWorldSpace);
        Quaternion end = Quaternion.FromEuler(angles);
        bool isThere = throughEulerAngles ? start.EulerAngles.IsNear(angles) : start.IsAlike(end);

        if (!command.IsTimed || isThere) SetEulerAngles(angles, command.InWorldSpace);
        else if (throughEulerAngles) command.Start(eulerRotation, start.EulerAngles, angles);
        else command.Start(rotation, start, end);
    }

    private void Scale(Vector3 target, Command command)
    {
        scaling.Stop();
        if (command is { IsTimed: true, InWorldSpace: true })
        {
            TalDebug.LogWarning($"Cannot change the world-space scale value of {Owner.Name} over time.", Owner);
        }

        if (command.IsTimed && !Transform.LocalScale.IsNear(target)) command.Start(scaling, Transform.LocalScale, target);
        else SetScale(target, command.InWorldSpace);
    }

    private bool IsWayBlocked(Vector3 target)
    {
        if (!predictCollisions || FindObstacle(target - Transform.Position) is not var (collider, point)) return false;

        TalDebug.LogWarning($"Cannot move {Owner.Name} to {target} as it will collide with {collider} at {point}", this);
        return true;
    }

    private (Collider Collider, Vector3 Point)? FindObstacle(Vector3 way)
    {
        if (body != null) return body.Sweep(way.Normalized, way.Length(), out var hit, triggers: false) ? (hit.Collider, hit.Point) : null;

        if (body2D != null)
        {
            var hits = new Hit2D[SweepCapacity];
            body2D.Sweep(hits, way.XY.Normalized, way.Length(), triggers: false);
            return hits[0].Collider is { } collider ? (collider, hits[0].Point.XY0) : null;
        }

        TalDebug.LogWarning(
            $"A Rigidbody component is required on {Owner.Name} to prevent collisions as a movement command is issued", this);
        return null;
    }

    private readonly record struct Command(bool InWorldSpace, float Seconds, MoveMethod Method, Curve? TimeCurve)
    {
        public bool IsTimed => Seconds > 0f;

        public void Start<T>(PoseTransition<T> transition, T from, T to) where T : struct =>
            transition.Start(from, to, InWorldSpace, Seconds, Method, TimeCurve);
    }
}
