/*
 * Looks up an input binding by its ID when the action runs and sets its IsEnabled flag to
 * newState; an ID that matches no binding leads only to a logged warning and the same 0f result.
 */
namespace Tal;

/// <summary>Enables or disables an input binding of the settings.</summary>
public sealed class ActionInputActive : Action
{
    public int activeInputID;
    public bool newState;

    public override ActionCategory Category => ActionCategory.Input;
    public override string Title => "Toggle active";
    public override string Description => "Enables or disables an Active Input";

    /// <summary>
    /// ChangeType becomes a plain flag here: Enable gives true, Disable false.
    /// </summary>
    public static ActionInputActive CreateNew(int activeInputID, ChangeType changeType) =>
        new() { activeInputID = activeInputID, newState = changeType == ChangeType.Enable };

    public override float Run()
    {
        if (RuviRarodiz.settingsManager.GetActiveInput(activeInputID) is { } activeInput) activeInput.IsEnabled = newState;
        else LogWarning($"Couldn't find the Active Input with ID={activeInputID}");
        return 0f;
    }
}
