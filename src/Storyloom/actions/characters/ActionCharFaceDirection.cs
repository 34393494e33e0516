/*
 * Turns one character, at once or over time. AssignValues settles who turns and which vector
 * applies, and has to come first, since Run and Skip read only the runtime copies of those two.
 * The first Run starts the turn, and further calls while the Action is running only ask whether it
 * has ended. Skip sets the final direction instantly. Both take that direction from GetLookVector.
 */
namespace Tal;

/// <summary>Turns a character to a compass direction, along a vector or towards a position.</summary>
public sealed class ActionCharFaceDirection : Action
{
    public bool isPlayer;
    public int playerID = -1;
    public Char? charToMove;
    public int charToMoveID;
    public int charToMoveParameterID = -1;

    public Direction direction;
    public int directionParameterID = -1;
    public Vector3 vector;
    public int vectorParameterID = -1;
    public RelativeTo relativeTo;
    public bool isInstant;

    private Char? runtimeCharToMove;
    private Vector3 runtimeVector;

    /// <summary>The members of <see cref="CharDirection"/>, and two ways of reading <see cref="vector"/>.</summary>
    public enum Direction
    {
        /// <summary>
        /// These eight are cast to and from CharDirection by number, so their order has to match
        /// that enum, and the two vector choices have to stay behind them.
        /// </summary>
        Up,
        Down,
        Left,
        Right,
        UpLeft,
        DownLeft,
        UpRight,
        DownRight,
        SetDirection,
        SetPosition,
    }

    public enum RelativeTo
    {
        Camera,
        Character,
    }

    public override ActionCategory Category => ActionCategory.Character;
    public override string Title => "Face direction";
    public override string Description =>
        "Makes a Character turn, either instantly or over time, to face a direction relative to the camera "
        + "– i.e. up, down, left or right.";

    public static ActionCharFaceDirection CreateNew(
        Char characterToTurn, CharDirection directionToFace, RelativeTo relativeTo = RelativeTo.Camera, bool isInstant = false,
        bool waitUntilFinish = false) => new()
        {
            charToMove = characterToTurn,
            direction = (Direction)directionToFace,
            relativeTo = relativeTo,
            isInstant = isInstant,
            willWait = waitUntilFinish,
        };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        // One parameter serves both cases: it is passed as the player's and as the character's,
        // and isPlayer decides between them.
        runtimeCharToMove =
            AssignPlayerOrFile(parameters, isPlayer, playerID, charToMoveParameterID, charToMoveParameterID, charToMoveID, charToMove);
        // The parameter carries the number of a member, for example 8 for SetDirection or 9 for
        // SetPosition.
        direction = (Direction)AssignInteger(parameters, directionParameterID, (int)direction);
        runtimeVector = AssignVector3(parameters, vectorParameterID, vector);
    }

    public override float Run()
    {
        if (runtimeCharToMove == null) return Finish();
        // A repeated call must not set the direction again, only poll the turn.
        if (isRunning) return WaitWhile(runtimeCharToMove.IsTurning());

        // A gradual turn first ends a walk along a path, while an instant one leaves the walk
        // going.
        if (!isInstant && runtimeCharToMove.IsMovingAlongPath()) runtimeCharToMove.EndPath();
        runtimeCharToMove.SetLookDirection(GetLookVector(runtimeCharToMove), isInstant);
        return WaitWhile(willWait && !isInstant);
    }

    public override void Skip()
    {
        if (runtimeCharToMove != null) runtimeCharToMove.SetLookDirection(GetLookVector(runtimeCharToMove), isInstant: true);
    }

    /// <summary>
    /// SetPosition uses the offset from the character to the point: from (1, 0, 1) to (4, 0, 1) it
    /// is (3, 0, 0) before conversion. For the compass directions, a null character stands for the
    /// camera as the reference.
    /// </summary>
    private Vector3 GetLookVector(Char character) => direction switch
    {
        Direction.SetDirection => character.ToLookDirection(runtimeVector).Normalized,
        Direction.SetPosition => character.ToLookDirection(runtimeVector - character.Transform.Position).Normalized,
        _ => AdvGame.GetCharLookVector((CharDirection)direction, relativeTo == RelativeTo.Character ? character : null),
    };
}
