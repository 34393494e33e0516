namespace Tal;

public sealed partial class SettingsManager
{
    public float freeAimTouchSpeed = 0.01f;
    public float dragWalkThreshold = 5f;
    public float dragRunThreshold = 20f;
    public bool drawDragLine;
    public float dragLineWidth = 3f;
    public Color dragLineColor = Color.White;

    /// <summary>Whether a finger drags a cursor about instead of pointing directly.</summary>
    public bool offsetTouchCursor;

    public TouchScreenHotspotInput touchScreenHotspotInput = TouchScreenHotspotInput.TouchTwice;
    public FirstPersonTouchScreen firstPersonTouchScreen = FirstPersonTouchScreen.OneTouchToMoveAndTurn;
    public DirectTouchScreen directTouchScreen = DirectTouchScreen.DragBased;

    /// <summary>Whether menus react to the release of a touch while the game is paused.</summary>
    public bool touchUpWhenPaused;

    /// <summary>Whether the scene reacts to the release of a touch.</summary>
    public bool touchUpInteractScene;

    public bool CanDragCursor() => offsetTouchCursor && IsTouchScreen && movementMethod != MovementMethod.FirstPerson;

    public bool IsFirstPersonDragRotation() => UsesFirstPersonTouch(FirstPersonTouchScreen.TouchControlsTurningOnly);

    public bool IsFirstPersonDragMovement() => UsesFirstPersonTouch(FirstPersonTouchScreen.OneTouchToMoveAndTurn);

    public bool IsFirstPersonDragComplex() => UsesFirstPersonTouch(FirstPersonTouchScreen.OneTouchToTurnAndTwoTouchesToMove);

    private bool UsesFirstPersonTouch(FirstPersonTouchScreen scheme) =>
        movementMethod == MovementMethod.FirstPerson && IsTouchScreen && firstPersonTouchScreen == scheme;
}

/// <summary>Which touch uses a hotspot.</summary>
public enum TouchScreenHotspotInput
{
    TouchDown,
    TouchTwice,
    TouchUp,
}

/// <summary>How touches steer a first-person player.</summary>
public enum FirstPersonTouchScreen
{
    TouchControlsTurningOnly,
    OneTouchToMoveAndTurn,
    OneTouchToTurnAndTwoTouchesToMove,
    CustomInput,
}

/// <summary>How touches steer a directly controlled player.</summary>
public enum DirectTouchScreen
{
    DragBased,
    CustomInput,
}
