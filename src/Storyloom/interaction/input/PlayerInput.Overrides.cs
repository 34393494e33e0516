/*
 * Lets scripts answer input questions in place of the devices. Each static set holds the callbacks
 * for one question, and the query methods ask it before they read a device. The sets belong to the
 * class and not to an instance, so callbacks stay registered until ClearOverrides empties the sets
 * when the engine stops. The older set-only properties feed the same sets through AddDeprecated.
 */
using System.Runtime.CompilerServices;

namespace Tal;

// While one of these sets holds a callback, the devices are not asked that question.
public partial class PlayerInput
{
    /// <summary>
    /// One signature serves the down, up and held questions, so the set a callback is added to
    /// decides what its answer means.
    /// </summary>
    public delegate bool InputButtonDelegate(string buttonName);
    public delegate float InputAxisDelegate(string axisName);
    public delegate Vector2 InputMouseDelegate(bool cursorIsLocked);
    public delegate bool InputMouseButtonDelegate(int button);
    public delegate Vector2 InputTouchDelegate(int index);
    public delegate TouchPhase InputTouchPhaseDelegate(int index);
    public delegate int _InputTouchCountDelegate();
    /// <summary>
    /// Receives the current drag state, so a callback can hand it back when it wants no change.
    /// </summary>
    public delegate DragState _InputGetDragStateDelegate(DragState currentDragState);

    public static readonly InputOverrideSet<InputButtonDelegate> InputGetButtonDownDelegates = new();
    public static readonly InputOverrideSet<InputButtonDelegate> InputGetButtonUpDelegates = new();
    public static readonly InputOverrideSet<InputButtonDelegate> InputGetButtonDelegates = new();
    /// <summary>
    /// Serves both the smoothed and the raw axis query. A simulated axis with a value other than 0
    /// is used before this set is asked.
    /// </summary>
    public static readonly InputOverrideSet<InputAxisDelegate> InputGetAxisDelegates = new();
    /// <summary>
    /// Answers from this set and the next count even where the settings make the queries ignore the
    /// real mouse buttons.
    /// </summary>
    public static readonly InputOverrideSet<InputMouseButtonDelegate> InputGetMouseButtonDelegates = new();
    public static readonly InputOverrideSet<InputMouseButtonDelegate> InputGetMouseButtonDownDelegates = new();
    public static readonly InputOverrideSet<InputMouseDelegate> InputMousePositionDelegates = new();
    /// <summary>
    /// Asked whether or not the cursor is locked, and the answer is returned without the query's
    /// scale factor.
    /// </summary>
    public static readonly InputOverrideSet<InputMouseDelegate> InputGetFreeAimDelegates = new();
    public static readonly InputOverrideSet<InputTouchDelegate> InputTouchPositionDelegates = new();
    /// <summary>
    /// An answer is used as given, without the scaling for pause or time scale that a device's
    /// movement gets.
    /// </summary>
    public static readonly InputOverrideSet<InputTouchDelegate> InputTouchDeltaPositionDelegates = new();
    public static readonly InputOverrideSet<InputTouchPhaseDelegate> InputGetTouchPhaseDelegates = new();
    /// <summary>
    /// Reporting more touches than the device has does not create them: without callbacks for
    /// position and phase, the extra ones read as Canceled at zero.
    /// </summary>
    public static readonly InputOverrideSet<_InputTouchCountDelegate> InputTouchCountDelegates = new();
    public static readonly InputOverrideSet<_InputGetDragStateDelegate> InputGetDragStateDelegates = new();

    /// <summary>
    /// Static fields are initialised before this body runs, so the sets exist by the time
    /// ClearOverrides can be called.
    /// </summary>
    static PlayerInput() => Engine.OnStop(ClearOverrides);

    // Older scripts add their callbacks through these properties.
    public InputButtonDelegate? InputGetButtonDownDelegate
    {
        set => AddDeprecated(InputGetButtonDownDelegates, value, advice: nameof(InputGetButtonDownDelegate));
    }

    /// <summary>
    /// Assigning adds a callback and does not replace an earlier one.
    /// </summary>
    public InputButtonDelegate? InputGetButtonUpDelegate { set => AddDeprecated(InputGetButtonUpDelegates, value); }
    public InputButtonDelegate? InputGetButtonDelegate { set => AddDeprecated(InputGetButtonDelegates, value); }
    public InputAxisDelegate? InputGetAxisDelegate { set => AddDeprecated(InputGetAxisDelegates, value); }
    public InputMouseButtonDelegate? InputGetMouseButtonDelegate { set => AddDeprecated(InputGetMouseButtonDelegates, value); }
    public InputMouseButtonDelegate? InputGetMouseButtonDownDelegate { set => AddDeprecated(InputGetMouseButtonDownDelegates, value); }
    public InputMouseDelegate? InputMousePositionDelegate { set => AddDeprecated(InputMousePositionDelegates, value); }
    public InputMouseDelegate? InputGetFreeAimDelegate { set => AddDeprecated(InputGetFreeAimDelegates, value); }
    public InputTouchDelegate? InputTouchPositionDelegate { set => AddDeprecated(InputTouchPositionDelegates, value); }
    public InputTouchDelegate? InputTouchDeltaPositionDelegate { set => AddDeprecated(InputTouchDeltaPositionDelegates, value); }
    public InputTouchPhaseDelegate? InputGetTouchPhaseDelegate { set => AddDeprecated(InputGetTouchPhaseDelegates, value); }
    public _InputTouchCountDelegate? InputTouchCountDelegate { set => AddDeprecated(InputTouchCountDelegates, value); }
    public _InputGetDragStateDelegate? InputGetDragStateDelegate { set => AddDeprecated(InputGetDragStateDelegates, value); }

    /// <summary>
    /// The compiler fills in the name of the property being set. Without advice, the warning adds
    /// an "s" to it, so InputGetAxisDelegate points to InputGetAxisDelegates; a new property must
    /// follow that naming.
    /// </summary>
    private static void AddDeprecated<T>(
        InputOverrideSet<T> set, T? callback, string? advice = null, [CallerMemberName] string property = "") where T : Delegate
    {
        // Null adds nothing and removes nothing, but the warning is still logged.
        if (callback != null) set.Add(callback);
        TalDebug.LogWarning($"RuviRarodiz.playerInput.{property} is deprecated - use PlayerInput.{advice ?? property + "s"} instead");
    }

    /// <summary>
    /// The sets are listed by hand, so a new one must be added here or its callbacks will outlast
    /// the stop.
    /// </summary>
    private static void ClearOverrides()
    {
        InputGetButtonDownDelegates.Clear();
        InputGetButtonUpDelegates.Clear();
        InputGetButtonDelegates.Clear();
        InputGetAxisDelegates.Clear();
        InputGetMouseButtonDelegates.Clear();
        InputGetMouseButtonDownDelegates.Clear();
        InputMousePositionDelegates.Clear();
        InputGetFreeAimDelegates.Clear();
        InputTouchPositionDelegates.Clear();
        InputTouchDeltaPositionDelegates.Clear();
        InputGetTouchPhaseDelegates.Clear();
        InputTouchCountDelegates.Clear();
        InputGetDragStateDelegates.Clear();
    }
}
