/*
 * Turns a touch that begins inside the boundary into simulated presses of inputName. JoystickUI
 * calls Update in each frame, and FingerID carries the hold between calls.
 */
namespace Tal.Templates.MobileJoystick;

/// <summary>An on-screen button that stands for a named input.</summary>
public sealed class JoystickButton : BaseUI
{
    public Sound? soundOnPress;
    public string inputName = "";

    /// <summary>Whether the input repeats in every frame while the button is held.</summary>
    public bool isContinuous;

    internal void Update(bool isInGameplay)
    {
        if (boundary == null || !boundary.Owner.IsActiveInHierarchy)
        {
            // A hidden button must let go, or JoystickUI.IsHolding would go on reserving its
            // finger.
            FingerID = Fingers.None;
            return;
        }

        if (inputName != "") ReadTouches(isInGameplay);
        UpdateVisibility(isInGameplay);
    }

    private void ReadTouches(bool isInGameplay)
    {
        if (IsUsed)
        {
            // Leaving gameplay also ends the hold, so continuous input stops there.
            if (!isInGameplay || !IsStillTouching) FingerID = Fingers.None;
            else if (isContinuous) SendInput();
        }
        else if (isInGameplay && GetBeginningTouch() is { } touch)
        {
            FingerID = touch.FingerId;
            if (soundOnPress != null) soundOnPress.Play();
            // The first press is sent at once; continuous repeats start with the next update.
            SendInput();
        }
    }

    private void SendInput() => RuviRarodiz.playerInput?.SimulateInputButton(inputName);
}
