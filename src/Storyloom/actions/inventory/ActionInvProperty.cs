/*
 * Copies a value between an inventory item's property and a variable, in the direction set by
 * method. AssignValues resolves the variable and, for a container source, the container, and Run
 * depends on both. Reading goes through FindStackToRead, which settles on one stack, and
 * ReadProperty; writing goes through FindStacksToWrite, which may give several, and WriteProperty.
 * Both directions share CheckTypesMatch and CopyValue for values other than text, which is handled
 * apart. An item or property that can't be found is logged, and nothing is copied for it.
 */
namespace Tal;

/// <summary>Copies an item's property into a variable, or a variable into the property.</summary>
public sealed class ActionInvProperty : Action
{
    public Method method;
    public SetVarAsPropertyMethod setVarAsPropertyMethod;
    public ItemSource itemSource;
    public Container? container;
    public int containerConstantID;
    public int containerParameterID = -1;
    public bool multiplyByItemCount;
    public int invID;
    public int invParameterID = -1;
    public int propertyID;

    public VariableLocation varLocation;
    public int variableID;
    public int varParameterID = -1;
    public Variables? variables;
    public int variablesConstantID;

    /// <summary>The older way to choose <see cref="ItemSource.PlayerInventory"/>.</summary>
    public bool useLiveValues;

    private Container? runtimeContainer;
    private GVar? runtimeVariable;

    public enum Method { PropertyToVariable, VariableToProperty }

    public enum SetVarAsPropertyMethod { SpecificItem, SelectedItem, LastSelectedItem }

    public override ActionCategory Category => ActionCategory.Inventory;
    public override string Title => "Property to Variable";
    public override string Description => "Sets the value of a Variable as an Inventory item property.";

    private bool IsSpecific => setVarAsPropertyMethod == SetVarAsPropertyMethod.SpecificItem;

    /// <summary>Reads from an item, or from the selected one for a negative item ID.</summary>
    public static ActionInvProperty CreateNew_ToGlobalVariable(int variableID, int propertyID, int itemID = -1) =>
        Create(VariableLocation.Global, null, variableID, propertyID, itemID);

    public static ActionInvProperty CreateNew_ToLocalVariable(int variableID, int propertyID, int itemID = -1) =>
        Create(VariableLocation.Local, null, variableID, propertyID, itemID);

    public static ActionInvProperty CreateNew_ToComponentVariable(Variables variables, int variableID, int propertyID, int itemID = -1) =>
        Create(VariableLocation.Component, variables, variableID, propertyID, itemID);

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        invID = AssignInvItemID(parameters, invParameterID, invID);
        runtimeVariable = AssignVariable(parameters, varLocation, varParameterID, ref variableID, variablesConstantID, variables);
        // Set to null for other sources, so that a container from an earlier assignment is neither
        // read nor passed along with warnings.
        runtimeContainer = itemSource == ItemSource.Container
            ? AssignFile(parameters, containerParameterID, containerConstantID, container)
            : null;
    }

    public override void Upgrade()
    {
        // Clearing the flag afterwards keeps a later Upgrade from forcing PlayerInventory over a
        // newer choice.
        if (useLiveValues) itemSource = ItemSource.PlayerInventory;
        useLiveValues = false;
        base.Upgrade();
    }

    public override float Run()
    {
        if (runtimeVariable == null) return 0f;

        if (method == Method.VariableToProperty)
        {
            // A specific item may lie in several stacks, and each of them gets the value, whereas
            // reading takes just one.
            foreach (InvInstance stack in FindStacksToWrite()) WriteProperty(stack, runtimeVariable);
        }
        else if (FindStackToRead() is { } stack)
        {
            ReadProperty(stack, runtimeVariable);
        }
        return 0f;
    }

    /// <summary>
    /// An itemID of 4 gives invID 4 and SpecificItem; -1 gives invID 0 and SelectedItem, where the
    /// ID to read comes from the selection instead. Zero counts as a real item. The method field
    /// keeps its default, PropertyToVariable.
    /// </summary>
    private static ActionInvProperty Create(
        VariableLocation location, Variables? variables, int variableID, int propertyID, int itemID) => new()
        {
            varLocation = location,
            variables = variables,
            variableID = variableID,
            propertyID = propertyID,
            invID = Math.Max(itemID, 0),
            setVarAsPropertyMethod = itemID >= 0 ? SetVarAsPropertyMethod.SpecificItem : SetVarAsPropertyMethod.SelectedItem,
        };

    /// <summary>Copies between two values of one type other than text, multiplying numbers by a factor.</summary>
    private static void CopyValue(GVar from, GVar to, int factor = 1)
    {
        // The switch looks only at the target's type, so callers check first that both types
        // agree. The factor reaches only Integer and Float: 5 with a factor of 3 gives 15. Types
        // without a case of their own copy val unscaled.
        switch (to.type)
        {
            case VariableType.Integer:
                to.IntegerValue = from.val * factor;
                break;
            case VariableType.Float:
                to.FloatValue = from.floatVal * factor;
                break;
            case VariableType.Vector3:
                to.Vector3Value = from.vector3Val;
                break;
            case VariableType.GameObject:
                to.GameObjectValue = from.gameObjectVal;
                break;
            case VariableType.KilnObject:
                to.KilnObjectValue = from.objectVal;
                break;
            default:
                to.IntegerValue = from.val;
                break;
        }
    }

    private InvInstance? FindSelectedStack()
    {
        RuntimeInventory inventory = RuviRarodiz.runtimeInventory;
        bool wantsLast = setVarAsPropertyMethod == SetVarAsPropertyMethod.LastSelectedItem;
        // A missing stack and an empty one both count as no selection.
        if ((wantsLast ? inventory.LastSelectedInstance : inventory.SelectedInstance) is { IsEmpty: false } stack) return stack;

        if (itemSource == ItemSource.NoSource) WarnOfMissingItem(invID);
        else LogWarning("No Inventory item currently selected");
        return null;
    }

    private InvInstance? FindStackToRead()
    {
        // This has to come before the switch below: a null container would miss its guarded arm
        // there and fall to the last one, which reads a new InvInstance instead.
        if (itemSource == ItemSource.Container && runtimeContainer == null)
        {
            LogWarning("Container not set");
            return null;
        }

        InvInstance? selected = IsSpecific ? null : FindSelectedStack();
        // FindSelectedStack has already logged a warning, so none is added.
        if (!IsSpecific && selected == null) return null;

        // A selection replaces invID. With a container source, the first stack of that ID in the
        // container is read, not the selected stack itself. A specific item with NoSource is read
        // from a new InvInstance, so nobody needs to be carrying it.
        int itemID = selected?.ItemID ?? invID;
        (InvInstance? stack, string place) = itemSource switch
        {
            ItemSource.Container when runtimeContainer != null =>
                (runtimeContainer.InvCollection.GetFirstInstance(itemID), $" in Container {runtimeContainer}"),
            ItemSource.PlayerInventory when IsSpecific => (RuviRarodiz.runtimeInventory.GetInstance(itemID), " in the Player's inventory"),
            ItemSource.NoSource when !IsSpecific => (selected, ""),
            _ => (new InvInstance(itemID), ""),
        };
        if (InvInstance.IsValid(stack)) return stack;

        WarnOfMissingItem(itemID, place);
        return null;
    }

    private InvInstance[] FindStacksToWrite()
    {
        if (!IsSpecific) return FindSelectedStack() is { } selected ? [selected] : [];

        InvInstance[] stacks = RuviRarodiz.runtimeInventory.GetInstances(invID);
        if (stacks.Length == 0) WarnOfMissingItem(invID, " in the Player's inventory");
        return stacks;
    }

    private void ReadProperty(InvInstance stack, GVar variable)
    {
        if (stack.GetProperty(propertyID) is not { } property)
        {
            LogWarning($"Cannot find property with ID {propertyID} on Inventory item {stack.ItemID}");
        }
        else if (variable.type == VariableType.String)
        {
            // A text variable takes a property of any type, which is why this branch comes before
            // the type check. The line ID is carried over only if the property is text too and the
            // variable can be translated; otherwise the variable gets the display value for the
            // current language.
            bool keepsLine = variable.canTranslate && property.type == VariableType.String;
            if (keepsLine) variable.SetStringValue(property.textVal, property.textValLineID);
            else variable.SetStringValue(property.GetDisplayValue(Options.GetLanguage()));
        }
        else if (CheckTypesMatch(variable, property))
        {
            // With a property of 5 on a stack of 3, multiplyByItemCount gives 15; NoSource keeps
            // the factor at 1.
            CopyValue(property, variable, multiplyByItemCount && itemSource != ItemSource.NoSource ? stack.Count : 1);
        }
    }

    private void WriteProperty(InvInstance stack, GVar variable)
    {
        if (stack.GetProperty(propertyID) is not { } property)
        {
            LogWarning($"Cannot find property with ID {propertyID} on Inventory item ID {stack.ItemID}");
        }
        else if (CheckTypesMatch(variable, property))
        {
            // Unlike reading, writing needs matching types for text as well. A variable that can't
            // be translated passes -1 as the line ID.
            if (variable.type != VariableType.String) CopyValue(variable, property);
            else property.SetStringValue(variable.textVal, variable.canTranslate ? variable.textValLineID : -1);
        }
    }

    private bool CheckTypesMatch(GVar variable, InvVar property)
    {
        if (variable.type == property.type) return true;

        LogWarning($"Cannot assign {varLocation} Variable {variable.label}'s value from '{property.label}' property "
            + "because their types do not match.");
        return false;
    }

    private void WarnOfMissingItem(int itemID, string place = "") =>
        LogWarning($"Cannot find Inventory item with ID {itemID}{place}", runtimeContainer);
}
