/*
 * Passes one simulated press or axis push to playerInput when run, after AssignValues has had the
 * chance to replace inputAxis with a parameter's value.
 */
namespace Tal;

/// <summary>Presses a button, or pushes an axis, for one frame.</summary>
public sealed class ActionInputSimulate : Action
{
    public SimulateInputType simulateInput;
    public string inputAxis = "";
    public int inputAxisParameterID = -1;
    public float simulateValue = 1f;

    public override ActionCategory Category => ActionCategory.Input;
    public override string Title => "Simulate";
    public override string Description => "Simulates the pressing of an input button or axis.";

    public override void AssignValues(List<ActionParameter>? parameters) =>
        inputAxis = AssignString(parameters, inputAxisParameterID, inputAxis);

    public override float Run()
    {
        // Without a playerInput nothing is simulated, and the action still returns 0f.
        RuviRarodiz.playerInput?.SimulateInput(simulateInput, inputAxis, simulateValue);
        return 0f;
    }
}
