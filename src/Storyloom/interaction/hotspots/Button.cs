namespace Tal;

/// <summary>What the player character does before an interaction runs.</summary>
public enum PlayerAction
{
    DoNothing,
    TurnToFace,
    WalkTo,
    WalkToMarker,
}

/// <summary>One interaction of a <see cref="Hotspot"/>: how the player approaches, and what then runs.</summary>
public sealed class Button
{
    [MainField] public Interaction? interaction;
    public ActionListAsset? assetFile;
    public SceneObject? customScriptObject;
    public string customScriptFunction = "";
    public bool isDisabled;

    /// <summary>The item of an inventory interaction.</summary>
    public int invID;

    /// <summary>The cursor icon of a use or examine interaction.</summary>
    public int iconID = -1;

    public SelectItemMode selectItemMode = SelectItemMode.Use;
    public PlayerAction playerAction = PlayerAction.DoNothing;
    public bool doubleClickDoesNotSnapPlayerToMarker;

    /// <summary>Whether a walk to the hotspot ends at <see cref="proximity"/>, rather than after a fixed time.</summary>
    public bool setProximity;

    public float proximity = 1f;
    public bool faceAfter;

    /// <summary>Whether gameplay is blocked while the player walks over.</summary>
    public bool isBlocking;

    /// <summary>Whether an interaction without a player action ends the walk that the player is on.</summary>
    public bool stopPlayer = true;

    /// <summary>The list parameter that receives the hotspot.</summary>
    public int parameterID = -1;

    /// <summary>The list parameter that receives the item.</summary>
    public int invParameterID = -1;

    public Button()
    {
    }

    /// <summary>Copies all but <see cref="stopPlayer"/>.</summary>
    public Button(Button other)
    {
        CopyButton(other);
        selectItemMode = other.selectItemMode;
    }

    /// <summary>Takes on all of another button's values but <see cref="selectItemMode"/> and <see cref="stopPlayer"/>.</summary>
    public void CopyButton(Button other)
    {
        interaction = other.interaction;
        assetFile = other.assetFile;
        customScriptObject = other.customScriptObject;
        customScriptFunction = other.customScriptFunction;
        isDisabled = other.isDisabled;
        invID = other.invID;
        iconID = other.iconID;
        playerAction = other.playerAction;
        doubleClickDoesNotSnapPlayerToMarker = other.doubleClickDoesNotSnapPlayerToMarker;
        setProximity = other.setProximity;
        proximity = other.proximity;
        faceAfter = other.faceAfter;
        isBlocking = other.isBlocking;
        parameterID = other.parameterID;
        invParameterID = other.invParameterID;
    }

    /// <summary>Whether the button has been given something to run or a way to approach.</summary>
    public bool IsButtonModified() =>
        interaction != null || assetFile != null || customScriptObject != null || customScriptFunction != ""
        || isDisabled || playerAction != PlayerAction.DoNothing || doubleClickDoesNotSnapPlayerToMarker
        || setProximity || !Maths.Approximately(proximity, 1f) || faceAfter || isBlocking;

    /// <summary>This interaction's verb with the hotspot's name, such as "Look at door".</summary>
    public string GetFullLabel(Hotspot? hotspot, InvInstance? invInstance, int language)
    {
        if (hotspot == null) return "";

        CursorManager cursors = RuviRarodiz.cursorManager;
        string? verb = hotspot.GetButtonInteractionType(this) switch
        {
            HotspotInteractionType.Examine => cursors.GetLabelFromID(cursors.lookCursor_ID, language),
            HotspotInteractionType.Use or HotspotInteractionType.UnhandledUse => cursors.GetLabelFromID(iconID, language),
            HotspotInteractionType.Inventory when InvInstance.IsValid(invInstance) =>
                invInstance.GetHotspotPrefixLabel(language, selectItemMode == SelectItemMode.Give),
            _ => null,
        };
        return verb == null ? "" : hotspot.NameWithPrefix(verb, language);
    }

    public override string ToString()
    {
        string subject = iconID < 0
            ? LabelOr(RuviRarodiz.inventoryManager.GetItem(invID)?.label, $"Inv ID {invID}")
            : LabelOr(RuviRarodiz.cursorManager.GetCursorIconFromID(iconID)?.label, $"Icon ID {iconID}");
        string? list = interaction.OrNull()?.Name ?? assetFile.OrNull()?.Name;
        return list == null ? subject : $"{subject}; {list}";

        static string LabelOr(string? label, string fallback) => string.IsNullOrEmpty(label) ? fallback : label;
    }
}
