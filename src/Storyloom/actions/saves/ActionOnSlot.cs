namespace Tal;

/// <summary>The base of Actions that pick a save or a profile, perhaps by its place in a menu's list, and may give it a label.</summary>
public abstract class ActionOnSlot : Action
{
    /// <summary>The global integer variable that holds the slot or the ID.</summary>
    public int slotVarID;

    // The list element whose scrolling shifts the slots.
    public string menuName = "";
    public string elementName = "";

    /// <summary>A global string variable to take the label from when no label text is given; -1 for none.</summary>
    public int varID;

    /// <summary>Replaces the tokens in the label now, and not each time that it is shown.</summary>
    public bool preProcessTokens = true;

    private List<ActionParameter>? runtimeParameters;

    public sealed override ActionCategory Category => ActionCategory.Save;

    protected bool NamesElement => menuName.Length > 0 && elementName.Length > 0;

    public override void AssignValues(List<ActionParameter>? parameters) => runtimeParameters = parameters;

    /// <summary>The label to store for a designer's text.</summary>
    protected string PrepareLabel(string text)
    {
        if (text.Length == 0 && varID >= 0) text = $"[var:{SaveText.Of(varID)}]";
        text = AdvGame.ConvertParameterTokens(text, runtimeParameters, Options.GetLanguage());
        return preProcessTokens ? AdvGame.ConvertTokens(text) : text;
    }

    /// <summary>The value of the slot variable; null, with the warning, when there is no such variable.</summary>
    protected int? ReadSlotVariable(string warning)
    {
        if (GlobalVariables.GetVariable(slotVarID) is { } variable) return variable.IntegerValue;

        LogWarning(warning);
        return null;
    }

    /// <summary>How far the named saves list is scrolled; 0 when none is named or found.</summary>
    protected int FindSavesListOffset()
    {
        if (!NamesElement) return 0;
        if (PlayerMenus.GetElementWithName(menuName, elementName) is MenuSavesList list) return list.GetOffset();

        LogWarning($"Cannot find SavesList element '{elementName}' in Menu '{menuName}'.");
        return 0;
    }
}
