namespace Tal;

/// <summary>A character that the user doesn't control. It can follow another, and step out of the player's way.</summary>
public partial class NPC : Char
{
    private const float EvasionOvershoot = 1.2f;
    private const float ShortestEvasionShare = 0.6f;

    public bool moveOutOfPlayersWay;
    public float minPlayerDistance = 1f;

    /// <summary>Whether the character follows whoever is the active player.</summary>
    protected bool followTargetIsPlayer;
    protected bool followAcrossScenes;

    private Char? followTarget;
    private float followFrequency;
    private float followUpdateTimer;
    private float followDistance;
    private float followDistanceMax;
    private bool followFaceWhenIdle;
    private bool followRandomDirection;
    private bool isEvadingPlayer;

    /// <summary>Where the NPC stood from the player when it last found nowhere to go; it looks again once either has moved.</summary>
    private Vector3? corneredOffset;

    /// <summary>The distance within which a follower that has been running to catch up walks again.</summary>
    private float FollowDistanceMed => (followDistance + followDistanceMax) / 2f;

    public override void _Update()
    {
        if (moveOutOfPlayersWay && charState == CharState.Idle)
        {
            isEvadingPlayer = false;
            if (!IsMovingAlongPath()) StayAwayFromPlayer();
        }

        if (followTargetIsPlayer && RuviRarodiz.player is { } player) followTarget = player;
        if (followTarget != null) Follow(followTarget);

        if (IsMovingAlongPath())
        {
            if (!IsTurningBeforeWalking()) charState = CharState.Move;
            else if (charState == CharState.Custom) charState = CharState.Idle;
            else if (charState == CharState.Move) StartDecelerating();
        }
        BaseUpdate();
    }

    public Char? GetFollowTarget() => followTarget.OrNull();

    /// <summary>The seconds between new routes and the distance within which the follower stops; both 0 once it stops following.</summary>
    internal (float Frequency, float Distance) FollowSpacing => (followFrequency, followDistance);

    /// <summary>Starts following a character.</summary>
    /// <param name="target">Whom to follow, unless it is the active player.</param>
    /// <param name="targetIsPlayer">Whether to follow whoever is the active player.</param>
    /// <param name="frequency">Seconds between new routes.</param>
    /// <param name="distance">The distance within which the follower stops.</param>
    /// <param name="distanceMax">The distance beyond which it runs.</param>
    /// <param name="faceWhenIdle">Whether it turns to the target once it has stopped.</param>
    /// <param name="randomDirection">Whether it heads for a random point near the target.</param>
    /// <param name="acrossScenes">Whether an inactive player follows the active one into other scenes.</param>
    public void FollowAssign(
        Char? target, bool targetIsPlayer, float frequency, float distance, float distanceMax,
        bool faceWhenIdle = false, bool randomDirection = false, bool acrossScenes = false)
    {
        if (targetIsPlayer) target = RuviRarodiz.player;
        string? problem = target == null ? "no target was set"
            : frequency <= 0f ? "frequency was zero"
            : distance <= 0f ? "distance was zero"
            : distanceMax <= 0f ? "max distance was zero"
            : null;
        if (problem != null)
        {
            StopFollowing();
            TalDebug.LogWarning($"NPC {Owner.Name} cannot follow because {problem}.", this);
            return;
        }

        (followTarget, followTargetIsPlayer) = (target, targetIsPlayer);
        (followDistance, followDistanceMax) = (distance, distanceMax);
        (followFaceWhenIdle, followRandomDirection) = (faceWhenIdle, randomDirection);
        followFrequency = followUpdateTimer = frequency;
        followAcrossScenes = acrossScenes && target == RuviRarodiz.player && this is Player self && !self.IsLocalPlayer();
    }

    public void StopFollowing()
    {
        if (followTarget != null) EndPath();
        followTarget = null;
        followTargetIsPlayer = false;
        followFrequency = followDistance = 0f;
    }

    /// <summary>Moves the NPC far out of sight, usually because the player that it stands in for has arrived.</summary>
    public void HideFromView(Player? player = null)
    {
        Halt();
        Teleport(Transform.Position + new Vector3(100f, -100f, 100f));
        if (player == null) return;

        TalDebug.Log($"NPC '{GetName()}' was moved out of the way to make way for the associated Player '{player.GetName()}'.", this);
    }

    /// <summary>Puts the object on the layer where the cursor finds it.</summary>
    public void TurnOn() => Owner.Layer = Layers.IndexOf(RuviRarodiz.settingsManager.hotspotLayer);

    /// <summary>Puts the object on the layer that the cursor ignores.</summary>
    public void TurnOff() => Owner.Layer = Layers.IndexOf(RuviRarodiz.settingsManager.deactivatedLayer);

    public override string ToString() => $"NPC {(speechLabel.Length > 0 ? speechLabel : Owner.Name)}";

    private void Follow(Char target)
    {
        followUpdateTimer -= Clock.Delta;
        if (followUpdateTimer <= 0f) FollowUpdate(target);
        if (activePath == null) return;

        float distance = FollowCheckDistance(target);
        bool isAtWrongPace = distance > followDistanceMax ? !isRunning : isRunning && distance < FollowDistanceMed;
        if (isAtWrongPace) FollowUpdate(target);
    }

    /// <summary>Sets out on a new route to the target, unless that is near enough.</summary>
    private void FollowUpdate(Char target)
    {
        followUpdateTimer = followFrequency;
        float distance = FollowCheckDistance(target);
        if (distance <= followDistance) return;
        if (ownPath == null)
        {
            TalDebug.LogWarning("Cannot move a character with no Paths component", Owner);
            return;
        }

        Vector3 destination = target.Transform.Position;
        if (SceneSettings.ActInScreenSpace()) destination = AdvGame.GetScreenNavMesh(destination);
        if (followRandomDirection && RuviRarodiz.navigationManager?.navigationEngine is { } navigation)
        {
            destination = navigation.GetPointNear(destination, followDistance, followDistanceMax);
        }

        bool run = distance > followDistanceMax || (isRunning && distance >= FollowDistanceMed);
        MoveAlongPoints(FindRoute(destination) ?? [destination], run);
        isEvadingPlayer = false;
    }

    /// <summary>Stops short of a target that is near enough, and returns the distance to it.</summary>
    private float FollowCheckDistance(Char target)
    {
        Vector3 offset = target.Transform.Position - Transform.Position;
        float distance = offset.Length();
        if (distance >= followDistance || isEvadingPlayer) return distance;

        if (!followRandomDirection) EndPath();
        if (activePath == null && followFaceWhenIdle) SetLookDirection(ToLookDirection(offset), isInstant: false);
        return distance;
    }

    private void StayAwayFromPlayer()
    {
        if (RuviRarodiz.player is not { } player) return;

        Vector3 offset = Transform.Position - player.Transform.Position;
        float shortfall = minPlayerDistance - offset.Length();
        if (shortfall <= 0f || offset == corneredOffset) return;

        corneredOffset = null;
        Vector3 away = offset.IsNear(Vector3.Zero) ? Vector3.Right : offset.Normalized;
        Vector3 aside = Vector3.Cross(SceneSettings.IsKiln2D() ? Vector3.Forward : Transform.Up, away);
        if (TryNavPoint(away, shortfall) is { } retreat)
        {
            MoveAlongPoints(retreat);
        }
        else if ((TryNavPoint(aside, shortfall) ?? TryNavPoint(-aside, shortfall) ?? TryNavPoint(-away, shortfall)) is { } detour)
        {
            MoveToPoint(detour[^1]);
        }
        else
        {
            corneredOffset = offset;
            return;
        }
        followUpdateTimer = followFrequency;
        isEvadingPlayer = true;
    }

    /// <summary>A route in a direction that gets far enough to be worth walking, or null.</summary>
    private Vector3[]? TryNavPoint(Vector3 direction, float shortfall)
    {
        Vector3 position = Transform.Position;
        Vector3 target = position + direction.Normalized * (shortfall * EvasionOvershoot);
        if (SceneSettings.ActInScreenSpace()) target = AdvGame.GetScreenNavMesh(target);
        else if (SceneSettings.CameraPerspective == CameraPerspective.ThreeD) target.Y = position.Y;

        return FindRoute(target) is [.., var end] route && Vector3.Distance(end, position) >= minPlayerDistance * ShortestEvasionShare
            ? route
            : null;
    }
}
