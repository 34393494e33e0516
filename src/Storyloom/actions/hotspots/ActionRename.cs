/*
 * Renames a hotspot and offers the new name for translation. AssignValues resolves the hotspot and
 * the name, and Run applies them together with lineID, the same ID that GetTranslationID reports.
 */
namespace Tal;

/// <summary>Gives a hotspot another name.</summary>
public sealed class ActionRename : Action, ITranslatable
{
    public Hotspot? hotspot;
    public int constantID;
    public int parameterID = -1;
    public string newName = "";
    public int newNameParameterID = -1;
    public int lineID = -1;

    private Hotspot? runtimeHotspot;

    public override ActionCategory Category => ActionCategory.Hotspot;
    public override string Title => "Rename";
    public override string Description => "Renames a Hotspot, or an NPC with a Hotspot component.";

    public static ActionRename CreateNew(Hotspot hotspotToRename, string newName, int translationID = -1) =>
        new() { hotspot = hotspotToRename, newName = newName, lineID = translationID };

    /// <summary>
    /// There is one text only, so the index is ignored here and in GetTranslationID.
    /// </summary>
    public string GetTranslatableString(int index) => newName;

    public int GetTranslationID(int index) => lineID;

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        runtimeHotspot = AssignFile(parameters, parameterID, constantID, hotspot);
        newName = AssignString(parameters, newNameParameterID, newName);
    }

    public override float Run()
    {
        // An empty name leaves the hotspot's current name in place.
        if (runtimeHotspot != null && newName != "") runtimeHotspot.SetName(newName, lineID);
        return 0f;
    }
}
