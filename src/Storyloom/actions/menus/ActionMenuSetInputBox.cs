/*
 * Replaces the label or the texture of one menu element. AssignValues resolves the content ahead
 * of time: AssignTexture picks a texture, or AssignText builds a label with a line ID, using the
 * objective helpers where a parameter names an objective. Run then finds the element and hands it
 * the stored result through SetTexture or SetText, so it depends on an earlier AssignValues call.
 * A label from a global variable is the exception, as its text is read during Run. A line ID of -1
 * stands for no line to translate.
 */
namespace Tal;

/// <summary>Replaces the text or the texture of a menu element.</summary>
public sealed class ActionMenuSetInputBox : Action, ITranslatable
{
    public string menuName = "";
    public int menuNameParameterID = -1;
    public string elementName = "";
    public int elementNameParameterID = -1;
    public ElementContentType elementContentType = ElementContentType.Text;

    public SetMenuInputBoxSource setMenuInputBoxSource = SetMenuInputBoxSource.EnteredHere;
    public string newLabel = "";
    public int newLabelParameterID = -1;
    public int newLabelLineID = -1;
    public bool preProcessTokens;

    /// <summary>Whether the element gets the text in the current language for good, rather than a line that it translates.</summary>
    public bool translateBeforePassing;

    public int varID;
    public int varParameterID = -1;

    /// <summary>Which of its texts an objective parameter gives.</summary>
    public SelectedObjectiveLabelType selectedObjectiveLabelType = SelectedObjectiveLabelType.Title;

    public Texture? newTexture;
    public int newTextureParameterID = -1;

    private string runtimeNewLabel = "";
    private int runtimeLineID = -1;
    private Texture? runtimeNewTexture;

    public enum ElementContentType
    {
        Text,
        Texture,
    }

    public enum SetMenuInputBoxSource
    {
        EnteredHere,
        FromGlobalVariable,
    }

    public override ActionCategory Category => ActionCategory.Menu;
    public override string Title => "Update content";
    public override string Description => "Replaces the text within an element.";

    private static InventoryManager Inventory => RuviRarodiz.inventoryManager;

    public static ActionMenuSetInputBox CreateNew_SetDirectly(string menuName, string elementName, string newText) =>
        new() { menuName = menuName, elementName = elementName, newLabel = newText };

    public static ActionMenuSetInputBox CreateNew_SetFromVariable(string menuName, string elementName, int globalStringVariableID) => new()
    {
        menuName = menuName,
        elementName = elementName,
        setMenuInputBoxSource = SetMenuInputBoxSource.FromGlobalVariable,
        varID = globalStringVariableID,
    };

    /// <summary>
    /// The action has one translatable line, so index is not looked at.
    /// </summary>
    public string GetTranslatableString(int index) => newLabel;

    public int GetTranslationID(int index) => newLabelLineID;

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        menuName = AssignString(parameters, menuNameParameterID, menuName);
        elementName = AssignString(parameters, elementNameParameterID, elementName);
        if (elementContentType == ElementContentType.Texture) runtimeNewTexture = AssignTexture(parameters);
        else AssignText(parameters);
    }

    public override float Run()
    {
        if (menuName.Length == 0 || elementName.Length == 0) return Finish();

        MenuElement? element = PlayerMenus.GetElementWithName(menuName, elementName);
        if (element == null) LogWarning($"Cannot find Element '{elementName}' within Menu '{menuName}'");
        else if (elementContentType == ElementContentType.Texture) SetTexture(element);
        else SetText(element);
        return Finish();
    }

    /// <summary>
    /// An item, document or objective parameter stands for that record's texture. An ID that finds
    /// no record falls back to newTexture, but a record without a texture gives null, and
    /// SetTexture then leaves the element alone.
    /// </summary>
    private Texture? AssignTexture(List<ActionParameter>? parameters) => GetParameterWithID(parameters, newTextureParameterID) switch
    {
        { parameterType: ParameterType.InventoryItem, intValue: var id } => Inventory.GetItem(id) is { } item ? item.tex : newTexture,
        { parameterType: ParameterType.Document, intValue: var id } => Inventory.GetDocument(id) is { } paper ? paper.texture : newTexture,
        { parameterType: ParameterType.Objective, intValue: var id } => Inventory.GetObjective(id) is { } goal ? goal.texture : newTexture,
        _ => AssignObject(parameters, newTextureParameterID, newTexture),
    };

    private void AssignText(List<ActionParameter>? parameters)
    {
        int language = Options.GetLanguage();
        varID = AssignVariableID(parameters, varParameterID, varID);
        // For an item or document this text is kept and paired with the record's own line ID. An
        // objective supplies both text and ID, or leaves this text with -1 if it has none to give.
        string text = AssignString(parameters, newLabelParameterID, newLabel);
        (text, runtimeLineID) = GetParameterWithID(parameters, newLabelParameterID) switch
        {
            { parameterType: ParameterType.InventoryItem, intValue: var id } => (text, Inventory.GetItem(id)?.lineID ?? -1),
            { parameterType: ParameterType.Document, intValue: var id } => (text, Inventory.GetDocument(id)?.titleLineID ?? -1),
            { parameterType: ParameterType.Objective, intValue: var id } => GetObjectiveLine(id, language) ?? (text, -1),
            _ => (text, newLabelLineID),
        };

        if (translateBeforePassing && runtimeLineID >= 0)
        {
            (text, runtimeLineID) = (RuviRarodiz.runtimeLanguages.GetTranslation(text, runtimeLineID, language), -1);
        }
        // Has to follow the translation, which replaces the whole text and may bring tokens of its
        // own.
        runtimeNewLabel = AdvGame.ConvertParameterTokens(text, parameters, language);
    }

    /// <summary>
    /// Title and description come from the objective's definition and need no running instance.
    /// Null tells AssignText to keep its own text with -1.
    /// </summary>
    private (string Text, int LineID)? GetObjectiveLine(int objectiveID, int language)
    {
        if (Inventory.GetObjective(objectiveID) is not { } objective) return null;

        return selectedObjectiveLabelType switch
        {
            SelectedObjectiveLabelType.Title => (objective.GetTitle(language), objective.titleLineID),
            SelectedObjectiveLabelType.Description => (objective.GetDescription(language), objective.descriptionLineID),
            _ => GetObjectiveStateLine(objectiveID, language),
        };
    }

    /// <summary>
    /// The state is held in runtimeObjectives, so an objective with no instance or no current state
    /// there logs a warning and returns null.
    /// </summary>
    private (string Text, int LineID)? GetObjectiveStateLine(int objectiveID, int language)
    {
        if (RuviRarodiz.runtimeObjectives.GetObjective(objectiveID)?.CurrentState is not { } state)
        {
            LogWarning($"Cannot find Objective instance with ID = {objectiveID}");
            return null;
        }

        // Supplies just the line ID for the state type's text, as the text itself comes from the
        // state. A state that is neither Complete nor Fail counts as active.
        ObjectiveStateLabel typeLabel = state.stateType switch
        {
            ObjectiveStateType.Complete => Inventory.objectiveStateCompleteLabel,
            ObjectiveStateType.Fail => Inventory.objectiveStateFailLabel,
            _ => Inventory.objectiveStateActiveLabel,
        };
        return selectedObjectiveLabelType switch
        {
            SelectedObjectiveLabelType.StateLabel => (state.GetLabel(language), state.labelLineID),
            SelectedObjectiveLabelType.StateDescription => (state.GetDescription(language), state.descriptionLineID),
            _ => (state.GetStateTypeText(language), typeLabel.lineID),
        };
    }

    private void SetTexture(MenuElement element)
    {
        if (runtimeNewTexture == null) return;

        // Graphics come first because they take a texture in either kind of menu. An element
        // without a parent menu passes the next test, since null is not true.
        if (element is MenuGraphic graphic) graphic.SetNormalGraphicTexture(runtimeNewTexture);
        else if (element.ParentMenu?.IsKilnUI() != true) element.backgroundTexture = runtimeNewTexture;
        else LogWarning("Only 'Tal' Menus and Graphic elements can have their texture updated at runtime");
    }

    private void SetText(MenuElement element)
    {
        if (setMenuInputBoxSource == SetMenuInputBoxSource.EnteredHere)
        {
            // These tokens are converted here and not in AssignValues, so they reflect values at
            // the time of the run.
            element.OverrideLabel(preProcessTokens ? AdvGame.ConvertTokens(runtimeNewLabel) : runtimeNewLabel, runtimeLineID);
        }
        else if (GlobalVariables.GetVariable(varID) is { } variable)
        {
            // Uses the variable's own line ID, or -1 when it may not be translated; newLabel and
            // its ID play no part on this path.
            element.OverrideLabel(variable.TextValue, variable.canTranslate ? variable.textValLineID : -1);
        }
    }
}
