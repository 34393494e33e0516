namespace Kiln;

/// <summary>Walks its object to a destination over the navigation surface, giving way to other agents.</summary>
public sealed class NavAgent : Component
{
    /// <summary>How far away the surface may be for the agent, or its destination, to be put on it.</summary>
    private const float SnapDistance = 2;

    private readonly List<Vector3> corners = [];
    private int nextCorner;
    private NavGround? plannedOn;
    private Vector3 lastPosition;
    private Vector3 travelled;

    /// <summary>The walking speed in units a second.</summary>
    [Authored] public float Speed { get; set; } = 2;

    /// <summary>Degrees a second at which it turns to face its way; 0 leaves the rotation alone.</summary>
    [Authored] public float TurnSpeed { get; set; } = 360;

    /// <summary>How far short of its destination it stops.</summary>
    [Authored] public float StoppingDistance { get; set; }

    /// <summary>The room it keeps between itself and other agents.</summary>
    [Authored] public float Radius { get; set; } = 0.3f;

    /// <summary>From 0 to 99: an agent gives way to those whose number is the same or lower.</summary>
    [Authored] public int AvoidancePriority { get; set; } = 50;

    /// <summary>Where it is going, in world space, or null to stand still; setting the same place again costs nothing.</summary>
    [Authored]
    public Vector3? Destination
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            plannedOn = null;
            corners.Clear();
        }
    }

    /// <summary>How fast it really moved in the last frame.</summary>
    public Vector3 Velocity { get; private set; }

    /// <summary>Whether it is enabled and stands on a navigation surface.</summary>
    public bool IsOnSurface => IsActiveAndEnabled && Ground.Under(Transform.Position) != null;

    /// <summary>The length of the route still to walk; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            PlanIfStale();
            float distance = 0;
            for (int i = nextCorner; i < corners.Count; i++)
            {
                distance += Plan.Distance(i == nextCorner ? Transform.Position : corners[i - 1], corners[i]);
            }

            return distance;
        }
    }

    private static NavGround Ground => Engine.Use<NavigationService>().Ground;

    /// <summary>Moves by an offset at once, sliding along the edges of the surface.</summary>
    public void Move(Vector3 offset)
    {
        Vector3 start = Transform.Position;
        if (Ground.Raycast(start, start + offset, out Vector3 reached, out Vector3 wall))
        {
            Vector3 slide = wall * Vector3.Dot(start + offset - reached, wall);
            Ground.Raycast(reached, reached + slide, out reached, out _);
        }

        Transform.Position = reached;
        travelled += reached - start;
    }

    /// <summary>Jumps to a place without walking there and forgets the destination; false when no surface is near it.</summary>
    public bool Warp(Vector3 position)
    {
        Destination = null;
        bool found = TrySnap(position, out position);
        Transform.Position = position;
        return found;
    }

    protected override void OnEnable() => Engine.Use<NavigationService>().Agents.Add(this);

    protected override void OnDisable()
    {
        Engine.Existing<NavigationService>()?.Agents.Remove(this);
        Destination = null;
        Velocity = travelled = Vector3.Zero;
    }

    internal void Advance(float seconds)
    {
        float stride = MathF.Min(Speed * seconds, RemainingDistance - StoppingDistance);
        Vector3 heading = stride > NavTriangle.Tolerance ? Walk(stride) : Vector3.Zero;
        lastPosition = Transform.Position;
        if (heading != Vector3.Zero && TurnSpeed > 0) Face(heading, TurnSpeed * seconds);

        GiveWay(heading, Speed * seconds);
        Velocity = travelled / seconds;
        travelled = Vector3.Zero;
    }

    private static bool TrySnap(Vector3 point, out Vector3 snapped)
    {
        if (Ground.Under(point) is not { } triangle) return Ground.TryFindNearest(point, SnapDistance, out snapped);

        snapped = triangle.Drop(point);
        return true;
    }

    private void PlanIfStale()
    {
        if (Destination is not { } goal || (plannedOn == Ground && lastPosition == Transform.Position)) return;

        corners.Clear();
        nextCorner = 0;
        plannedOn = Ground;
        lastPosition = Transform.Position;
        if (TrySnap(lastPosition, out Vector3 start) && TrySnap(goal, out goal)) NavSurface.TryFindPath(start, goal, corners);
    }

    /// <summary>Goes a distance along the route and returns the direction it ends up going in.</summary>
    private Vector3 Walk(float distance)
    {
        Vector3 start = Transform.Position, position = start, heading = Vector3.Zero;
        while (nextCorner < corners.Count && distance > 0)
        {
            Vector3 corner = corners[nextCorner];
            float leg = Plan.Distance(position, corner);
            heading = Plan.Flat(corner - position).Normalized;
            position = leg <= distance ? corners[nextCorner++] : position + heading * distance;
            distance -= leg;
        }

        Transform.Position = Ground.Under(position)?.Drop(position) ?? position;
        travelled += Transform.Position - start;
        return heading;
    }

    private void Face(Vector3 heading, float degrees)
    {
        float yaw = Transform.EulerAngles.Y;
        float turn = Maths.DeltaAngle(yaw, float.RadiansToDegrees(MathF.Atan2(heading.X, heading.Z)));
        Transform.Rotation = Quaternion.FromEuler(new Vector3(0, yaw + Math.Clamp(turn, -degrees, degrees), 0));
    }

    private void GiveWay(Vector3 heading, float stride)
    {
        foreach (NavAgent other in Engine.Use<NavigationService>().Agents)
        {
            Vector3 apart = Transform.Position - other.Transform.Position;
            float overlap = Radius + other.Radius - apart.Length();
            if (other == this || other.AvoidancePriority > AvoidancePriority || overlap <= NavTriangle.Tolerance) continue;

            Vector3 away = Plan.Flat(apart).Normalized;
            Move(away * overlap + Sidestep(heading, away, stride));
        }
    }

    /// <summary>A step round someone in the way, since backing off alone would leave two who meet head-on stuck.</summary>
    private Vector3 Sidestep(Vector3 heading, Vector3 away, float stride)
    {
        if (Vector3.Dot(heading, away) >= 0 || RemainingDistance < 2 * Radius) return Vector3.Zero;

        var side = new Vector3(heading.Z, 0, -heading.X);
        return Vector3.Dot(side, away) < 0 ? -side * stride : side * stride;
    }
}
