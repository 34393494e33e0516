/*
 * Keeps a canvas in step with the cursor through two routes. Events swap the pictures: the
 * hardware-cursor event carries a texture for the main image, where null means hidden, and the
 * inventory events set the held item's image and clear its count. The late update covers what
 * changes from frame to frame: the animator's parameters, the position and the count. Each
 * reference is checked before use, so a canvas may leave out the parts it doesn't need.
 */
namespace Tal;

/// <summary>Shows the cursor, and the held item with its count, on a canvas. An empty parameter name is not sent to the animator.</summary>
public sealed class KilnUICursor : TalComponent
{
    public UiRawImage? rawImageToControl;
    public UiRawImage? rawImageForInventory;

    /// <summary>Whether an image takes the size of each new texture.</summary>
    public bool updateImageNativeSize = true;

    /// <summary>What is moved to the cursor.</summary>
    public UiRect? rectTransformToPosition;

    public UiText? itemCountText;

    /// <summary>Whether the count goes to <see cref="itemCountTextGly"/> in place of <see cref="itemCountText"/>.</summary>
    public bool useGlyphmesh;

    public UiText? itemCountTextGly;

    public Animator? _animator;
    public string cursorIDIntParameter = "CursorID";
    public string inventoryIDIntParameter = "InventoryID";
    public string cursorVisibleBoolParameter = "CursorIsVisible";
    public string clickTriggerParameter = "Click";
    public string isOverHotspotBoolParameter = "IsOverHotspot";

    private CanvasScaler? rootCanvasScaler;
    /// <summary>
    /// The count last written to the label, kept so that an unchanged number is not formatted and
    /// assigned again in every frame.
    /// </summary>
    private int? shownCount;

    public bool SetsCursorAutomatically => rawImageToControl != null;

    /// <summary>
    /// Falls back to the plain label when glyph text is asked for but none is assigned.
    /// </summary>
    private UiText? CountLabel => useGlyphmesh && itemCountTextGly != null ? itemCountTextGly : itemCountText.OrNull();

    protected override void OnEnable()
    {
        rootCanvasScaler = Get<CanvasScaler>();
        EventManager.OnSetHardwareCursor += OnSetHardwareCursor;
        EventManager.OnInventorySelect_Alt += OnInventorySelect;
        EventManager.OnInventoryDeselect_Alt += OnInventoryDeselect;
    }

    /// <summary>
    /// The events are static, so a handler left attached would go on being called for a disabled
    /// cursor.
    /// </summary>
    protected override void OnDisable()
    {
        EventManager.OnSetHardwareCursor -= OnSetHardwareCursor;
        EventManager.OnInventorySelect_Alt -= OnInventorySelect;
        EventManager.OnInventoryDeselect_Alt -= OnInventoryDeselect;
    }

    // Late, so that it sees this frame's cursor and click.
    protected override void OnLateUpdate()
    {
        if (RuviRarodiz.playerInput is not { } input) return;

        if (_animator != null) DriveAnimator(_animator, input);
        if (rectTransformToPosition != null) Place(rectTransformToPosition.Transform, input.GetMousePosition());
        if (RuviRarodiz.runtimeInventory.HeldStack is { } held) ShowCount(held.GetInventoryDisplayCount());
    }

    /// <summary>
    /// A menu element's cursor wins when its ID is 0 or more. Otherwise the picked verb's icon ID
    /// is used, and -1 stands for none or for a missing player cursor.
    /// </summary>
    private static int CurrentCursorID()
    {
        int menuCursorID = RuviRarodiz.playerMenus.GetElementOverCursorID();
        return menuCursorID >= 0 ? menuCursorID : RuviRarodiz.playerCursor?.GetSelectedCursorID() ?? -1;
    }

    private void DriveAnimator(Animator animator, PlayerInput input)
    {
        bool isOverHotspot = RuviRarodiz.playerInteraction?.GetActiveHotspot() != null;
        if (cursorIDIntParameter != "") animator.SetInt(cursorIDIntParameter, CurrentCursorID());
        if (inventoryIDIntParameter != "") animator.SetInt(inventoryIDIntParameter, RuviRarodiz.runtimeInventory.SelectedItem?.id ?? -1);
        if (clickTriggerParameter != "" && input.DidSingleClickThisFrame) animator.SetTrigger(clickTriggerParameter);
        if (isOverHotspotBoolParameter != "") animator.SetBool(isOverHotspotBoolParameter, isOverHotspot);
    }

    private void Place(Transform target, Vector2 cursor)
    {
        // Mouse pixels count from a screen corner and the local position from the centre, in
        // canvas units. On a 1920 by 1080 screen with a scale of 2, a mouse at (1440, 540) gives
        // (240, 0). Z is kept.
        float scale = rootCanvasScaler != null && rootCanvasScaler.Enabled ? rootCanvasScaler.ScaleFor(Screen.Size) : 1;
        target.LocalPosition = ((cursor - Screen.Size / 2) / scale).WithZ(target.LocalPosition.Z);
    }

    private void ShowCount(int? count)
    {
        // Null always goes through: it blanks the label and forgets the old number, so that the
        // same count is written again for the next item.
        if (count != null && count == shownCount) return;

        shownCount = count;
        CountLabel?.Text = $"{count}";
    }

    private void ShowTexture(UiRawImage image, Texture? texture)
    {
        image.Texture = texture;
        if (updateImageNativeSize) image.UseNativeSize();
    }

    private void OnSetHardwareCursor(Texture? texture, Vector2 clickOffset)
    {
        Animator? animator = cursorVisibleBoolParameter != "" ? _animator.OrNull() : null;
        animator?.SetBool(cursorVisibleBoolParameter, texture != null);
        if (rawImageToControl == null) return;

        // When an animator has been told about the visibility, a null texture leaves the last
        // picture in place instead of blanking it.
        if (texture != null || animator == null) ShowTexture(rawImageToControl, texture);
        rawImageToControl.Enabled = texture != null;
    }

    private void OnInventorySelect(InvCollection? invCollection, InvInstance? invInstance)
    {
        if (rawImageForInventory == null || invInstance == null) return;

        ShowTexture(rawImageForInventory, invInstance.CursorIcon?.texture.OrNull() ?? invInstance.Tex);
    }

    private void OnInventoryDeselect(InvCollection? invCollection, InvInstance? invInstance)
    {
        // No main cursor will come to replace the item's picture.
        CursorManager cursors = RuviRarodiz.cursorManager;
        if (cursors.ItemsChangeCursor && cursors.cursorDisplay == CursorDisplay.Never) OnSetHardwareCursor(null, Vector2.Zero);
        // The late update writes a count only while an item is held, so the old number has to be
        // cleared here.
        ShowCount(null);
    }
}
