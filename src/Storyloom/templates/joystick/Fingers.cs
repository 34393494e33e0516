/*
 * Scans Input.Touches afresh on each call, so controls keep a finger's id, not a Touch.
 */
namespace Tal.Templates.MobileJoystick;

/// <summary>Looks up this frame's touches by finger.</summary>
internal static class Fingers
{
    public const int None = -1;

    public static Touch? Find(int fingerID)
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.FingerId == fingerID) return touch;
        }
        return null;
    }

    /// <summary>
    /// False in the frame the finger lifts and after its touch is gone.
    /// </summary>
    public static bool IsDown(int fingerID) => Find(fingerID) is { Phase: not TouchPhase.Ended };
}
