/*
 * Moves an object, character or player at once to a marker's pose, or to its own pose when no
 * marker is set, adjusted by the placement settings of the base class. AssignValues resolves what
 * to move and where. Run works out the destination, turns the object if copyRotation is set, moves
 * it, and lastly snaps the camera if asked and raises the teleport event.
 */
namespace Tal;

/// <summary>Puts an object or a character at a marker at once.</summary>
public sealed class ActionTeleport : PlacingAction
{
    public SceneObject? obToMove;
    public int obToMoveID;
    public int obToMoveParameterID = -1;
    public Marker? teleporter;
    public int markerID;
    public int markerParameterID = -1;
    public bool recalculateActivePathFind;
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;

    /// <summary>Whether a camera that follows the player jumps along.</summary>
    public bool snapCamera;

    public bool copyRotation;

    private SceneObject? runtimeObToMove;
    private Marker? runtimeTeleporter;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Teleport";
    public override string Description =>
        "Moves a GameObject to a Marker instantly. Can also copy the Marker's rotation. The final position can optionally be made "
        + "relative to the active camera, or the player. For example, if the Marker's position is (0, 0, 1) and Positon relative to "
        + "is set to Relative To Active Camera, then the object will be teleported in front of the camera.";

    public static ActionTeleport CreateNew(SceneObject objectToMove, Marker markerToTeleportTo, bool copyRotation = true) =>
        new() { obToMove = objectToMove, teleporter = markerToTeleportTo, copyRotation = copyRotation };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        base.AssignValues(parameters);
        runtimeObToMove = AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, obToMoveParameterID, obToMoveID, obToMove);
        runtimeTeleporter = AssignFile(parameters, markerParameterID, markerID, teleporter);
    }

    public override float Run()
    {
        if (runtimeObToMove == null) return Finish();

        Transform moved = runtimeObToMove.Transform;
        Char? character = runtimeObToMove.Get<Char>();
        // Both values are read before the turn and the move, because without a marker they come
        // from the very transform that is about to change.
        var (position, rotation) = GetDestination(moved);

        if (copyRotation) Turn(moved, character, rotation);
        // A character moves through its own Teleport, which also receives the pathfinding choice;
        // Place handles plain objects.
        if (character != null) character.Teleport(position, recalculateActivePathFind);
        else Place(moved, position);

        // This follows the move, so that the camera jumps to the player's new place.
        if (isPlayer && snapCamera && RuviRarodiz.mainCamera?.attachedCamera.OrNull() is { targetIsPlayer: true } camera)
        {
            camera.MoveCameraInstant();
        }

        RuviRarodiz.eventManager?.Call_OnTeleport(runtimeObToMove);
        return Finish();
    }

    private static void Place(Transform moved, Vector3 position)
    {
        moved.Position = position;

        // Telling the body cancels any move that it still has pending.
        if (moved.TryGet(out Body3D? body)) body.Position = position;
        else if (moved.TryGet(out Body2D? body2D)) body2D.Position = position.XY;
    }

    private (Vector3 Position, Quaternion Rotation) GetDestination(Transform moved)
    {
        var (position, rotation) = runtimeTeleporter != null
            ? (runtimeTeleporter.Position, runtimeTeleporter.Rotation)
            : (moved.Position, moved.Rotation);
        // The player cannot be its own reference point: when it is moved relative to itself, the
        // pose is used as it stands.
        bool isRelativeToItself = isPlayer && positionRelativeTo == PositionRelativeTo.RelativeToPlayer;
        return isRelativeToItself ? (position, rotation) : ToWorldPose(position, rotation);
    }

    private void Turn(Transform moved, Char? character, Quaternion rotation)
    {
        // A character faces the marker's ForwardDirection and is halted, turning included, so that
        // a turn under way does not carry on. Without a marker, or for a plain object, the
        // rotation from GetDestination is written to the transform.
        if (character != null && runtimeTeleporter != null)
        {
            character.SetLookDirection(runtimeTeleporter.ForwardDirection, isInstant: true);
            character.Halt(haltTurning: true);
        }
        else
        {
            moved.Rotation = rotation;
        }
    }
}
