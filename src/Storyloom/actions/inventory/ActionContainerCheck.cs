/*
 * Tests a container for an item, for an amount of it, or for being full, and gives the result to
 * the check's branching. AssignValues must run first, since CheckCondition reads only the
 * container found there.
 */
namespace Tal;

/// <summary>Checks what a container holds.</summary>
public sealed class ActionContainerCheck : ActionCheck
{
    public Container? container;
    public int constantID;
    public int parameterID = -1;
    public CheckToMake checkToMake;
    public int invID;
    public int invParameterID = -1;

    /// <summary>Whether the amount of the item is compared, rather than any amount being enough.</summary>
    public bool doCount;

    public int intValue = 1;
    public IntCondition intCondition;

    private Container? runtimeContainer;

    public enum CheckToMake { HasSpecificItem, IsFull }

    public override ActionCategory Category => ActionCategory.Container;
    public override string Title => "Check";
    public override string Description => "Queries the contents of a Container for a stored Item, and reacts accordingly.";

    public static ActionContainerCheck CreateNew(Container container, int itemID) => new() { container = container, invID = itemID };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, invParameterID, invID);
        runtimeContainer = AssignFile(parameters, parameterID, constantID, container);
    }

    public override bool CheckCondition()
    {
        // An unresolved container fails either check, IsFull included.
        if (runtimeContainer == null) return false;
        if (checkToMake == CheckToMake.IsFull) return runtimeContainer.IsFull;

        int count = runtimeContainer.GetCount(invID);
        // With 3 held and an intValue of 1 under EqualTo, doCount gives false where the plain test
        // gives true; with doCount, a count of 0 can pass too.
        return doCount ? intCondition.Holds(count, intValue) : count > 0;
    }
}
