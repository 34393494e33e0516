namespace Tal;

/// <summary>A hover label: its text, and the hotspot, item or menu slot that it describes.</summary>
public sealed class HotspotLabelData
{
    private MenuElement? menuElement;
    private int elementSlot;

    /// <summary>The hotspot that the label last described, on which a fading menu stays.</summary>
    private Hotspot? backupHotspot;

    public string HotspotLabel { get; private set; } = "";
    public bool HasLabel { get; private set; }

    public Hotspot? Hotspot
    {
        get => field.OrNull();
        private set;
    }

    public InvInstance? InvInstance { get; private set; }

    /// <summary>Whether the label has a source.</summary>
    public bool HasData => menuElement != null || Hotspot != null || InvInstance.IsValid(InvInstance);

    public void SetData(MenuElement element, int slot, string label) => Set(label, element, slot, null, null);

    public void SetData(MenuElement element, int slot, Hotspot? hotspot, string label) => Set(label, element, slot, hotspot, null);

    public void SetData(MenuElement element, int slot, InvInstance? invInstance, string label) =>
        Set(label, element, slot, null, invInstance);

    public void SetData(Hotspot? hotspot, string label) => Set(label, null, 0, hotspot, null);

    public void SetData(Hotspot? hotspot, InvInstance? invInstance, string label) => Set(label, null, 0, hotspot, invInstance);

    public void SetData(InvInstance? invInstance, string label) => Set(label, null, 0, null, invInstance);

    /// <summary>Sets a label that has no source or, with <paramref name="setLabelOnly"/>, changes nothing but the text.</summary>
    public void SetData(string label, bool setLabelOnly = false)
    {
        if (setLabelOnly)
        {
            HotspotLabel = label.Length > MostCharacters ? Cut(label) : label;
            return;
        }

        Hotspot? previous = Hotspot;
        Set(label, null, 0, null, null);
        backupHotspot = previous;
    }

    public void ClearString() => SetData("");

    public bool SourceMatches(HotspotLabelData data) =>
        menuElement == data.menuElement && elementSlot == data.elementSlot && Hotspot == data.Hotspot
        && ReferenceEquals(InvInstance, data.InvInstance);

    public void Copy(HotspotLabelData data)
    {
        Hotspot? backup = data.HotspotLabel != "" ? data.backupHotspot : backupHotspot;
        Set(data.HotspotLabel, data.menuElement, data.elementSlot, data.Hotspot, data.InvInstance);
        backupHotspot = backup;
    }

    /// <summary>Moves a menu onto the label's source, if it has or has just had one.</summary>
    public void UpdateAutoPosition(Menu menu)
    {
        if (Hotspot != null) backupHotspot = Hotspot;
        if (!GetPosition(backupHotspot, out Vector2 position)) return;

        if (!menu.IsKilnUI()) menu.SetCentre(position + menu.FollowOffset, false);
        else if (menu.RuntimeCanvas == null) TalDebug.LogWarning($"Cannot move UI menu {menu.title} as no Canvas is assigned!");
        else if (menu.RuntimeCanvas.Mode == CanvasMode.World && backupHotspot != null) menu.SetCentre3D(backupHotspot.GetIconPosition());
        else menu.SetCentre(position.WithY(1f - position.Y) * Screen.Size, false);
    }

    /// <summary>Where the label's menu slot is, or else the given hotspot, in fractions of the screen from the top left.</summary>
    public bool GetPosition(Hotspot? hotspot, out Vector2 position)
    {
        Vector2? found = menuElement != null
            ? menuElement.ParentMenu?.GetSlotCentre(menuElement, elementSlot) / Screen.Size
            : hotspot.OrNull()?.GetIconMenuPosition();
        position = found ?? Vector2.Zero;
        return found != null;
    }

    /// <summary>The most characters that a label shows: far more than a line across the screen holds. Past them it ends in "…",
    /// so that a name written far too long costs no more to show than one that fills the screen.</summary>
    public const int MostCharacters = 300;

    // The last label that was too long, as it was given and as it is shown, so that giving it again each frame cuts it only once.
    private (string Given, string Shown) cut = ("", "");

    private void Set(string label, MenuElement? element, int slot, Hotspot? hotspot, InvInstance? invInstance)
    {
        if (label.Length > MostCharacters) label = Cut(label);
        HotspotLabel = label;
        HasLabel = label != "";
        menuElement = element;
        elementSlot = slot;
        Hotspot = hotspot;
        InvInstance = invInstance;
        backupHotspot = null;
    }

    private string Cut(string label)
    {
        if (label != cut.Given)
        {
            int end = char.IsHighSurrogate(label[MostCharacters - 1]) ? MostCharacters - 1 : MostCharacters;
            cut = (label, string.Concat(label.AsSpan(0, end), "…"));
        }
        return cut.Shown;
    }
}
