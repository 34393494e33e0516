namespace Tal;

public sealed partial class SettingsManager
{
    public HotspotDetection hotspotDetection = HotspotDetection.MouseOver;
    public bool closeInteractionMenusIfPlayerLeavesVicinity;
    public bool placeDistantHotspotsOnSeparateLayer = true;
    public bool cursorMustBeOverNearestHotspot;
    public HotspotsInVicinity hotspotsInVicinity = HotspotsInVicinity.NearestOnly;
    public bool highlightAllHotspotsInVicinity = true;
    public HotspotIconDisplay hotspotIconDisplay = HotspotIconDisplay.Never;
    public HotspotIcon hotspotIcon = HotspotIcon.Texture;
    public Texture? hotspotIconTexture;
    public CursorIconBase hotspotIconGraphic = new CursorIcon();

    /// <summary>The material colour that highlights brighten, in place of the main one.</summary>
    public string highlightMaterialPropertyOverride = "";

    /// <summary>As a share of the screen.</summary>
    public float hotspotIconSize = 0.04f;

    public bool playerFacesHotspots;
    public bool onlyFaceHotspotOnSelect;
    public bool scaleHighlightWithMouseProximity;
    public float highlightProximityFactor = 4f;
    public bool occludeIcons;
    public bool hideIconUnderInteractionMenu;
    public ScreenWorld hotspotDrawing = ScreenWorld.ScreenSpace;

    /// <summary>Whether hotspots that lack the chosen interaction are hidden.</summary>
    public bool hideUnhandledHotspots;

    public bool selectLowestOverlappingHotspot;
    public float navMeshRaycastLength = 100f;
    public float hotspotRaycastLength = 100f;
    public float moveableRaycastLength = 30f;
}

/// <summary>How the hotspot to interact with is found.</summary>
public enum HotspotDetection
{
    MouseOver,
    PlayerVicinity,
    CustomScript,
}

/// <summary>Which of the hotspots near the player are offered.</summary>
public enum HotspotsInVicinity
{
    NearestOnly,
    CycleMultiple,
    ShowAll,
}

/// <summary>When hotspots show their icons.</summary>
public enum HotspotIconDisplay
{
    Never,
    Always,
    OnlyWhenHighlighting,
    OnlyWhenFlashing,
    ViaScriptOnly,
}

/// <summary>Whether hotspots share one icon, or each shows that of its first use.</summary>
public enum HotspotIcon
{
    Texture,
    UseIcon,
}

/// <summary>Whether something is drawn over the screen or placed in the world.</summary>
public enum ScreenWorld
{
    ScreenSpace,
    WorldSpace,
}
