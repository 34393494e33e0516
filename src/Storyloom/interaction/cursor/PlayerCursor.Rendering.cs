/*
 * Carries a chosen icon or picture to the screen under each rendering. Software paints it at once,
 * so it must be drawn again in every GUI pass, while the other two keep their image and are sent a
 * new one through ApplyImage. Activate tracks which icon is in view, so that its animation
 * restarts only when it newly appears.
 */
namespace Tal;

public partial class PlayerCursor
{
    /// <summary>
    /// Use and look icons have separate slots, so that drawing them side by side doesn't restart
    /// both in every frame.
    /// </summary>
    private CursorIconBase? activeIcon;
    private CursorIconBase? activeLookIcon;
    private bool lastIconLook;
    private Texture? currentCursorTexture;

    /// <summary>The texture that was shown last.</summary>
    public Texture? GetCurrentCursorTexture() => currentCursorTexture.OrNull();

    private static void SetHardwareCursor(Texture? image, Vector2 clickOffset)
    {
        SystemCursor.SetImage(image, clickOffset, Cursors.cursorMode);
        RuviRarodiz.eventManager?.Call_OnSetHardwareCursor(image, clickOffset);
    }

    private void SetUICursor(Texture? image, Vector2 clickOffset)
    {
        SetCursorVisibility(false);
        RuviRarodiz.eventManager?.Call_OnSetHardwareCursor(image, clickOffset);
    }

    private void HideImage()
    {
        ForgetActiveIcons();
        if (Cursors.cursorRendering == CursorRendering.KilnUI) SetHardwareCursor(null, Vector2.Zero);
        else SetUICursor(null, Vector2.Zero);
    }

    /// <summary>
    /// After this, the next icon counts as new even if it is the same one, so it restarts and its
    /// image is sent again.
    /// </summary>
    private void ForgetActiveIcons() => (activeIcon, activeLookIcon) = (null, null);

    private void DrawIcon(CursorIconBase? icon, bool isLook = false, bool canAnimate = true, Vector2 offset = default)
    {
        if (icon == null) return;

        bool hasChanged = Activate(icon, isLook);
        if (Cursors.cursorRendering == CursorRendering.Software)
        {
            RecordCursorTexture(icon.Draw(CursorPosition + offset, canAnimate));
            return;
        }

        Texture? frame = icon.GetAnimatedTexture(canAnimate);
        // Sends an image only for a new icon or a new animation frame. A missing frame alone
        // doesn't trigger it.
        if (hasChanged || (frame != null && frame != currentCursorTexture)) ApplyImage(frame, icon.clickOffset);
    }

    private void DrawIcon(Rect area, Texture? picture)
    {
        if (picture == null) return;

        if (Cursors.cursorRendering == CursorRendering.Software)
        {
            RecordCursorTexture(picture);
            Gui.DrawTexture(area, picture, TextureFit.Fit);
            return;
        }

        // A plain picture has no icon, and a remembered one would seem unchanged when it returned.
        ForgetActiveIcons();
        ApplyImage(picture, Vector2.Zero);
    }

    /// <summary>Restarts an icon that has just come into view, and tells whether it has.</summary>
    private bool Activate(CursorIconBase icon, bool isLook)
    {
        // Icons that stand side by side take turns in every frame without ever leaving the screen.
        bool hasSwapped = isLook != lastIconLook && !CanDisplayIconsSideBySide;
        lastIconLook = isLook;

        // A reference to the slot itself, so that the assignment below updates the right field.
        ref var active = ref isLook ? ref activeLookIcon : ref activeIcon;
        if (icon == active && !hasSwapped) return false;

        active = icon;
        icon.Reset();
        return true;
    }

    private void ApplyImage(Texture? image, Vector2 clickOffset)
    {
        RecordCursorTexture(image);
        if (Cursors.cursorRendering == CursorRendering.KilnUI) SetUICursor(currentCursorTexture, clickOffset);
        else SetHardwareCursor(currentCursorTexture, clickOffset);
    }

    private void RecordCursorTexture(Texture? picture)
    {
        // A null keeps the previous texture, which ApplyImage then sends on.
        if (picture != null) currentCursorTexture = picture;
    }
}
