/*
 * Turns clicks on the scenery into walks along a route. PointControlPlayer decides whether the
 * pointer state is a click to walk, WalkToClick applies the settings and finds the point, and
 * ProcessHit finds the route, starts the player on it and leaves a marker. The straight-to-cursor
 * code shares FindRoute, PointMovePlayer and ShowClick, and reads doubleClickRan, which each
 * accepted click sets again.
 */
namespace Tal;

// Point-and-click movement.
public partial class PlayerMovement
{
    /// <summary>
    /// Outlives the click, so that RunsWhileHeld can keep the player running while the pointer
    /// stays down.
    /// </summary>
    private bool doubleClickRan;

    /// <summary>The marker that shows the latest click, while it lasts.</summary>
    public SceneObject? ClickPrefabInstance { get => field.OrNull(); private set; }

    private static bool ClickDeselectsItem =>
        InvInstance.IsValid(RuviRarodiz.runtimeInventory.SelectedInstance) && !Settings.canMoveWhenActive
        && Settings.movementMethod == MovementMethod.PointAndClick && Settings.leftClickDeselect != LeftClickDeselect.Never;

    /// <summary>
    /// A null result becomes a route of one point, so the player then heads straight for the
    /// destination.
    /// </summary>
    private static Vector3[] FindRoute(Player player, Vector3 destination) => player.FindRoute(destination) ?? [destination];

    private static void PointMovePlayer(Player player, Vector3[] route, bool run)
    {
        if (player.AllDirectionsLocked())
        {
            TalDebug.LogWarning("Cannot move the Player because their Movement has been locked.");
            return;
        }

        RuviRarodiz.eventManager?.Call_OnPointAndClick(route, run);
        player.MoveAlongPoints(route, run);
    }

    private void PointControlPlayer(Player player, PlayerInput input)
    {
        if (input.IsCursorLocked() || RuviRarodiz.mainCamera?.IsPointInCamera(input.GetMousePosition()) == false) return;

        bool isClick = input.GetMouseState() is MouseState.SingleClick or MouseState.DoubleClick;
        if (!isClick || player.AllDirectionsLocked() || !IsPointerOnScenery || RuviRarodiz.playerCursor is not { } cursor)
        {
            // Only a player without a path is slowed; one that is walking a route finishes it
            // without further clicks.
            if (player.GetPath() == null) SlowDown(player);
        }
        else if (cursor.GetSelectedCursor() < 0 || cursor.IsInWalkMode())
        {
            WalkToClick(player, input);
        }
        else if (Settings.interactionMethod == Tal_InteractionMethod.ChooseInteractionThenHotspot && Settings.autoCycleWhenInteract)
        {
            cursor.ResetSelectedCursor();
        }
    }

    private void WalkToClick(Player player, PlayerInput input)
    {
        bool isDoubleClick = input.GetMouseState() == MouseState.DoubleClick;
        if (!isDoubleClick && Settings.doubleClickMovement == DoubleClickMovement.RequiredToWalk) return;
        if (input.GetDragState() == DragState.Moveable || ClickDeselectsItem) return;

        doubleClickRan = isDoubleClick && Settings.doubleClickMovement == DoubleClickMovement.MakesPlayerRun;
        if (Settings.interactionMethod == Tal_InteractionMethod.ChooseHotspotThenInteraction)
        {
            RuviRarodiz.playerMenus.CloseInteractionMenus();
        }
        if (FindWalkablePoint(input.GetMousePosition()) is { } point) ProcessHit(player, point, doubleClickRan);
    }

    private void ProcessHit(Player player, Vector3 point, bool isRunClick)
    {
        // A click nearer than the threshold is dropped before any route or marker is made. Further
        // out, a double click still only walks until the distance reaches the player's own run
        // threshold.
        float distance = Vector3.Distance(point, player.Transform.Position);
        if (distance < DestinationThreshold) return;

        Vector3[] route = FindRoute(player, point);
        PointMovePlayer(player, route, Runs(player, isRunClick && distance >= player.runDistanceThreshold));
        if (!isRunClick) ShowClick(point, route);
    }

    private void ShowClick(Vector3 clicked, Vector3[] route)
    {
        bool marksDestination = Settings.clickMarkerPosition == ClickMarkerPosition.PlayerDestination;
        // An empty route has no last point, so route[^1] below would throw.
        if (Settings.clickPrefab == null || (marksDestination && route.Length == 0)) return;

        if (ClickPrefabInstance is { IsActive: true } previous) RuviRarodiz.sceneChanger.ScheduleForDeletion(previous);
        ClickPrefabInstance = Settings.clickPrefab.Instantiate(marksDestination ? route[^1] : clicked, Quaternion.Identity).Owner;
    }
}
