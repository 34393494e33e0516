/*
 * Turns a character's body or head, at once or over time, to face an object or copy its direction.
 * AssignValues resolves the character and the target. Run starts the turn through Turn on its
 * first call and then polls the character until it is done, while Skip makes the same turn
 * instantly. Turn picks between the head and the body, and both of those prefer a hotspot's centre
 * point to the object's own position.
 */
namespace Tal;

/// <summary>The part of a character that turns.</summary>
public enum CharFaceType
{
    Body,
    Head,
}

/// <summary>Turns a character's body or head to an object.</summary>
public sealed class ActionCharFace : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public int playerParameterID = -1;
    public Char? charToMove;
    public int charToMoveID;
    public int charToMoveParameterID = -1;

    public bool facePlayer;
    public int facePlayerID = -1;
    public SceneObject? faceObject;
    public int faceObjectID;
    /// <summary>
    /// Also used when the target is a player: AssignValues passes it for both lookups, while the
    /// turning character has a separate ID for the player.
    /// </summary>
    public int faceObjectParameterID = -1;

    public CharFaceType faceType;
    public bool isInstant;

    /// <summary>Whether the body faces the same way as the object, rather than towards it.</summary>
    public bool copyRotation;

    /// <summary>Whether a first-person player also tilts the camera to the object.</summary>
    public bool lookUpDown;
    public bool stopLooking;
    /// <summary>
    /// Counts only for head turns, and only when the target is itself a character.
    /// </summary>
    public bool lookAtHead;

    private Char? runtimeCharToMove;
    private SceneObject? runtimeFaceObject;

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Face object";
    public override string Description =>
        "Makes a Character turn, either instantly or over time. Can turn to face another object, or copy that object's facing direction.";

    /// <summary>
    /// Needs all three at once, and is worked out on each read, so a change of view during a turn
    /// is noticed when the turn ends.
    /// </summary>
    private bool TiltsFirstPersonCamera => isPlayer && lookUpDown && RuviRarodiz.settingsManager.IsInFirstPerson();

    public static ActionCharFace CreateNew_BodyFace(
        Char characterToTurn, SceneObject objectToFace, bool useObjectRotation = false, bool isInstant = false,
        bool waitUntilFinish = false) => new()
        {
            charToMove = characterToTurn,
            faceObject = objectToFace,
            copyRotation = useObjectRotation,
            isInstant = isInstant,
            willWait = waitUntilFinish,
        };

    public static ActionCharFace CreateNew_HeadTurn(
        Char characterToTurn, SceneObject objectToFace, bool faceHeadIfCharacter = true, bool isInstant = false,
        bool waitUntilFinish = false) => new()
        {
            faceType = CharFaceType.Head,
            charToMove = characterToTurn,
            faceObject = objectToFace,
            lookAtHead = faceHeadIfCharacter,
            isInstant = isInstant,
            willWait = waitUntilFinish,
        };

    /// <summary>
    /// Gives no target, which Turn accepts because it deals with stopping before it looks for one.
    /// </summary>
    public static ActionCharFace CreateNew_HeadStop(Char characterToTurn, bool isInstant = false) =>
        new() { faceType = CharFaceType.Head, charToMove = characterToTurn, stopLooking = true, isInstant = isInstant };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeCharToMove =
            AssignPlayerOrFile(parameters, isPlayer, playerID, playerParameterID, charToMoveParameterID, charToMoveID, charToMove);
        runtimeFaceObject = AssignPlayerOrFile(
            parameters, facePlayer, facePlayerID, faceObjectParameterID, faceObjectParameterID, faceObjectID, faceObject);
    }

    public override float Run()
    {
        if (runtimeCharToMove == null) return Finish();
        // Turn has to come first in this condition, as it does the turning. Placed after willWait,
        // it would be short-circuited away and a turn that isn't waited for would never start. An
        // instant turn is never waited for.
        if (!isRunning) return WaitWhile(Turn(runtimeCharToMove, isInstant) && willWait && !isInstant);
        if (faceType == CharFaceType.Head) return WaitWhile(runtimeCharToMove.IsMovingHead());

        bool isTurning = runtimeCharToMove.IsTurning();
        // Clears the free-aim input once the body has stopped turning. This point is reached only
        // by a turn that was waited for, since otherwise the action ends on its first call.
        if (!isTurning && TiltsFirstPersonCamera) RuviRarodiz.playerInput?.ClearFreeAimInput();
        return WaitWhile(isTurning);
    }

    public override void Skip()
    {
        // The flag overrides isInstant, so a turn meant to take time is completed at once when
        // skipped.
        if (runtimeCharToMove != null) Turn(runtimeCharToMove, atOnce: true);
    }

    /// <summary>The centre point of a hotspot that characters are meant to face.</summary>
    private static Transform? GetCentrePoint(SceneObject target) =>
        target.Get<Hotspot>() is { centrePointOverrides: not CentrePointOverrides.IconPositionOnly } hotspot
            ? hotspot.centrePoint.OrNull()
            : null;

    /// <summary>Starts the turn. Returns false when there is nothing to turn to.</summary>
    private bool Turn(Char character, bool atOnce)
    {
        // Tested before the target is, because looking away needs none. Only a head turn set by
        // hand is named here, through HeadFacing.Manual.
        if (faceType == CharFaceType.Head && stopLooking) character.ClearHeadTurnTarget(atOnce, HeadFacing.Manual);
        else if (runtimeFaceObject == null) return false;
        else if (faceType == CharFaceType.Head) TurnHead(character, runtimeFaceObject, atOnce);
        else TurnBody(character, runtimeFaceObject, atOnce);
        return true;
    }

    private void TurnBody(Char character, SceneObject target, bool atOnce)
    {
        // A gradual turn first ends any movement along a path. An instant turn leaves the path
        // alone.
        if (!atOnce && character.IsMovingAlongPath()) character.EndPath();

        Vector3 point = (GetCentrePoint(target) ?? target.Transform).Position;
        // Besides the first-person case, a player also tilts when the movement method is None, and
        // then lookUpDown isn't needed.
        bool tilts = TiltsFirstPersonCamera || (isPlayer && RuviRarodiz.settingsManager.movementMethod == MovementMethod.None);
        // The tilt is aimed at the same point as the turn. A character that isn't a Player is
        // passed over here and still turns below.
        if (tilts && character is Player player) player.SetTilt(point, atOnce);
        character.SetLookDirection(GetLookVector(character.Transform.Position, target, point), atOnce);
    }

    private Vector3 GetLookVector(Vector3 from, SceneObject target, Vector3 point)
    {
        // A marker supplies its own forward direction and any other object its transform's. The
        // position of either one plays no part.
        if (copyRotation) return target.Get<Marker>()?.ForwardDirection ?? target.Transform.Forward;
        // In world space this is a plain difference and isn't normalised: from (1, 0, 2) to (4, 0,
        // 6) gives (3, 0, 4). In screen space the direction is worked out by AdvGame instead.
        return SceneSettings.ActInScreenSpace() ? AdvGame.GetScreenDirection(from, point) : point - from;
    }

    private void TurnHead(Char character, SceneObject target, bool atOnce)
    {
        // The choices run from the most exact to the most general: the other character's neck
        // bone, a hotspot's centre point, then the object itself. With lookAtHead on, a target
        // that isn't a character falls through to the later two.
        if (lookAtHead && target.Get<Char>() is { } other)
        {
            if (other.neckBone == null) Log($"Cannot look at {target.Name}'s head as their 'Neck bone' has not been defined.", other);
            // A missing neck bone is only logged. The head still turns, but to the character's own
            // transform.
            character.SetHeadTurnTarget(other.neckBone.OrNull() ?? target.Transform, Vector3.Zero, atOnce);
        }
        else if (GetCentrePoint(target) is { } centre)
        {
            character.SetHeadTurnTarget(centre, Vector3.Zero, atOnce);
        }
        else
        {
            // Reached when the target has no usable centre point, including a hotspot whose centre
            // is for its icon only. A hotspot then supplies the offset from its facing position,
            // and anything else uses zero.
            character.SetHeadTurnTarget(target.Transform, target.Get<Hotspot>()?.GetFacingPosition(true) ?? Vector3.Zero, atOnce);
        }
    }
}
