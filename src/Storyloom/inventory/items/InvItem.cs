namespace Tal;

/// <summary>The definition of an item. What the player carries is an <see cref="InvInstance"/> of it.</summary>
public sealed class InvItem : ITranslatable
{
    private const int DefaultMaxCount = 999;

    public string label = "";
    public int id;

    /// <summary>The name shown to the player in place of the label.</summary>
    public string altLabel = "";

    public int lineID = -1;

    /// <summary>Whether the name may be put in lower case inside a sentence.</summary>
    public bool canBeLowerCase;

    /// <summary>The category; -1 for none.</summary>
    public int binID = -1;

    /// <summary>The property values with which each stack of the item starts.</summary>
    public List<InvVar> vars = [];

    public bool carryOnStart;

    /// <summary>Whether the players in <see cref="carryOnStartIDs"/> start with the item, rather than the default player.</summary>
    public bool carryOnStartNotDefault;

    public List<int> carryOnStartIDs = [];
    public bool canCarryMultiple;

    /// <summary>How many are carried at the start.</summary>
    public int count;

    /// <summary>The most that one stack holds.</summary>
    public int maxCount = DefaultMaxCount;

    public ItemStackingMode itemStackingMode = ItemStackingMode.All;

    public Texture? tex;

    /// <summary>Shown while the item is hovered over or highlighted.</summary>
    public Texture? activeTex;

    public Texture? selectedTex;
    public CursorIcon cursorIcon = new();
    public int useIconID;

    /// <summary>The template of the object that the item becomes when it is dropped into the scene.</summary>
    public SceneObject? linkedPrefab;

    /// <summary>Whether the item's two prefixes replace the cursor settings' "Use" and "on".</summary>
    public bool overrideUseSyntax;

    public HotspotPrefix hotspotPrefix1 = new("Use");
    public HotspotPrefix hotspotPrefix2 = new("on");

    /// <summary>Runs when the item is used without a verb.</summary>
    public ActionListAsset? useActionList;

    public ActionListAsset? lookActionList;
    public List<InvInteraction> interactions = [];
    public List<InvCombineInteraction> combineInteractions = [];

    /// <summary>Runs when the item is used on a hotspot that has no interaction for it.</summary>
    public ActionListAsset? unhandledActionList;

    public ActionListAsset? unhandledGiveActionList;
    public ActionListAsset? unhandledCombineActionList;

    // Fields of the older format, which Upgrade converts.
    public List<ActionListAsset?> combineActionList = [];
    public List<int> combineID = [];
    public int carryOnStartID;
    public bool useSeparateSlots;
    public bool selectSingle;

    public InvItem()
    {
    }

    public InvItem(int id) => (this.id, label) = (id, $"Inventory item {id + 1}");

    /// <summary>A new item for settings whose items have these IDs.</summary>
    public InvItem(int[]? idsInUse) : this(NewID.Among(idsInUse))
    {
    }

    private string DisplayName => altLabel.Length > 0 ? altLabel : label;

    /// <summary>Converts fields stored in the older format; a second call changes nothing.</summary>
    public void Upgrade()
    {
        if (maxCount < 1) maxCount = DefaultMaxCount;
        if (carryOnStartID >= 0 && carryOnStartIDs.Count == 0)
        {
            carryOnStartIDs.Add(carryOnStartID);
            carryOnStartID = -1;
        }
        if (canCarryMultiple && useSeparateSlots)
        {
            useSeparateSlots = false;
            maxCount = 1;
        }
        if (selectSingle)
        {
            selectSingle = false;
            itemStackingMode = ItemStackingMode.Single;
        }
        if (combineID.Count > 0) UpgradeCombinations();
    }

    /// <summary>The name shown to the player, translated and with its tokens replaced.</summary>
    public string GetLabel(int languageNumber) =>
        AdvGame.ConvertTokens(RuviRarodiz.runtimeLanguages.GetTranslation(DisplayName, lineID, languageNumber, Tal_TextType.InventoryItem));

    public InvVar? GetProperty(int ID) => InvVar.Find(vars, ID);

    public InvVar? GetProperty(string name) => InvVar.Find(vars, name);

    /// <summary>Whether one of this item's combine interactions names the other.</summary>
    public bool DoesHaveInventoryInteraction(InvItem? other) =>
        other != null && combineInteractions.FindBy(static interaction => interaction.combineID, other.id) != null;

    /// <summary>Uses the item with a verb, or without one for a negative ID.</summary>
    public void RunUseInteraction(int iconID = -1)
    {
        if (iconID < 0) new InvInstance(this).Use(selectIfUnhandled: true);
        else new InvInstance(this).Use(iconID);
    }

    public void RunExamineInteraction() => new InvInstance(this).Examine();

    public void CombineWithSelf()
    {
        InvInstance stack = new(this);
        stack.Combine(stack, allowSelfCombining: true);
    }

    public void CombineWithItem(int otherItemID) => new InvInstance(this).Combine(new InvInstance(otherItemID));

    public void CombineWithItem(InvItem? other) => new InvInstance(this).Combine(new InvInstance(other));

    public void Select() => new InvInstance(this).Select();

    public void ShowInteractionMenu(Menu menu, bool includeInventoryItems)
    {
        menu.MatchInteractions(new InvInstance(this), includeInventoryItems);
        menu.TurnOn(true);
    }

    public void ShowInteractionMenus() => RuviRarodiz.playerMenus.EnableInteractionMenus(new InvInstance(this));

    public string GetTranslatableString(int index) => index == 0 ? DisplayName : vars[index - 1].textVal;

    public int GetTranslationID(int index) => index == 0 ? lineID : vars[index - 1].textValLineID;

    public Tal_TextType GetTranslationType(int index) => index == 0 ? Tal_TextType.InventoryItem : Tal_TextType.InventoryProperty;

    public override string ToString() => $"Item ID {id}; {DisplayName}";

    /// <summary>Divides an amount into the sizes of the stacks that hold it: full ones first, then the rest.</summary>
    internal IEnumerable<int> StackSizes(int amount)
    {
        Upgrade();
        for (; canCarryMultiple && amount > maxCount; amount -= maxCount) yield return maxCount;
        yield return amount;
    }

    private void UpgradeCombinations()
    {
        combineInteractions = [.. combineID.Select((otherID, i) => new InvCombineInteraction
        {
            ID = i,
            combineID = otherID,
            actionList = combineActionList.ElementAtOrDefault(i),
        })];
        combineID.Clear();
        combineActionList.Clear();
    }
}
