namespace Tal;

/// <summary>The kind of input that an <see cref="ActionInputCheck"/> looks for.</summary>
public enum InputCheckType
{
    Button,
    Axis,
    SingleTapOrClick,
    DoubleTapOrClick,
}

/// <summary>Checks a button, an axis or a click, one frame after it is reached.</summary>
public sealed class ActionInputCheck : ActionCheck
{
    public InputCheckType checkType;
    public string inputName = "";
    public int parameterID = -1;
    public IntCondition axisCondition;
    public float axisValue;

    public override ActionCategory Category => ActionCategory.Input;
    public override string Title => "Check";

    public override string Description =>
        "Queries whether or not the player is invoking a button or axis declared in Kiln's Input manager.";

    public static ActionInputCheck CreateNew_Button(string buttonName) => new() { inputName = buttonName };

    public static ActionInputCheck CreateNew_Axis(string axisName, float axisValue, IntCondition condition) =>
        new() { checkType = InputCheckType.Axis, inputName = axisName, axisValue = axisValue, axisCondition = condition };

    public static ActionInputCheck CreateNew_TapOrClick(bool requireDoubleClick = false) =>
        new() { checkType = requireDoubleClick ? InputCheckType.DoubleTapOrClick : InputCheckType.SingleTapOrClick };

    public override void AssignValues(List<ActionParameter>? parameters) => inputName = AssignString(parameters, parameterID, inputName);

    // The frame's wait lets a list poll an input in a loop.
    public override float Run() => WaitWhile(!isRunning);

    public override bool CheckCondition() => RuviRarodiz.playerInput is { } input && checkType switch
    {
        InputCheckType.Button => input.InputGetButton(inputName),
        InputCheckType.Axis => inputName != "" && axisCondition.Holds(input.InputGetAxis(inputName), axisValue),
        _ => input.ClickedRecently(checkType == InputCheckType.DoubleTapOrClick),
    };
}
