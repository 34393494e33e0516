/*
 * Copies the list's parameter data whole in both directions, leaving its format to ActionList and
 * the missing-list check to the base class.
 */
namespace Tal;

/// <summary>Keeps the values of an ActionList's parameters.</summary>
public sealed class RememberActionListParameters : Remember<ActionList, ActionListParamData>
{
    protected override void Capture(ActionList list, ActionListParamData data) => data.paramData = list.GetParameterData();

    protected override void Restore(ActionList list, ActionListParamData data) => list.SetParameterData(data.paramData);
}
