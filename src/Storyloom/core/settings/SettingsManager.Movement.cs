namespace Tal;

public sealed partial class SettingsManager
{
    public MovementMethod movementMethod = MovementMethod.PointAndClick;

    /// <summary>The template of the marker that shows where the player clicked.</summary>
    public Transform? clickPrefab;

    public bool showClickPrefabWithStraightToCursorHeld;
    public ClickMarkerPosition clickMarkerPosition = ClickMarkerPosition.ColliderContactPoint;

    /// <summary>How far from a click a walkable point is looked for, as a share of the screen.</summary>
    public float walkableClickRange = 1f;

    public NavMeshSearchDirection navMeshSearchDirection = NavMeshSearchDirection.RadiallyOutwardsFromCursor;
    public bool ignoreOffScreenNavMesh = true;
    public DoubleClickMovement doubleClickMovement = DoubleClickMovement.MakesPlayerRun;
    public bool magnitudeAffectsDirect;
    public DirectTurnMode directTurnMode = DirectTurnMode.TurningCircle;
    public bool stopTurningWhenReleaseInput;
    public bool disableMovementWhenInterationMenusAreOpen;
    public DirectMovementType directMovementType = DirectMovementType.RelativeToCamera;
    public LimitDirectMovement limitDirectMovement = LimitDirectMovement.NoLimit;
    public float cameraLockSnapAngleThreshold = 5f;
    public bool directMovementPerspective;

    /// <summary>How close counts as having arrived; 1 is exact.</summary>
    public float destinationAccuracy = 0.8f;

    public bool experimentalAccuracy;

    /// <summary>Whether a click over a canvas never reaches the scene.</summary>
    public bool kilnUIClicksAlwaysBlocks;

    /// <summary>Seconds between recalculations of a path; 0 for none.</summary>
    public float pathfindUpdateFrequency;

    /// <summary>The share of their speed at which 2D characters move up and down the screen.</summary>
    public float verticalReductionFactor = 0.7f;

    public bool rotationsAffectedByVerticalReduction = true;
    public bool alwaysPathfindInSpriteDirection;
    public bool singleTapStraight;
    public bool singleTapStraightPathfind;

    /// <summary>The seconds after which a click becomes a hold.</summary>
    public float clickHoldSeparationStraight = 0.3f;

    public bool useFPCamDuringConversations = true;
    public bool onlyInteractWhenCursorUnlocked;
    public float freeAimSmoothSpeed = 50f;
    public bool firstPersonMovementSmoothing = true;

    /// <summary>Whether dragging the pointer moves the player, by the settings in use, which may be a scene's own.</summary>
    public bool CanDragPlayer => RuviRarodiz.settingsManager is { } current && current.DragsPlayer;

    private bool DragsPlayer => movementMethod switch
    {
        MovementMethod.Drag or MovementMethod.StraightToCursor => true,
        MovementMethod.Direct or MovementMethod.FirstPerson => IsTouchScreen,
        _ => false,
    };

    public bool PlayerCanReverse() =>
        movementMethod == MovementMethod.FirstPerson
        || (movementMethod == MovementMethod.Direct && directMovementType == DirectMovementType.TankControls);

    /// <summary>Whether the game is played in first person, or is being seen through the player's eyes for now.</summary>
    public bool IsInFirstPerson()
    {
        if (movementMethod == MovementMethod.FirstPerson) return true;

        Transform? eyes = RuviRarodiz.player?.FirstPersonCamera;
        _Camera? attached = RuviRarodiz.mainCamera?.attachedCamera;
        return eyes != null && attached != null && attached.Transform == eyes;
    }

    /// <summary>The distance from a destination within which a character has arrived.</summary>
    public float GetDestinationThreshold(float offset = 0.1f) => offset + 1f - destinationAccuracy;
}

/// <summary>How the player is moved.</summary>
public enum MovementMethod
{
    PointAndClick,
    Direct,
    FirstPerson,
    Drag,
    None,
    StraightToCursor,
}

/// <summary>Where the click marker is placed.</summary>
public enum ClickMarkerPosition
{
    ColliderContactPoint,
    PlayerDestination,
}

/// <summary>Where a walkable point is looked for when a click misses.</summary>
public enum NavMeshSearchDirection
{
    StraightDownFromCursor,
    RadiallyOutwardsFromCursor,
}

/// <summary>What a double click on the ground means.</summary>
public enum DoubleClickMovement
{
    MakesPlayerRun,
    RequiredToWalk,
    Disabled,
}

/// <summary>How a directly controlled player turns.</summary>
public enum DirectTurnMode
{
    TurningCircle,
    Independent,
    Snap,
}

/// <summary>What the directions of direct control are relative to.</summary>
public enum DirectMovementType
{
    RelativeToCamera,
    TankControls,
}

/// <summary>The directions that direct control allows.</summary>
public enum LimitDirectMovement
{
    NoLimit,
    FourDirections,
    EightDirections,
}
