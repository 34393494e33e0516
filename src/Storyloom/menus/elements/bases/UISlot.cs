namespace Tal;

/// <summary>Which image of a slot's button shows the slot's icon.</summary>
public enum LinkUIGraphic
{
    ImageComponent,
    ButtonTargetGraphic,
}

/// <summary>How the button of an unused slot is hidden.</summary>
public enum UIHideStyle
{
    DisableObject,
    ClearContent,
}

/// <summary>One canvas button that serves as a slot of a list. Content may write it as the button's name or constant ID.</summary>
public sealed class UISlot : IShortForm
{
    public int uiButtonID;

    /// <summary>The name of the button's object, for a button without a constant ID.</summary>
    public string uiButtonName = "";

    /// <summary>Whether the image gets back the sprite that it was designed with each time the slot is shown.</summary>
    [Transient] public bool canSetOriginalImage;

    private UiText? uiText;
    private UiImage? uiImage;
    private UiRawImage? uiRawImage;
    private UiColors? originalColours;
    private Sprite? originalSprite;
    private Sprite? emptySprite;
    private Sprite? cachedSprite;

    /// <summary>The linked button; null until the canvas is linked, and once it is gone.</summary>
    public UiButton? Button { get => field.OrNull(); private set; }

    public bool CanOverrideHotspotLabel => Button?.Interactable ?? true;

    private Sprite? EmptySprite => emptySprite.OrNull() ?? Resource.EmptySlot;

    void IShortForm.ReadShortForm(string text)
    {
        if (!SaveText.TryInt(text, out uiButtonID)) uiButtonName = text;
    }

    /// <summary>Finds the slot's button in a canvas, and the text and image that belong to it.</summary>
    public void LinkUIElements(Canvas? canvas, LinkUIGraphic linkUIGraphic, Texture? emptySlotTexture = null) =>
        Link(canvas != null ? CanvasLookup.Find<UiButton>(canvas, uiButtonID, uiButtonName) : null, linkUIGraphic, emptySlotTexture);

    public UiRect? GetRectTransform() => Button?.UiRect;

    public void SetText(string text) => uiText.OrNull()?.Text = text;

    public void SetImage(Texture? texture)
    {
        if (uiRawImage != null)
        {
            uiRawImage.Texture = texture ?? EmptySprite?.Texture;
        }
        else if (uiImage != null)
        {
            if (texture != null && cachedSprite.OrNull()?.Texture != texture) cachedSprite = new Sprite(texture);
            SetImageAsSprite(texture != null ? cachedSprite : null);
        }
    }

    public void SetImageAsSprite(Sprite? sprite) => uiImage.OrNull()?.Sprite = sprite ?? EmptySprite;

    public void ShowUIElement(UIHideStyle hideStyle)
    {
        if (hideStyle == UIHideStyle.DisableObject) Activate();
    }

    public void ShowUIElement(UISelectableHideStyle hideStyle)
    {
        if (hideStyle == UISelectableHideStyle.DisableObject) Activate();
        else Button?.Interactable = true;
    }

    /// <summary>Hides the button and says whether it was the selected one.</summary>
    public bool HideUIElement(UIHideStyle hideStyle)
    {
        if (hideStyle == UIHideStyle.DisableObject) return HideUIElement(UISelectableHideStyle.DisableObject);

        SetImage(null);
        SetText("");
        return Button is { IsSelected: true };
    }

    /// <summary>Hides the button and says whether it was the selected one.</summary>
    public bool HideUIElement(UISelectableHideStyle hideStyle)
    {
        if (Button is not { } button) return false;

        bool wasSelected = button.IsSelected;
        if (hideStyle == UISelectableHideStyle.DisableObject) button.Owner.IsActive = false;
        else button.Interactable = false;
        return wasSelected;
    }

    /// <summary>Has the button pass right clicks on to the element.</summary>
    public void AddClickHandler(Menu menu, MenuElement element, int slot)
    {
        if (Button is not { } button) return;

        if (button.Get<UISlotClickRight>() == null) button.Get<UISlotClick>()?.DestroyNow();
        button.Owner.GetOrAdd<UISlotClickRight>().Setup(menu, element, slot);
    }

    /// <summary>Tints the button; the second colour serves while it is pointed at or selected.</summary>
    public void SetColours(Color normalColour, Color highlightedColour)
    {
        if (Button is not { Colors: var colours } button) return;
        if (colours.normal == normalColour && colours.highlighted == highlightedColour && colours.selected == highlightedColour) return;

        button.Colors = colours with { normal = normalColour, highlighted = highlightedColour, selected = highlightedColour };
    }

    public void RestoreColour()
    {
        if (originalColours != null) Button?.Colors = originalColours;
    }

    internal void Link(UiButton? button, LinkUIGraphic linkUIGraphic, Texture? emptySlotTexture)
    {
        (UiButton? oldButton, UiImage? oldImage) = (Button, uiImage);
        Button = button;
        if (button == null) return;

        // A button builds its own parts as it wakes, which in a scene's canvas may be after the first link.
        uiText = button.GetInChildren<UiText>(includeInactive: true);
        uiRawImage = button.GetInChildren<UiRawImage>(includeInactive: true);
        uiImage = linkUIGraphic == LinkUIGraphic.ImageComponent ? button.GetInChildren<UiImage>(true) : GetTargetImage(button);
        emptySprite = emptySlotTexture != null ? new Sprite(emptySlotTexture) : null;

        // Linking again must not take what play has changed for the design.
        if (button != oldButton) originalColours = button.Colors;
        if (uiImage != oldImage) originalSprite = uiImage.OrNull()?.Sprite;
    }

    private static UiImage? GetTargetImage(UiButton button)
    {
        UiGraphic? graphic = button.TargetGraphic.OrNull();
        if (graphic is UiImage image) return image;

        string reason = graphic == null ? "because it has none." : $"as {graphic.Name} is not an Image component.";
        TalDebug.LogWarning($"Cannot assign UI Image for {button.Name}'s target graphic {reason}", button);
        return null;
    }

    private void Activate()
    {
        Button?.Owner.IsActive = true;
        if (canSetOriginalImage) uiImage.OrNull()?.Sprite = originalSprite;
    }
}
