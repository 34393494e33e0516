namespace Tal;

/// <summary>The settings asset that defines a game's items, categories, properties, recipes, documents and objectives.</summary>
public sealed class InventoryManager : Asset, IBindingHooks
{
    public List<InvItem> items = [];
    public List<InvBin> bins = [];

    /// <summary>The properties of which items, documents and objectives hold values of their own.</summary>
    public List<InvVar> invVars = [];

    /// <summary>Runs when two items are combined and neither says what should happen.</summary>
    public ActionListAsset? unhandledCombine;

    /// <summary>Runs when an item is used on a hotspot and neither says what should happen.</summary>
    public ActionListAsset? unhandledHotspot;

    public bool passUnhandledHotspotAsParameter;

    /// <summary>Runs when an item is given to a hotspot and neither says what should happen.</summary>
    public ActionListAsset? unhandledGive;

    public List<Recipe> recipes = [];
    public List<Document> documents = [];
    public List<Objective> objectives = [];

    public ObjectiveStateLabel objectiveStateActiveLabel = new("Active");
    public ObjectiveStateLabel objectiveStateCompleteLabel = new("Complete");
    public ObjectiveStateLabel objectiveStateFailLabel = new("Fail");

    public InvItem? GetItem(int id) => items.FindBy(static item => item.id, id);

    /// <summary>Finds an item by its label, not by the name that the player sees.</summary>
    public InvItem? GetItem(string name) => items.FindBy(static item => item.label, name);

    public string GetLabel(int id) => GetItem(id)?.label ?? "";

    public InvBin? GetCategory(int categoryID) => bins.FindBy(static bin => bin.id, categoryID);

    public InvBin? GetCategory(string label) => bins.FindBy(static bin => bin.label, label);

    public bool IsInItemsCategory(int binID) => GetCategory(binID) is { forItems: true };

    public bool IsInDocumentsCategory(int binID) => GetCategory(binID) is { forDocuments: true };

    public bool IsInObjectivesCategory(int binID) => GetCategory(binID) is { forObjectives: true };

    public int GetFirstItemsCategoryID() => bins.Find(static bin => bin.forItems)?.id ?? -1;

    public int GetFirstDocumentsCategoryID() => bins.Find(static bin => bin.forDocuments)?.id ?? -1;

    public int GetFirstObjectivessCategoryID() => bins.Find(static bin => bin.forObjectives)?.id ?? -1;

    public InvItem[] GetItemsInCategory(int categoryID) => [.. items.Where(item => item.binID == categoryID)];

    public Document[] GetDocumentsInCategory(int categoryID) => [.. documents.Where(document => document.binID == categoryID)];

    public Objective[] GetObjectivesInCategory(int categoryID) => [.. objectives.Where(objective => objective.binID == categoryID)];

    public InvVar? GetProperty(int ID) => InvVar.Find(invVars, ID);

    public InvVar? GetProperty(string label) => InvVar.Find(invVars, label);

    public Document? GetDocument(int ID) => documents.FindBy(static document => document.ID, ID);

    public Objective? GetObjective(int ID) => objectives.FindBy(static objective => objective.ID, ID);

    public Recipe? GetRecipe(int id) => recipes.FindBy(static recipe => recipe.id, id);

    /// <summary>Whether each player makes their own progress on an objective, which needs player switching.</summary>
    public bool ObjectiveIsPerPlayer(int objectiveID)
    {
        if (RuviRarodiz.settingsManager.playerSwitching != PlayerSwitching.Allow) return false;
        if (GetObjective(objectiveID) is { } objective) return objective.perPlayer;

        TalDebug.LogWarning($"An Objective with ID={objectiveID} could not be found.");
        return false;
    }

    /// <summary>Copies of the properties that are limited to a category, keeping what values their holder already has.</summary>
    internal List<InvVar> CopyCategoryProperties(int binID, List<InvVar> heldValues)
    {
        List<InvVar> copies = [];
        foreach (InvVar definition in invVars)
        {
            if (!definition.limitToCategories || !definition.categoryIDs.Contains(binID)) continue;

            InvVar copy = new(definition);
            if (InvVar.Find(heldValues, definition.id) is { } held) copy.TransferValues(held);
            copy.popUpID = definition.popUpID;
            copies.Add(copy);
        }
        return copies;
    }

    void IBindingHooks.AfterBinding()
    {
        foreach (InvItem item in items)
        {
            if (item.label.Length == 0) item.label = $"Inventory item {item.id + 1}";
            item.Upgrade();
            foreach (InvInteraction interaction in item.interactions) interaction.Upgrade(item.interactions);
            foreach (InvCombineInteraction interaction in item.combineInteractions) interaction.Upgrade(item.combineInteractions);
            DescribeValues(item.vars);
        }
        foreach (Document document in documents) DescribeValues(document.vars);
        foreach (Objective objective in objectives) DescribeValues(objective.vars);
        UniqueIDs.Require(items, item => item.id, item => item.label, "items");
    }

    /// <summary>Lets content write a property as just its ID and value.</summary>
    private void DescribeValues(List<InvVar> values)
    {
        foreach (InvVar value in values)
        {
            if (GetProperty(value.id) is { } definition) value.TakeDescription(definition);
        }
    }
}
