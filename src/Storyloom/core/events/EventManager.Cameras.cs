/*
 * Announces camera switches, shakes, split screens and changes of the playable area to
 * subscribers. Subscriptions are static and so belong to the type, while the Call_ methods that
 * raise them need an EventManager instance. Each call runs its subscribers synchronously, in the
 * order they were added, and does nothing when there are none.
 */
namespace Tal;

// The main camera.
public sealed partial class EventManager
{
    public delegate void Delegate_OnSwitchCamera(_Camera? fromCamera, _Camera toCamera, float transitionTime);
    public delegate void Delegate_OnShakeCamera(float intensity, float duration);
    public delegate void Delegate_OnCameraSplitScreenStart(
        _Camera camera, CameraSplitOrientation splitOrientation, float splitAmountMain, float splitAmountOther, bool isTopLeftSplit);
    public delegate void Delegate_OnCameraSplitScreenStop(_Camera camera);

    /// <summary>The main camera is about to switch to another game camera.</summary>
    public static event Delegate_OnSwitchCamera? OnSwitchCamera;

    /// <summary>A shake has started, or has been stopped when both numbers are 0.</summary>
    public static event Delegate_OnShakeCamera? OnShakeCamera;

    public static event Delegate_Generic? OnUpdatePlayableScreenArea;
    public static event Delegate_OnCameraSplitScreenStart? OnCameraSplitScreenStart;
    public static event Delegate_OnCameraSplitScreenStop? OnCameraSplitScreenStop;

    /// <summary>
    /// A switch with no destination is not announced. A null fromCamera is passed on, so
    /// subscribers must allow for having no previous camera.
    /// </summary>
    public void Call_OnSwitchCamera(_Camera? fromCamera, _Camera? toCamera, float transitionTime)
    {
        if (toCamera != null) OnSwitchCamera?.Invoke(fromCamera, toCamera, transitionTime);
    }

    public void Call_OnShakeCamera(float intensity, float duration) => OnShakeCamera?.Invoke(intensity, duration);

    public void Call_OnUpdatePlayableScreenArea() => OnUpdatePlayableScreenArea?.Invoke();

    /// <summary>
    /// The split settings are handed over unchanged, and a null camera raises nothing, which lets
    /// the delegate promise a non-null camera.
    /// </summary>
    public void Call_OnCameraSplitScreenStart(
        _Camera? camera, CameraSplitOrientation splitOrientation, float splitAmountMain, float splitAmountOther, bool isTopLeftSplit)
    {
        if (camera != null) OnCameraSplitScreenStart?.Invoke(camera, splitOrientation, splitAmountMain, splitAmountOther, isTopLeftSplit);
    }

    /// <summary>
    /// Takes only the camera; the orientation and amounts given at the start are not repeated.
    /// </summary>
    public void Call_OnCameraSplitScreenStop(_Camera? splitCamera)
    {
        if (splitCamera != null) OnCameraSplitScreenStop?.Invoke(splitCamera);
    }
}
