/*
 * Turns a glow on, off, or into a flash or pulse, on a scene object or on an inventory item.
 * AssignValues resolves the target for the chosen kind, into invID or runtimeHighlightObject, and
 * has to come before Run reads it. Run hands over to HighlightItem or HighlightObject and finishes
 * at once, without waiting for the effect to end.
 */
namespace Tal;

/// <summary>Makes an object or an inventory item glow.</summary>
public sealed class ActionHighlight : Action
{
    public enum WhatToHighlight { SceneObject, InventoryItem }

    public WhatToHighlight whatToHighlight;
    public HighlightType highlightType;
    public bool isInstant;
    public Highlight? highlightObject;
    public int constantID;

    /// <summary>The parameter that names the object or the item.</summary>
    public int parameterID = -1;

    public int invID;

    private Highlight? runtimeHighlightObject;

    public override ActionCategory Category => ActionCategory.Object;
    public override string Title => "Highlight";
    public override string Description =>
        "Gives a glow effect to any mesh object with the Highlight script component attached to it. "
        + "Can also be used to make Inventory items glow, making it useful for tutorial sections.";

    /// <summary>
    /// SceneObject is the first enum member and so the default, which is why whatToHighlight is not
    /// set here.
    /// </summary>
    public static ActionHighlight CreateNew_SceneObject(Highlight objectToAffect, HighlightType highlightType, bool isInstant = false) =>
        new() { highlightObject = objectToAffect, highlightType = highlightType, isInstant = isInstant };

    public static ActionHighlight CreateNew_InventoryItem(int itemIDToAffect, HighlightType highlightType, bool isInstant = false) => new()
    {
        whatToHighlight = WhatToHighlight.InventoryItem,
        invID = itemIDToAffect,
        highlightType = highlightType,
        isInstant = isInstant,
    };

    public override void AssignValues(List<ActionParameter>? parameters)
    {
        if (whatToHighlight == WhatToHighlight.InventoryItem) invID = AssignInvItemID(parameters, parameterID, invID);
        else runtimeHighlightObject = AssignFile(parameters, parameterID, constantID, highlightObject);
    }

    public override float Run()
    {
        if (whatToHighlight == WhatToHighlight.InventoryItem) HighlightItem(RuviRarodiz.runtimeInventory);
        else if (runtimeHighlightObject != null) HighlightObject(runtimeHighlightObject);

        return Finish();
    }

    /// <summary>
    /// isInstant matters for Enable and Disable; other types reach HighlightItem with or without
    /// it. Switching off instantly passes no ID, so invID plays no part in that case.
    /// </summary>
    private void HighlightItem(RuntimeInventory inventory)
    {
        if (isInstant && highlightType == HighlightType.Enable) inventory.HighlightItemOnInstant(invID);
        else if (isInstant && highlightType == HighlightType.Disable) inventory.HighlightItemOffInstant();
        else inventory.HighlightItem(invID, highlightType);
    }

    private void HighlightObject(Highlight highlight)
    {
        // System.Action is spelled out because plain Action is the base class here. isInstant has
        // no effect on PulseOnce or on the fallback, Pulse.
        System.Action change = highlightType switch
        {
            HighlightType.Enable => isInstant ? highlight.HighlightOnInstant : highlight.HighlightOn,
            HighlightType.Disable => isInstant ? highlight.HighlightOffInstant : highlight.HighlightOff,
            HighlightType.PulseOnce => highlight.Flash,
            _ => highlight.Pulse,
        };
        change();
    }
}
