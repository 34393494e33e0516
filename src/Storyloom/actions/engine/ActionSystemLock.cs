/*
 * Turns the framework's systems on or off, and can change the movement method first. Each system
 * has a LockType field, and Run sends each one through Apply together with the current state and a
 * setter. SwitchSystems covers the switches held by the state handler, while saving belongs to the
 * menus and keyboard control of menus to the player input. The changes are made in one Run, with
 * no wait.
 */
namespace Tal;

/// <summary>Switches parts of the framework on and off, and changes the movement method.</summary>
public sealed class ActionSystemLock : Action
{
    public bool changeMovementMethod;
    public MovementMethod newMovementMethod;
    /// <summary>
    /// Enabled is the zero value of LockType, so the locks need NoChange as a written default. A
    /// lock field added without it would switch its system on in actions that never mention it.
    /// </summary>
    public LockType cursorLock = LockType.NoChange;
    public LockType inputLock = LockType.NoChange;
    public LockType interactionLock = LockType.NoChange;
    public LockType draggableLock = LockType.NoChange;
    public LockType menuLock = LockType.NoChange;
    public LockType movementLock = LockType.NoChange;
    public LockType cameraLock = LockType.NoChange;
    public LockType triggerLock = LockType.NoChange;
    public LockType playerLock = LockType.NoChange;
    public LockType saveLock = LockType.NoChange;
    public LockType keyboardGameplayMenusLock = LockType.NoChange;

    public override ActionCategory Category => ActionCategory.Engine;
    public override string Title => "Manage systems";
    public override string Description =>
        "Enables and disables individual systems within Storyloom, such as Interactions. Can also be used to change the "
        + "'Movement method', as set in the Settings Manager, but note that this change will not be recorded in save games.";

    /// <summary>
    /// The parameter directControlInGameMenusLock fills keyboardGameplayMenusLock. The movement
    /// method is left alone, as changeMovementMethod stays false.
    /// </summary>
    public static ActionSystemLock CreateNew(
        LockType cursorLock = LockType.NoChange, LockType inputLock = LockType.NoChange,
        LockType interactionLock = LockType.NoChange, LockType menuLock = LockType.NoChange,
        LockType movementLock = LockType.NoChange, LockType cameraLock = LockType.NoChange,
        LockType triggerLock = LockType.NoChange, LockType playerLock = LockType.NoChange,
        LockType saveLock = LockType.NoChange, LockType directControlInGameMenusLock = LockType.NoChange,
        LockType draggableLock = LockType.NoChange) => new()
        {
            cursorLock = cursorLock,
            inputLock = inputLock,
            interactionLock = interactionLock,
            menuLock = menuLock,
            movementLock = movementLock,
            cameraLock = cameraLock,
            triggerLock = triggerLock,
            playerLock = playerLock,
            saveLock = saveLock,
            keyboardGameplayMenusLock = directControlInGameMenusLock,
            draggableLock = draggableLock,
        };

    public static ActionSystemLock CreateNew(
        MovementMethod newMovementMethod,
        LockType cursorLock = LockType.NoChange, LockType inputLock = LockType.NoChange,
        LockType interactionLock = LockType.NoChange, LockType menuLock = LockType.NoChange,
        LockType movementLock = LockType.NoChange, LockType cameraLock = LockType.NoChange,
        LockType triggerLock = LockType.NoChange, LockType playerLock = LockType.NoChange,
        LockType saveLock = LockType.NoChange, LockType directControlInGameMenusLock = LockType.NoChange,
        LockType draggableLock = LockType.NoChange)
    {
        // The locks are passed by position and share one type, so the compiler would not notice
        // two of them swapped. Their order here has to match the parameters of the overload above.
        ActionSystemLock action = CreateNew(
            cursorLock, inputLock, interactionLock, menuLock, movementLock, cameraLock, triggerLock, playerLock, saveLock,
            directControlInGameMenusLock, draggableLock);
        action.changeMovementMethod = true;
        action.newMovementMethod = newMovementMethod;
        return action;
    }

    public override float Run()
    {
        PlayerInput? input = RuviRarodiz.playerInput;
        if (changeMovementMethod)
        {
            // Runs before the setting is overwritten, so during this call the settings manager
            // still holds the old method. Without a player input this step is left out and the
            // setting still changes.
            input?.InitialiseCursorLock(newMovementMethod);
            RuviRarodiz.settingsManager.movementMethod = newMovementMethod;
        }

        SwitchSystems(RuviRarodiz.stateHandler);

        PlayerMenus menus = RuviRarodiz.playerMenus;
        // The menus store the opposite of what the lock means, so the value is turned round on
        // reading and on writing. With PreventSaving true, Toggle sees saving as off, calls the
        // setter with true and so sets PreventSaving to false.
        Apply(saveLock, !menus.PreventSaving, canSave => menus.PreventSaving = !canSave);

        // Keyboard control of menus is left as it is under touch input or when there is no player
        // input.
        if (input != null && RuviRarodiz.settingsManager.inputMethod != InputMethod.TouchScreen)
        {
            Apply(
                keyboardGameplayMenusLock, input.canKeyboardControlMenusDuringGameplay,
                isOn => input.CanKeyboardControlMenusDuringGameplay = isOn);
        }

        return Finish();
    }

    /// <summary>
    /// Turns a lock into a call of the setter: Enabled passes true, Disabled false and Toggle the
    /// opposite of isOn. NoChange makes no call at all, so whatever else a setter does is avoided
    /// too.
    /// </summary>
    private static void Apply(LockType change, bool isOn, Action<bool> set)
    {
        if (change != LockType.NoChange) set(change == LockType.Toggle ? !isOn : change == LockType.Enabled);
    }

    /// <summary>
    /// Each line must pair a lock with the state and the setter of the same system, as Toggle
    /// depends on the state that is read here.
    /// </summary>
    private void SwitchSystems(StateHandler state)
    {
        Apply(cursorLock, state.CursorSystemIsEnabled, state.SetCursorSystem);
        Apply(inputLock, state.InputSystemIsEnabled, state.SetInputSystem);
        Apply(interactionLock, state.InteractionSystemIsEnabled, state.SetInteractionSystem);
        Apply(draggableLock, state.DraggableSystemIsEnabled, state.SetDraggableSystem);
        Apply(menuLock, state.MenuSystemIsEnabled, state.SetMenuSystem);
        Apply(movementLock, state.MovementSystemIsEnabled, state.SetMovementSystem);
        Apply(cameraLock, state.CameraSystemIsEnabled, state.SetCameraSystem);
        Apply(triggerLock, state.TriggerSystemIsEnabled, state.SetTriggerSystem);
        Apply(playerLock, state.PlayerSystemIsEnabled, state.SetPlayerSystem);
    }
}
