/*
 * Gives a hotspot its on-screen or in-scene icon. UpdateIcon first settles the opacity for the
 * frame in iconAlpha, and DrawHotspotIcon then reads it, so the update has to run before the draw.
 * The icon shown is either a shared-style one held by the hotspot or a copy of the cursor icon of
 * its main interaction, which is cached until ResetMainIcon is called. The in-scene icon is a
 * separate object, created on first need and destroyed when the icon is drawn on the screen
 * instead.
 */
namespace Tal;

public partial class Hotspot
{
    private const float MenuFadeSpeed = 5f;
    private const float WorldIconScale = 25f;

    /// <summary>The sorting layer of the world-space icon; left empty, the default one.</summary>
    public string iconSortingLayer = "";

    public int iconSortingOrder;
    public Sprite? iconSprite;

    private readonly CursorIconBase hotspotIcon = new();
    private readonly LerpUtils.FloatLerp iconAlphaLerp = new(true);
    private CursorIcon? mainIcon;
    private SpriteRenderer? iconRenderer;
    /// <summary>
    /// Carries over from frame to frame: the fades start from it, and it keeps its value while
    /// there is no main camera.
    /// </summary>
    private float iconAlpha;
    private bool manuallyShowIcon;
    private float manualShowIconSpeed = 5f;

    private CursorIconBase? ShownIcon => Settings.hotspotIcon == HotspotIcon.UseIcon ? GetMainIcon() : hotspotIcon;

    /// <summary>Works out how opaque the icon is this frame.</summary>
    public void UpdateIcon()
    {
        if (IsDeactivated) iconAlpha = 0f;
        else if (RuviRarodiz.CameraMain is { } camera) iconAlpha = IsHiddenFrom(camera.Transform) ? 0f : GetNextIconAlpha();
    }

    /// <summary>Shows the icon as an object in the scene or, from the GUI pass, on the screen.</summary>
    public void DrawHotspotIcon(bool inWorldSpace = false)
    {
        if (iconAlpha > 0f)
        {
            // An icon outside the view returns here, so an existing renderer keeps its last
            // position and colour.
            if (RuviRarodiz.mainCamera?.IsPointInCamera(GetIconScreenPosition()) != true) return;

            if (inWorldSpace) PlaceWorldSpaceIcon();
            else DrawScreenSpaceIcon();
        }

        // Runs at zero opacity too; otherwise an icon that was visible last frame would stay in
        // the scene.
        if (inWorldSpace && iconRenderer != null) iconRenderer.Color = iconRenderer.Color.WithAlpha(iconAlpha);
    }

    public void DeleteWorldSpaceIcon()
    {
        iconRenderer.OrNull()?.Owner.Destroy();
        iconRenderer = null;
    }

    /// <summary>The hotspot's own copy of the cursor icon that best stands for it; null when it has no interaction.</summary>
    public CursorIcon? GetMainIcon() => mainIcon ??= GenerateMainIcon();

    /// <summary>Has the main icon chosen afresh, after the interactions have changed.</summary>
    public void ResetMainIcon() => mainIcon = null;

    /// <summary>Fades the icon in or out when scripts control icons; a speed of 0 switches at once.</summary>
    public void SetIconVisibility(bool makeVisible, float speed = 5f)
    {
        // Both values are read only in the ViaScriptOnly display mode.
        manuallyShowIcon = makeVisible;
        manualShowIconSpeed = speed;
    }

    private bool IsHiddenFrom(Transform camera)
    {
        if (Vector3.Dot(camera.Forward, Transform.Position - camera.Position) < 0f) return true;
        if (!Settings.occludeIcons || SceneSettings.CameraPerspective == CameraPerspective.TwoD) return false;

        // Only the hotspot layer is tested, so other hotspots can cover the icon but scenery on
        // other layers cannot. Hitting nothing, or this hotspot itself, leaves it visible.
        var sight = new Ray(camera.Position, GetIconPosition() - camera.Position);
        return Physics3D.Raycast(sight, Settings.hotspotRaycastLength, out Hit3D hit, LayerMask.Of(HotspotLayer))
            && hit.Collider.Owner != Owner;
    }

    private float GetNextIconAlpha()
    {
        if (!RuviRarodiz.stateHandler.IsInGameplay()) return 0f;
        if (Settings.hideIconUnderInteractionMenu && RuviRarodiz.playerMenus.IsInteractionMenuOn())
        {
            return iconAlphaLerp.Update(iconAlpha, 0f, MenuFadeSpeed);
        }

        switch (Settings.hotspotIconDisplay)
        {
            case HotspotIconDisplay.Always:
                return 1f;
            case HotspotIconDisplay.ViaScriptOnly:
                float target = manuallyShowIcon ? 1f : 0f;
                return manualShowIconSpeed > 0f ? iconAlphaLerp.Update(iconAlpha, target, manualShowIconSpeed) : target;
            case HotspotIconDisplay.OnlyWhenHighlighting:
                // Opacity is the highlight's multiplier minus 1: halfway up the default curve the
                // multiplier is 1.5, giving 0.5. Without a highlight the last opacity stays.
                return RequireHighlight()?.GetHighlightAlpha() ?? iconAlpha;
            case HotspotIconDisplay.OnlyWhenFlashing:
                // Needs last frame's opacity, because once the flash ends the icon fades out from
                // there.
                return RequireHighlight()?.GetFlashAlpha(iconAlpha) ?? iconAlpha;
            default:
                return 0f;
        }
    }

    private Highlight? RequireHighlight()
    {
        if (highlight != null) return highlight;

        TalDebug.LogWarning($"Cannot display correct Hotspot Icon alpha on {Name} because it has no associated Highlight object.", this);
        return null;
    }

    private void PlaceWorldSpaceIcon()
    {
        if (iconRenderer == null) iconRenderer = CreateIconRenderer();
        // With no icon to show, the renderer keeps the sprite it had.
        if (ShownIcon is { } icon) iconRenderer.Sprite = icon.GetAnimatedSprite(true);
        iconRenderer.Transform.SetPose(GetIconPosition(), RuviRarodiz.CameraMain?.Transform.Rotation ?? Quaternion.Identity);
    }

    private SpriteRenderer CreateIconRenderer()
    {
        // Size and sorting are applied only here, so later changes to them show once the icon has
        // been deleted and created again.
        SpriteRenderer renderer = new SceneObject($"{Name} - icon").Add<SpriteRenderer>();
        renderer.Transform.LocalScale = new Vector3(Settings.hotspotIconSize * WorldIconScale);
        renderer.SortingOrder = iconSortingOrder;
        if (iconSortingLayer != "") renderer.SortingLayer = iconSortingLayer;
        return renderer;
    }

    private void DrawScreenSpaceIcon()
    {
        DeleteWorldSpaceIcon();
        CursorIconBase? icon = ShownIcon;
        if (!CursorIconBase.IsValid(icon)) return;

        Color tint = Gui.Tint;
        // The tint is shared by GUI drawing, so it is put back afterwards.
        Gui.Tint = tint.WithAlpha(iconAlpha);
        icon.Draw(GetIconScreenPosition(), !RuviRarodiz.playerMenus.IsMouseOverInteractionMenu());
        Gui.Tint = tint;
    }

    private CursorIcon? GenerateMainIcon()
    {
        if (FindMainButton() is not { } button) return null;

        var icon = new CursorIcon();
        // An ID that matches no cursor icon leaves the new icon blank but not null, so that blank
        // one is cached.
        if (Cursors.GetCursorIconFromID(button.iconID) is { } source) icon.Copy(source, true);
        return icon;
    }

    private Button? FindMainButton()
    {
        // Examine wins over use when it has an icon; an ID below 0 means none.
        if (HasContextLook() && lookButton.iconID >= 0) return lookButton;
        if (HasEnabledUse) return GetFirstUseButton();
        return useButton is { iconID: >= 0, isDisabled: false } ? useButton : null;
    }
}
