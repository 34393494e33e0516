/*
 * Fills, labels, draws and runs the slots of an inventory box that lists documents or objectives.
 * The lookups by slot read two arrays, documents and objectives, which GatherEntries refills
 * through GetDocuments and GetObjectives, at most one of them with content, according to
 * inventoryBoxType. A slot number counts from the first visible slot, so offset is added to it to
 * find the record. ShowRecord dresses a UISlot, DrawRecord draws with a GuiStyle, and both share
 * the helpers for label, texture and read state.
 */
namespace Tal;

/// <summary>The order in which objectives are listed.</summary>
public enum ObjectiveSorting
{
    /// <summary>
    /// Has no key of its own: GetObjectives gives all entries the key 0, and the stable sort leaves
    /// them in the order in which they were received.
    /// </summary>
    ByStartTime,
    ByUpdateTime,
    ByID,
    ByEditorIndex,
}

// The boxes that list records, which are documents or objectives, in place of items.
public sealed partial class MenuInventoryBox
{
    /// <summary>Whether a click opens the document or selects the objective.</summary>
    public bool autoOpenDocument = true;

    /// <summary>Run after a click on a document or an objective.</summary>
    public ActionListAsset? actionListOnClick;

    public bool markAlreadyRead;
    public Color alreadyReadFontColour = Color.White;
    public Color alreadyReadFontHighlightedColour = Color.White;

    /// <summary>Whether a record's title becomes the hover label even when its slot shows it.</summary>
    public bool updateHotspotLabelWhenHover;

    public ObjectiveDisplayType objectiveDisplayType = ObjectiveDisplayType.All;
    public ObjectiveSorting objectiveSorting = ObjectiveSorting.ByStartTime;

    private Document[] documents = [];
    private ObjectiveInstance[] objectives = [];

    /// <summary>The objective whose sub-objectives are listed, in place of the selected one.</summary>
    public Objective? OverrideMainObjective
    {
        get;
        set
        {
            if (field == value) return;

            field = value;
            PlayerMenus.ResetInventoryBoxes();
        }
    }

    private bool ListsObjectives => inventoryBoxType is Tal_InventoryBoxType.Objectives or Tal_InventoryBoxType.SubObjectives;

    private bool ListsRecords => ListsObjectives || inventoryBoxType == Tal_InventoryBoxType.CollectedDocuments;

    /// <summary>
    /// With offset 3, slot 2 reads documents[5]; an index outside the array gives null, so callers
    /// need no range check.
    /// </summary>
    public Document? GetDocument(int slot) => documents.ElementAtOrDefault(offset + slot);

    public ObjectiveInstance? GetObjective(int slot) => objectives.ElementAtOrDefault(offset + slot);

    /// <summary>The slot that shows a document; -1 for none.</summary>
    public int GetDocumentSlot(int documentID) => FindSlot(slot => GetDocument(slot)?.ID == documentID);

    public int GetDocumentSlot(Document? document) => document != null ? GetDocumentSlot(document.ID) : -1;

    /// <summary>The slot that shows an objective; -1 for none.</summary>
    public int GetObjectiveSlot(int objectiveID) => FindSlot(slot => GetObjective(slot)?.ObjectiveID == objectiveID);

    public int GetObjectiveSlot(ObjectiveInstance? objective) => objective != null ? GetObjectiveSlot(objective.ObjectiveID) : -1;

    private Document[] GetDocuments()
    {
        int[] ids = RuviRarodiz.runtimeDocuments.GetCollectedDocumentIDs(CategoryFilter);
        // OfType drops the IDs for which no document was found, so the array may be shorter than
        // ids but holds no null.
        return [.. ids.Select(RuviRarodiz.inventoryManager.GetDocument).OfType<Document>()];
    }

    private ObjectiveInstance[] GetObjectives()
    {
        RuntimeObjectives all = RuviRarodiz.runtimeObjectives;
        // Stays empty when sub-objectives are asked for and there is neither an override nor a
        // selected objective.
        ObjectiveInstance[] listed = [];
        if (inventoryBoxType == Tal_InventoryBoxType.Objectives) listed = all.GetObjectives(objectiveDisplayType, CategoryFilter);
        else if ((OverrideMainObjective ?? all.SelectedObjective?.Objective) is { } main) listed = all.GetSubObjectives(main.ID);

        return [.. listed.OrderBy(objective => objectiveSorting switch
        {
            ObjectiveSorting.ByUpdateTime => objective.UpdateTime,
            ObjectiveSorting.ByID => objective.ObjectiveID,
            ObjectiveSorting.ByEditorIndex => objective.EditorIndex,
            _ => 0,
        })];
    }

    private string GetRecordLabel(int slot, int languageNumber)
    {
        // Only one of the two arrays can have content, so at most one lookup succeeds; past the
        // end both give null and the label is empty.
        string? name = GetDocument(slot)?.GetTitleText(languageNumber) ?? GetObjective(slot)?.Objective.GetTitle(languageNumber);
        return name != null ? TextOf(slot).Label(name, number: NumberOf(slot)) : "";
    }

    private Texture? GetRecordTexture(int slot)
    {
        if (ListsObjectives) return GetObjective(slot)?.Objective.texture;

        return GetDocument(slot) is { } document ? document.texture : emptySlotTexture;
    }

    private bool IsMarkedAsRead(int slot) => markAlreadyRead && RuviRarodiz.runtimeDocuments.HasBeenRead(GetDocument(slot));

    private void ShowRecord(UISlot uiSlot, int slot, int languageNumber)
    {
        if (displayType != ConversationDisplayType.TextOnly) uiSlot.SetImage(GetRecordTexture(slot));
        if (displayType != ConversationDisplayType.IconOnly) uiSlot.SetText(GetRecordLabel(slot, languageNumber));

        // A slot shows another record after a scroll, so its colours are put back when the new one
        // is unread; without that the read colours would stay.
        if (IsMarkedAsRead(slot)) uiSlot.SetColours(alreadyReadFontColour, alreadyReadFontHighlightedColour);
        else if (markAlreadyRead) uiSlot.RestoreColour();
    }

    private void DrawRecord(GuiStyle style, int slot, float zoom, bool isActive)
    {
        // Slots past the last record lose their background, as happens when a box with four
        // documents keeps all ten slots.
        if (offset + slot >= NumEntries) style.Background = null;
        if (IsMarkedAsRead(slot)) style.TextColor = isActive ? alreadyReadFontHighlightedColour : alreadyReadFontColour;

        Rect area = GetSlotRectRelative(slot);
        if (displayType == ConversationDisplayType.TextOnly) DrawText(style, area, GetRecordLabel(slot, Options.GetLanguage()), zoom);
        else if (GetRecordTexture(slot) is { } picture) Gui.DrawTexture(ZoomRect(area, zoom), picture);
        else DrawHighlight(style, area, zoom);
    }

    private bool ClickRecord(int slot)
    {
        // With autoOpenDocument off nothing is opened or selected, and only the action list below
        // runs.
        if (autoOpenDocument && ListsObjectives) RuviRarodiz.runtimeObjectives.SelectedObjective = GetObjective(slot);
        else if (autoOpenDocument) RuviRarodiz.runtimeDocuments.OpenDocument(GetDocument(slot));

        actionListOnClick.OrNull()?.Interact();
        return true;
    }
}
