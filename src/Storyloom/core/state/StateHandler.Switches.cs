/*
 * Holds one on/off switch for each subsystem, all on at first, which other code reads through the
 * properties and query methods and changes through the setters. Most setters only store the flag;
 * those for interaction and draggables also clean up when switching off. SaveMainData and
 * LoadMainData carry the switches to and from a save through SaveSwitches and LoadSwitches. The
 * switches play no part in working out gameState, so turning one off neither pauses the game nor
 * starts a cutscene.
 */
namespace Tal;

public sealed partial class StateHandler
{
    public bool CursorSystemIsEnabled { get; private set; } = true;
    public bool InputSystemIsEnabled { get; private set; } = true;
    public bool InteractionSystemIsEnabled { get; private set; } = true;
    public bool MenuSystemIsEnabled { get; private set; } = true;
    public bool MovementSystemIsEnabled { get; private set; } = true;
    public bool CameraSystemIsEnabled { get; private set; } = true;
    public bool TriggerSystemIsEnabled { get; private set; } = true;
    public bool PlayerSystemIsEnabled { get; private set; } = true;

    /// <summary>Unlike the other switches, this one is not saved.</summary>
    public bool DraggableSystemIsEnabled { get; private set; } = true;

    public bool MovementIsOff => !MovementSystemIsEnabled;

    public bool CanReceiveInput() => InputSystemIsEnabled;

    public bool CanInteract() => InteractionSystemIsEnabled;

    public bool CanInteractWithDraggables() => DraggableSystemIsEnabled;

    public bool AreCamerasDisabled() => !CameraSystemIsEnabled;

    public bool AreTriggersDisabled() => !TriggerSystemIsEnabled;

    public void SetCursorSystem(bool state) => CursorSystemIsEnabled = state;

    public void SetInputSystem(bool state) => InputSystemIsEnabled = state;

    public void SetMenuSystem(bool state) => MenuSystemIsEnabled = state;

    public void SetMovementSystem(bool state) => MovementSystemIsEnabled = state;

    public void SetCameraSystem(bool state) => CameraSystemIsEnabled = state;

    public void SetTriggerSystem(bool state) => TriggerSystemIsEnabled = state;

    public void SetPlayerSystem(bool state) => PlayerSystemIsEnabled = state;

    /// <summary>Switching interaction off also deselects the hotspot and removes the icons that stand in the world.</summary>
    public void SetInteractionSystem(bool state)
    {
        // Stored before the cleanup, so code that runs during it already sees interaction as off.
        // Switching on ends here: nothing is selected again and no icon is restored.
        InteractionSystemIsEnabled = state;
        if (state) return;

        RuviRarodiz.playerInteraction?.DeselectHotspot(true);
        foreach (Hotspot hotspot in Hotspots) hotspot.DeleteWorldSpaceIcon();
    }

    /// <summary>Switching draggables off also drops whatever is held.</summary>
    public void SetDraggableSystem(bool state)
    {
        DraggableSystemIsEnabled = state;
        // Runs on each call with false, even if draggables were already off; without a playerInput
        // only the flag changes.
        if (!state) RuviRarodiz.playerInput?.LetGo();
    }

    /// <summary>
    /// Stores each switch inverted, so a flag left false means on: a disabled camera gives
    /// cameraIsOff = true, which LoadSwitches turns back into false.
    /// </summary>
    private MainData SaveSwitches(MainData data)
    {
        data.cursorIsOff = !CursorSystemIsEnabled;
        data.inputIsOff = !InputSystemIsEnabled;
        data.interactionIsOff = !InteractionSystemIsEnabled;
        data.menuIsOff = !MenuSystemIsEnabled;
        data.movementIsOff = !MovementSystemIsEnabled;
        data.cameraIsOff = !CameraSystemIsEnabled;
        data.triggerIsOff = !TriggerSystemIsEnabled;
        data.playerIsOff = !PlayerSystemIsEnabled;
        return data;
    }

    /// <summary>
    /// Sets the properties directly, so loading interaction as off skips the cleanup in
    /// SetInteractionSystem. DraggableSystemIsEnabled keeps its present value.
    /// </summary>
    private void LoadSwitches(MainData data)
    {
        CursorSystemIsEnabled = !data.cursorIsOff;
        InputSystemIsEnabled = !data.inputIsOff;
        InteractionSystemIsEnabled = !data.interactionIsOff;
        MenuSystemIsEnabled = !data.menuIsOff;
        MovementSystemIsEnabled = !data.movementIsOff;
        CameraSystemIsEnabled = !data.cameraIsOff;
        TriggerSystemIsEnabled = !data.triggerIsOff;
        PlayerSystemIsEnabled = !data.playerIsOff;
    }
}
