/*
 * Brings the player to a hotspot as a coroutine: Run sets the look direction, then follows the
 * button's playerAction. The walking helpers first decide whether the player is far enough away to
 * need a walk, then SetOff gives the player a path and the helper waits on it, and FaceAfter makes
 * the closing turn. FindNewDestination stands apart from that sequence and applies the same
 * distance rules to a player already on the way. The waits span frames, so the conditions they
 * test check the player for null again.
 */
namespace Tal;

/// <summary>The player's turn and walk towards a hotspot before one of its interactions runs.</summary>
internal sealed class HotspotApproach(
    Player player, Hotspot hotspot, Button button, DoubleClickingHotspot haste, System.Action blockGameplay)
{
    private const float DefaultProximity = 2f;
    private const float MarkerTolerance = 0.1f;
    /// <summary>
    /// Stands in for a distance check when the button sets no proximity: WalkNear goes on after
    /// this time, whether or not the player has arrived.
    /// </summary>
    private const float WalkSecondsWithoutProximity = 0.6f;

    private bool Snaps => haste == DoubleClickingHotspot.TriggersInteractionInstantly;
    private bool IsWalking => player != null && player.GetPath() != null;
    private bool IsTurning => player != null && player.IsTurning();

    /// <summary>
    /// A lock outranks the double click: under AlwaysWalk, even MakesPlayerRun gives false.
    /// </summary>
    private bool Runs => player.runningLocked switch
    {
        PlayerMoveLock.AlwaysWalk => false,
        PlayerMoveLock.AlwaysRun => true,
        _ => haste == DoubleClickingHotspot.MakesPlayerRun,
    };

    /// <summary>Where a player who is on the way should head now, as the hotspot may have moved; null to keep the destination.</summary>
    public static Vector3? FindNewDestination(Player player, Hotspot hotspot, Button button)
    {
        Marker? marker = hotspot.walkToMarker.OrNull();
        Vector3 goal = marker?.Position ?? hotspot.Transform.Position;
        bool mustWalk = button.playerAction switch
        {
            PlayerAction.WalkTo => MustWalk(player, goal, ProximityOf(button)),
            PlayerAction.WalkToMarker => marker != null && MustWalkToMarker(player, goal),
            _ => false,
        };
        // The distance test uses the unconverted goal; only the returned destination is mapped to
        // the screen-space mesh.
        return mustWalk ? OnGround(goal) : null;
    }

    public IEnumerator<Wait> Run()
    {
        // Measured before any movement and reused after WalkTo, so that final facing is the
        // direction seen from the starting point.
        Vector3 lookVector = GetLookVector();
        player.SetLookDirection(lookVector, false);

        switch (button.playerAction)
        {
            case PlayerAction.TurnToFace:
                while (IsTurning) yield return Wait.FixedStep;
                break;

            // Without a marker no case matches, and the approach ends once the look direction is
            // set.
            case PlayerAction.WalkToMarker when hotspot.walkToMarker.OrNull() is { } marker:
                // A blocking button teleports whatever the doubleClickDoesNotSnapPlayerToMarker
                // flag says. If the flag prevents it, the player still sets off, but nothing waits
                // for the arrival.
                bool teleports = Snaps && (button.isBlocking || !button.doubleClickDoesNotSnapPlayerToMarker);
                yield return Wait.For(WalkToMarker(marker, teleports));
                yield return Wait.For(FaceAfter(marker.ForwardDirection.WithY(0f), teleports));
                break;

            case PlayerAction.WalkTo:
                yield return Wait.For(WalkNear());
                yield return Wait.For(FaceAfter(lookVector, Snaps));
                break;
        }
    }

    private static float ProximityOf(Button button) => button.setProximity ? button.proximity : DefaultProximity;

    private static Vector3 OnGround(Vector3 point) => SceneSettings.ActInScreenSpace() ? AdvGame.GetScreenNavMesh(point) : point;

    /// <summary>
    /// The comparison is strict: at the default proximity of 2, a player exactly 2 units away stays
    /// put and one at 2.1 walks.
    /// </summary>
    private static bool MustWalk(Player player, Vector3 goal, float proximity) =>
        !player.AllDirectionsLocked() && Vector3.Distance(player.Transform.Position, goal) > proximity;

    private static bool MustWalkToMarker(Player player, Vector3 goal) =>
        MustWalk(player, goal, RuviRarodiz.settingsManager.GetDestinationThreshold(MarkerTolerance));

    private Vector3 GetLookVector()
    {
        Transform? centre = hotspot.centrePointOverrides != CentrePointOverrides.IconPositionOnly ? hotspot.centrePoint.OrNull() : null;
        var (from, to) = (player.Transform.Position, (centre ?? hotspot.Transform).Position);
        // Dropping Y keeps a difference in height from tilting the look direction.
        return SceneSettings.ActInScreenSpace() ? AdvGame.GetScreenDirection(from, to) : (to - from).WithY(0f);
    }

    private IEnumerator<Wait> WalkToMarker(Marker marker, bool teleports)
    {
        Vector3 goal = marker.Position;
        if (!MustWalkToMarker(player, goal)) yield break;

        SetOff(goal, requiredBy: marker);
        // This must follow SetOff, because it jumps to the end of the path just made, which need
        // not be the marker's own position.
        if (teleports && player.GetPath() is { } path) player.Teleport(path.Destination, false);
        while (!Snaps && IsWalking) yield return Wait.FixedStep;
    }

    private IEnumerator<Wait> WalkNear()
    {
        Vector3 goal = hotspot.walkToMarker.OrNull()?.Position ?? GetNearestPoint();
        if (!MustWalk(player, goal, ProximityOf(button))) yield break;

        SetOff(goal);
        if (Snaps) yield break;

        // One wait applies, never both: the fixed time, or polling until the player is within the
        // button's proximity.
        if (!button.setProximity) yield return Wait.Seconds(WalkSecondsWithoutProximity);
        while (button.setProximity && IsShortOfDestination()) yield return Wait.FixedStep;
    }

    /// <summary>
    /// Measuring to the collider's nearest point lets a player stop at the edge of a large hotspot
    /// instead of heading for its centre.
    /// </summary>
    private Vector3 GetNearestPoint() => hotspot.Collider != null && !SceneSettings.IsKiln2D()
        ? hotspot.Collider.ClosestPoint(player.Transform.Position)
        : hotspot.Transform.Position;

    /// <summary>
    /// A missing path counts as arrival, so a walk ended elsewhere cannot keep WalkNear waiting.
    /// </summary>
    private bool IsShortOfDestination() =>
        player != null && player.GetPath() is { } path && Vector3.Distance(player.Transform.Position, path.Destination) > button.proximity;

    /// <summary>Starts the walk. A marker that must be reached is made for in a straight line when there is no route.</summary>
    private void SetOff(Vector3 goal, Marker? requiredBy = null)
    {
        if (RuviRarodiz.navigationManager is not { } navigation) return;

        Vector3 target = OnGround(goal);
        Vector3[] points = navigation.GetPointsArray(player.Transform.Position, target, player);
        if (points.Length == 0 && requiredBy != null)
        {
            TalDebug.LogWarning($"Cannot calculate path to Hotspot {hotspot.Name}'s marker.  Moving without pathfinding!", requiredBy);
            player.MoveToPoint(target, Runs, false);
        }
        else
        {
            player.MoveAlongPoints(points, Runs, true);
        }

        if (player.retroPathfinding) player._Update();
    }

    private IEnumerator<Wait> FaceAfter(Vector3 direction, bool isInstant)
    {
        if (!button.faceAfter || player == null) yield break;

        // WalkNear can return while the path is still active, so the walk is ended before the
        // turn. Without faceAfter, that walk carries on.
        player.EndPath();
        if (RuviRarodiz.settingsManager.IsInFirstPerson()) blockGameplay();
        player.SetLookDirection(direction, isInstant);
        while (!Snaps && IsTurning) yield return Wait.EndOfFrame;
    }
}
