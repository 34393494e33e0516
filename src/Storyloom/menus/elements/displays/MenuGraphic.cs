/*
 * Picks a picture by graphicType and shows it on a linked canvas graphic or draws it directly.
 * PreDisplay reads the source into localTexture, and SetUIGraphic passes the result to the canvas.
 * Display draws from the same field, so it depends on an earlier PreDisplay. A source that is
 * absent leaves localTexture as it was, and while that is null Display falls back to the fixed
 * graphic. Portraits on a UiImage are the exception: their sprite comes straight from the
 * character.
 */
namespace Tal;

/// <summary>Where a graphic's picture comes from.</summary>
public enum Tal_GraphicType
{
    Normal,
    DialoguePortrait,
    DocumentTexture,
    ObjectiveTexture,
    PageTexture,
}

/// <summary>Shows a fixed picture, the speaker's portrait, or the picture of a document, an objective or a journal's page.</summary>
public sealed class MenuGraphic : MenuElement
{
    /// <summary>The kind of canvas graphic that shows the picture.</summary>
    public enum UIImageType
    {
        Image,
        RawImage,
    }

    public Tal_GraphicType graphicType = Tal_GraphicType.Normal;

    /// <summary>The fixed picture, which the other types show while they have none of their own.</summary>
    public CursorIconBase graphic = new();

    /// <summary>The title of the journal, in the same menu, for <see cref="Tal_GraphicType.PageTexture"/>.</summary>
    public string linkedJournalElementName = "";

    public UIImageType uiImageType = UIImageType.Image;
    public UIComponentHideStyle uiComponentHideStyle = UIComponentHideStyle.DisableObject;

    private UiGraphic? uiGraphic;
    private Texture? localTexture;
    /// <summary>
    /// Made from localTexture for types other than portraits. Once set, it also tells
    /// GetSpriteWithoutPicture that the image may still hold an outdated picture.
    /// </summary>
    private Sprite? sprite;
    private Speech? speech;
    /// <summary>
    /// Once true, FollowPortrait keeps the speech given to SetSpeech and stops asking the dialogue
    /// for the latest one.
    /// </summary>
    private bool isDuppingSpeech;
    private CursorIconBase? portrait;
    private MenuJournal? linkedJournal;

    /// <summary>The character whose portrait is shown in place of the speaker's.</summary>
    public Char? PortraitCharacterOverride { private get => field.OrNull(); set; }

    private Char? PortraitCharacter => PortraitCharacterOverride ?? speech?.GetSpeakingCharacter().OrNull();

    public void SetNormalGraphicTexture(Texture? texture)
    {
        graphic.texture = texture;
        // Goes together with the texture change, as anything cached from the previous texture
        // would no longer match.
        graphic.ClearCache();
    }

    public override void SetSpeech(Speech speech) => (this.speech, isDuppingSpeech) = (speech, true);

    public override void ClearSpeech()
    {
        // The other types do not take their picture from speech, so the end of a line must not
        // remove it.
        if (graphicType == Tal_GraphicType.DialoguePortrait) localTexture = null;
    }

    public override void OnMenuTurnOn(Menu menu)
    {
        base.OnMenuTurnOn(menu);
        graphic.Reset();
        PreDisplay(0, Options.GetLanguage(), false);
    }

    public override void RecalculateSize(MenuSource source)
    {
        // A new layout can happen while the menu is in view, so the frame index is kept here,
        // unlike in OnMenuTurnOn.
        graphic.Reset(resetFrameIndex: false);
        SetUIGraphic();
        base.RecalculateSize(source);
    }

    public override void PreDisplay(int slot, int languageNumber, bool isActive)
    {
        switch (graphicType)
        {
            case Tal_GraphicType.DialoguePortrait:
                FollowPortrait();
                break;
            // With no active document the guard fails, no case runs and the last picture stays. An
            // active document without a texture sets null instead, which brings back the fixed
            // graphic. Objectives follow the same rule.
            case Tal_GraphicType.DocumentTexture when RuviRarodiz.runtimeDocuments.ActiveDocument is { } document:
                localTexture = document.texture;
                break;
            case Tal_GraphicType.ObjectiveTexture when RuviRarodiz.runtimeObjectives.SelectedObjective is { } objective:
                localTexture = objective.Texture;
                break;
            case Tal_GraphicType.PageTexture when FindJournal() is { } journal:
                localTexture = journal.GetCurrentPageTexture();
                break;
        }
        SetUIGraphic();
    }

    public override void Display(GuiStyle style, int slot, float zoom, bool isActive)
    {
        base.Display(style, slot, zoom, isActive);

        Rect area = ZoomRect(relativeRect, zoom);
        // Three cases in order: no texture draws the fixed graphic, a still picture is drawn
        // whole, and an animated portrait is cut to one frame. The last needs a character, because
        // its speaking state chooses the frame.
        if (localTexture == null) graphic.DrawAsInteraction(area, isActive: true);
        else if (portrait is not { isAnimated: true }) Gui.DrawTexture(area, localTexture);
        else if (PortraitCharacter is { } character) Gui.DrawTexture(area, localTexture, GetFrameOf(portrait, character));
    }

    protected override void Declare() => slotSize = new Vector2(10f, 5f);

    protected override void AutoSize()
    {
        // Only a fixed picture sets the size; types whose picture changes in play keep the size
        // they have.
        if (graphic.texture != null && graphicType == Tal_GraphicType.Normal) AutoSize(graphic.texture);
    }

    protected override UiElement? GetWidget(int slot) => uiGraphic;

    protected override void LinkUI(Menu menu, Canvas? canvas) =>
        uiGraphic = uiImageType == UIImageType.Image ? LinkUIElement<UiImage>(canvas) : LinkUIElement<UiRawImage>(canvas);

    private static Rect GetFrameOf(CursorIconBase portrait, Char character)
    {
        // Lip syncing is tested first because it names an exact frame. Otherwise a talking
        // character runs the animation and a silent one rests on frame 0.
        if (character.isLipSyncing) return portrait.GetAnimatedRect(character.GetLipSyncFrame());

        return character.isTalking ? portrait.GetAnimatedRect() : portrait.GetAnimatedRect(0);
    }

    private void FollowPortrait()
    {
        // When the dialogue has no speech for this menu, the previous one is kept, so the last
        // speaker's portrait remains.
        if (!isDuppingSpeech && ParentMenu is { } menu) speech = RuviRarodiz.dialog?.GetLatestSpeech(menu) ?? speech;
        if (PortraitCharacter is not { } character) return;

        portrait = character.GetPortrait();
        localTexture = portrait.texture;
    }

    private MenuJournal? FindJournal()
    {
        // Looked up by name once and then kept. A missing element, or one that is not a journal,
        // leaves null, so the search and its warning are repeated at the next call.
        linkedJournal ??= ParentMenu?.GetElementWithName(linkedJournalElementName) as MenuJournal;
        if (linkedJournal != null) return linkedJournal;

        TalDebug.LogWarning($"Graphic element {title} cannot find the linked Journal element {linkedJournalElementName}");
        return null;
    }

    private void SetUIGraphic()
    {
        switch (uiGraphic.OrNull())
        {
            case UiImage image:
                // The order is the source's own picture, then the fixed graphic, then whatever
                // GetSpriteWithoutPicture decides.
                image.Sprite = GetOwnSprite() ?? graphic.GetAnimatedSprite(isActive: true) ?? GetSpriteWithoutPicture(image);
                break;
            case UiRawImage rawImage:
                rawImage.Texture = localTexture.OrNull() ?? (graphic.isAnimated ? graphic.GetAnimatedTexture() : graphic.texture);
                break;
        }
        UpdateUIElement(uiGraphic, uiComponentHideStyle);
    }

    private Sprite? GetOwnSprite()
    {
        // The character supplies a ready sprite, so neither localTexture nor the sprite field is
        // used for portraits here.
        if (graphicType == Tal_GraphicType.DialoguePortrait) return PortraitCharacter?.GetPortraitSprite();
        if (localTexture == null) return null;

        // A new sprite is built only when the texture differs: showing A, A, B over three calls
        // builds two sprites, not three.
        if (sprite.OrNull()?.Texture != localTexture) sprite = new Sprite(localTexture);
        return sprite;
    }

    /// <summary>The image keeps what it has, unless that is the picture of a page or document that is no longer the one shown.</summary>
    private Sprite? GetSpriteWithoutPicture(UiImage image) => sprite != null ? Resource.EmptySlot : image.Sprite;
}
