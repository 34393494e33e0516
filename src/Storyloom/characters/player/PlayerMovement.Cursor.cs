/*
 * Moves the player towards the pointer, after a tap or for as long as it is held.
 * UpdateMoveStraightToCursorTime counts down the two timers that MoveStraightToCursor and
 * RenewRoute read. A tap goes to HandleTap; a hold goes to FollowHeldPointer, which steers
 * directly when the player's PathfindUpdateFrequency is zero and otherwise renews routes. The
 * movingFromHold flag marks movement that a hold began, so that it can be stopped without cutting
 * short a walk begun by a tap.
 */
namespace Tal;

// Straight-to-cursor movement.
public partial class PlayerMovement
{
    /// <summary>Seconds until a held pointer gets a new route.</summary>
    private float moveStraightToCursorUpdateTime;

    /// <summary>Seconds until a press counts as a hold rather than a tap.</summary>
    private float moveStraightToCursorHoldTime;
    /// <summary>
    /// HandleTap clears this, as does the end of movement; SteerTowards and RenewRoute set it.
    /// </summary>
    private bool movingFromHold;

    private static bool IsFarEnoughToRun(Player player, Vector3 point)
    {
        // In a 2D scene the depth axis is left out, so a difference in Z alone can't make the
        // player run.
        Vector3 offset = point - player.Transform.Position;
        return (SceneSettings.IsKiln2D() ? offset.XY.Length() : offset.Length()) > Settings.dragRunThreshold;
    }

    private void UpdateMoveStraightToCursorTime(PlayerInput input)
    {
        moveStraightToCursorUpdateTime = MathF.Max(moveStraightToCursorUpdateTime - Clock.Delta, 0f);

        if (input.GetMouseState() == MouseState.Normal) moveStraightToCursorHoldTime = Settings.clickHoldSeparationStraight;
        // The timer is refilled while the pointer is idle and runs down once it is pressed. With a
        // separation of 0.3 and frames of 0.1 seconds, it idles at 0.2 and reaches zero about two
        // frames into the press. Without single taps it is held at zero, so a press counts as a
        // hold at once.
        moveStraightToCursorHoldTime = Settings.singleTapStraight ? MathF.Max(moveStraightToCursorHoldTime - Clock.Delta, 0f) : 0f;
    }

    private void MoveStraightToCursor(Player player, PlayerInput input)
    {
        if (player.AllDirectionsLocked())
        {
            SlowDown(player);
            return;
        }
        if (input.GetDragState() == DragState.None)
        {
            input.ResetDragMovement();
            if (player.GetPath() == null) SlowDown(player);
        }
        // A tap uses up the whole call, so the hold logic below can't undo the walk it has just
        // started.
        if (Settings.singleTapStraight && HandleTap(player, input)) return;

        bool isHeld = input.GetDragState() == DragState.Player && moveStraightToCursorHoldTime <= 0f;
        if (isHeld && (!Settings.singleTapStraight || input.CanClick())) FollowHeldPointer(player, input);
        else if (player.charState != CharState.Move && !player.IsPathfinding()) movingFromHold = false;
        else if (movingFromHold && moveStraightToCursorHoldTime > 0f) StopFollowingPointer(player);
    }

    /// <summary>Walks to where the user tapped in this frame. Returns whether there was a tap.</summary>
    private bool HandleTap(Player player, PlayerInput input)
    {
        MouseState state = input.GetMouseState();
        // Double clicks count as taps only when taps use routes, because PointControlPlayer is
        // what tells walking from running for them. Otherwise only a single click is taken.
        bool takesDoubleTaps = Settings.singleTapStraightPathfind && Settings.doubleClickMovement != DoubleClickMovement.Disabled;
        if (state != MouseState.SingleClick && !(state == MouseState.DoubleClick && takesDoubleTaps)) return false;

        movingFromHold = false;
        if (Settings.singleTapStraightPathfind)
        {
            PointControlPlayer(player, input);
        }
        else if (GetStraightToCursorClickPoint(input.GetMousePosition()) is { } point)
        {
            if (IsAt(player.Transform.Position, point)) SlowDown(player);
            else PointMovePlayer(player, [point], Runs(player, IsFarEnoughToRun(player, point)));
        }
        return true;
    }

    /// <summary>
    /// Each call stops at a missing point, slows down on arrival, or goes on by steering or by
    /// route. The path check at the end is reached unless a new route was just started.
    /// </summary>
    private void FollowHeldPointer(Player player, PlayerInput input)
    {
        if (GetStraightToCursorClickPoint(input.GetMousePosition()) is not { } point)
        {
            StopFollowingPointer(player);
            return;
        }

        bool usesRoutes = player.PathfindUpdateFrequency > 0f;
        if (IsAt(player.Transform.Position, point))
        {
            SlowDown(player);
            movingFromHold = false;
        }
        else if (!usesRoutes)
        {
            SteerTowards(player, point);
        }
        else if (RenewRoute(player, point))
        {
            return;
        }

        // Steering can't share control with a leftover path, so that path is ended. With routes,
        // the path is kept while the button is held down.
        if (player.GetPath() == null || (usesRoutes && input.GetMouseState() == MouseState.HeldDown)) return;

        player.EndPath();
        movingFromHold = false;
    }

    private void SteerTowards(Player player, Vector3 point)
    {
        SetMoving(player, RunsWhileHeld(player, point));
        player.SetLookDirection(player.ToLookDirection(point - player.Transform.Position), isInstant: false);
        player.SetMoveDirectionAsForward();
        movingFromHold = true;
    }

    /// <summary>Sets out on a new route when one is due and the pointer has moved on. Returns whether it did.</summary>
    private bool RenewRoute(Player player, Vector3 point)
    {
        bool run = RunsWhileHeld(player, point);
        if (moveStraightToCursorUpdateTime > 0f)
        {
            // Between renewals only the gait follows the pointer. With a frequency of 0.5, a new
            // route starts at most about twice a second.
            player.isRunning = run;
            return false;
        }
        // The timer stays at zero here, so the check repeats on the next call and a new route
        // starts as soon as the pointer moves on by the threshold.
        if (movingFromHold && player.IsPathfinding() && IsAt(player.GetTargetPosition(wantFinalDestination: true), point)) return false;

        Vector3[] route = FindRoute(player, point);
        PointMovePlayer(player, route, run);
        if (Settings.showClickPrefabWithStraightToCursorHeld) ShowClick(point, route);
        moveStraightToCursorUpdateTime = player.PathfindUpdateFrequency;
        movingFromHold = true;
        return true;
    }

    private void StopFollowingPointer(Player player)
    {
        SlowDown(player);
        if (player.GetPath() != null) player.EndPath();
        movingFromHold = false;
    }

    private bool RunsWhileHeld(Player player, Vector3 point)
    {
        // A run begun by a double click goes on even when the pointer is too near for
        // IsFarEnoughToRun, but ends once the player has stopped running.
        bool keepsRunning = doubleClickRan && player.isRunning && Settings.singleTapStraight && Settings.singleTapStraightPathfind
            && Settings.doubleClickMovement == DoubleClickMovement.MakesPlayerRun;
        return Runs(player, keepsRunning || IsFarEnoughToRun(player, point));
    }

    private bool IsAt(Vector3 position, Vector3 point) => Vector3.Distance(position, point) < DestinationThreshold;
}
