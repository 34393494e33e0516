/*
 * Tests how many slots a menu element shows. AssignValues settles the two names and the number
 * from the parameters and stores them back in the public fields, which CheckCondition then reads
 * to find the element and compare its count.
 */
namespace Tal;

/// <summary>Compares the number of slots that an element shows with a number.</summary>
public sealed class ActionMenuSlotCheck : ActionCheck
{
    public string menuToCheck = "";
    public int menuToCheckParameterID = -1;
    public string elementToCheck = "";
    public int elementToCheckParameterID = -1;
    public int numToCheck;
    public int numToCheckParameterID = -1;
    public IntCondition intCondition = IntCondition.EqualTo;

    public override ActionCategory Category => ActionCategory.Menu;
    public override string Title => "Check num slots";
    public override string Description => "Queries the number of slots on a given menu element.";

    public static ActionMenuSlotCheck CreateNew(
        string menuName, string elementName, int numSlots, IntCondition condition = IntCondition.EqualTo) =>
        new() { menuToCheck = menuName, elementToCheck = elementName, numToCheck = numSlots, intCondition = condition };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuToCheck = AssignString(parameters, menuToCheckParameterID, menuToCheck);
        elementToCheck = AssignString(parameters, elementToCheckParameterID, elementToCheck);
        numToCheck = AssignInteger(parameters, numToCheckParameterID, numToCheck);
    }

    /// <summary>
    /// An element that isn't found makes the check false whatever the condition is, NotEqualTo
    /// included. With 3 slots and a numToCheck of 3, EqualTo holds.
    /// </summary>
    public override bool CheckCondition() =>
        PlayerMenus.GetElementWithName(menuToCheck, elementToCheck) is { } element && intCondition.Holds(element.GetNumSlots(), numToCheck);
}
