namespace Tal;

/// <summary>The game's cursor settings: its pictures, its interaction icons and the words that go before labels.</summary>
public sealed class CursorManager : Asset
{
    public CursorRendering cursorRendering;

    /// <summary>Who draws the image under <see cref="CursorRendering.Hardware"/>.</summary>
    public CursorMode cursorMode;

    /// <summary>The template of the cursor under <see cref="CursorRendering.KilnUI"/>.</summary>
    public SceneObject? uiCursorPrefab;

    public CursorDisplay cursorDisplay;

    /// <summary>Whether the pointer and walk icons take the place of the system's arrow.</summary>
    public bool allowMainCursor;

    /// <summary>Whether locking a software cursor locks the system's too.</summary>
    public bool lockSystemCursor = true;

    public bool keepCursorWithinScreen = true;
    public bool hideCursorWhenDraggingMoveables = true;

    public CursorIconBase pointerIcon = new CursorIcon();
    public CursorIconBase waitIcon = new CursorIcon();
    public CursorIconBase walkIcon = new CursorIcon();
    public CursorIconBase mouseOverIcon = new CursorIcon();
    public CursorIconBase cameraDragIcon = new CursorIcon();

    /// <summary>Whether walking is an interaction mode of its own, with its own icon.</summary>
    public bool allowWalkCursor;

    /// <summary>Whether the interaction icon <see cref="walkCursor_ID"/> counts as walk mode.</summary>
    public bool syncWalkCursorWithInteraction;

    public int walkCursor_ID;
    public bool onlyWalkWhenOverNavMesh;
    public bool addWalkPrefix;
    public HotspotPrefix walkPrefix = new("Walk to");

    /// <summary>The interaction icons, in the order in which they are cycled.</summary>
    public List<CursorIcon> cursorIcons = [];

    /// <summary>For each icon in order, what runs when a hotspot has no interaction for it.</summary>
    public List<ActionListAsset?> unhandledCursorInteractions = [];

    public bool passUnhandledHotspotAsParameter;

    /// <summary>Whether interaction icons are shown as the cursor.</summary>
    public bool allowInteractionCursor;

    /// <summary>Whether a hovered item shows its context-sensitive icons as the cursor.</summary>
    public bool allowInteractionCursorForInventory;

    /// <summary>Whether a right click moves on to the next icon.</summary>
    public bool cycleCursors;

    public bool allowCursorCyclingWhenPaused;

    /// <summary>Whether the inputs named "Icon_" and a label select icons.</summary>
    public bool allowIconInput = true;

    public bool onlyAnimateOverHotspots;
    public bool onlyShowCursorLabelOverHotspots;
    public LookUseCursorAction lookUseCursorAction = LookUseCursorAction.DisplayUseIcon;

    /// <summary>The ID of the icon that stands for examining.</summary>
    public int lookCursor_ID;

    /// <summary>Whether a click examines a hotspot that cannot be used.</summary>
    public bool leftClickExamine;

    /// <summary>Whether labels read as sentences, such as "Use key on door".</summary>
    public bool addHotspotPrefix;

    public HotspotPrefix hotspotPrefix1 = new("Use");
    public HotspotPrefix hotspotPrefix2 = new("on");
    public HotspotPrefix hotspotPrefix3 = new("Give");
    public HotspotPrefix hotspotPrefix4 = new("to");

    public InventoryHandling inventoryHandling;
    public bool onlyShowInventoryLabelOverHotspots;

    /// <summary>The side of the held item's picture, as a fraction of the screen's width.</summary>
    public float inventoryCursorSize = 0.06f;

    /// <summary>Pixels from the cursor to the held item's picture.</summary>
    public Vector2 inventoryCursorOffset;

    /// <summary>The font size of the held item's count, in percent of the playable width; 0 hides it.</summary>
    public float displayCountSize = 1.6f;

    public Font? displayCountFont;
    public TextEffects displayCountTextEffects;
    public Color displayCountColor = Color.White;

    private readonly GuiStyle displayCountStyle = new() { Anchor = TextAnchor.MiddleCenter };

    /// <summary>Whether a held item takes the place of the cursor.</summary>
    public bool ItemsChangeCursor => inventoryHandling is InventoryHandling.ChangeCursor or InventoryHandling.ChangeCursorAndHotspotLabel;

    /// <summary>Whether a held item is named in the hover label.</summary>
    public bool ItemsChangeLabel =>
        inventoryHandling is InventoryHandling.ChangeHotspotLabel or InventoryHandling.ChangeCursorAndHotspotLabel;

    /// <summary>Whether the interaction method lets the player try an icon that a hotspot has no interaction for.</summary>
    public bool AllowUnhandledIcons()
    {
        SettingsManager settings = RuviRarodiz.settingsManager;
        return settings.interactionMethod switch
        {
            Tal_InteractionMethod.ContextSensitive => false,
            Tal_InteractionMethod.ChooseHotspotThenInteraction => !settings.autoHideInteractionIcons
                && settings.SelectInteractionMethod() == SelectInteractions.CyclingCursorAndClickingHotspot,
            _ => true,
        };
    }

    /// <summary>The first icon with an ID, or null.</summary>
    public CursorIcon? GetCursorIconFromID(int ID)
    {
        foreach (CursorIcon icon in cursorIcons)
        {
            if (icon.id == ID) return icon;
        }
        return null;
    }

    /// <summary>The list index of the last icon with an ID; 0 when none has it.</summary>
    public int GetIntFromID(int ID)
    {
        for (int i = cursorIcons.Count - 1; i > 0; i--)
        {
            if (cursorIcons[i].id == ID) return i;
        }
        return 0;
    }

    public string GetLabelFromID(int ID, int languageNumber) => GetCursorIconFromID(ID)?.GetLabel(languageNumber) ?? "";

    /// <summary>Each icon's ID and label, for offering them as a choice.</summary>
    public string[] GetLabelsArray(bool includeNone = false)
    {
        IEnumerable<string> labels = cursorIcons.Select(icon => $"{icon.id}: {icon.label}");
        return includeNone ? ["(None)", .. labels] : [.. labels];
    }

    /// <summary>The IDs of all icons, in ascending order.</summary>
    public int[] GetIDArray() => [.. cursorIcons.Select(icon => icon.id).Order()];

    /// <summary>What runs when the icon with an ID is used on a hotspot that does not handle it, if anything.</summary>
    public ActionListAsset? GetUnhandledInteraction(int ID)
    {
        if (!AllowUnhandledIcons() || GetCursorIconFromID(ID) is not { } icon) return null;

        return unhandledCursorInteractions.ElementAtOrDefault(cursorIcons.IndexOf(icon));
    }

    /// <summary>The style of the held item's count at the current screen size; each call refills the same style.</summary>
    public GuiStyle GetDisplayCountStyle()
    {
        float width = RuviRarodiz.mainCamera?.GetPlayableScreenArea(false, false).Width ?? TalScreen.width;
        displayCountStyle.Font = displayCountFont;
        displayCountStyle.FontSize = (int)(width * displayCountSize / 100);
        displayCountStyle.TextColor = displayCountColor;
        return displayCountStyle;
    }
}
