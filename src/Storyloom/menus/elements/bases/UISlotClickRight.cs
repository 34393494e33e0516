namespace Tal;

/// <summary>Passes on a right click, the secondary input or a second finger on a slot's button as the slot's right click.</summary>
public sealed class UISlotClickRight : UISlotClick, IPointerHandler
{
    private const string SecondaryInput = "InteractionB";

    private static bool SecondFingerWentDown =>
        RuviRarodiz.settingsManager.inputMethod == InputMethod.TouchScreen && Input.Touches is [_, { Phase: TouchPhase.Began }];

    // The secondary input is usually bound to the right button too, whose press belongs to whatever is under the pointer.
    private bool IsRightPressElsewhere =>
        Input.WasPressed(MouseButton.Right) && Element?.GetRectTransform(Slot)?.Contains(Input.PointerPosition) != true;

    void IPointerHandler.OnPointerClick(UiPointerEvent pointer)
    {
        if (pointer.Button == MouseButton.Right && RuviRarodiz.settingsManager.defaultMouseClicks) RightClick();
    }

    protected override void OnUpdate()
    {
        if (!RuviRarodiz.playerMenus.IsEventSystemSelectingObject(Owner) || IsRightPressElsewhere) return;

        if (RuviRarodiz.playerInput?.InputGetButtonDown(SecondaryInput) == true || SecondFingerWentDown) RightClick();
    }

    protected override void OnLateUpdate()
    {
        bool isHeld = Input.IsHeld(MouseButton.Right) || RuviRarodiz.playerInput?.InputGetButton(SecondaryInput) == true;
        if (!isHeld) Element?.EndRightPress();
    }

    private void RightClick()
    {
        if (Menu != null && Element != null && Element.TakeRightPress()) Element.ProcessClick(Menu, Slot, MouseState.RightClick);
    }
}
