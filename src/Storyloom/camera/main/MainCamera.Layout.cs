namespace Tal;

public partial class MainCamera
{
    private const int BorderDepth = 10;

    public bool renderBorders = true;

    private ScreenLayout layout;
    private Camera? borderCam;
    private Rect lastSafeRect;
    private float lastAspectRatio;

    /// <summary>The length of the playable area's diagonal, in pixels.</summary>
    public float PlayableScreenDiagonalLength => Layout.PlayableArea.Size.Length();

    private ScreenLayout Layout
    {
        get
        {
            if (!layout.SafeArea.HasArea) RecalculateRects();
            return layout;
        }
    }

    /// <summary>Turns a position in GUI pixels into fractions of the safe area.</summary>
    public static Vector2 ConvertToMenuSpace(Vector2 point)
    {
        if (RuviRarodiz.mainCamera is not { Layout: var known }) return point / Vector2.Max(TalScreen.safeArea.Size, Vector2.One);
        return (point - known.Invert(known.SafeArea).Position) / Vector2.Max(known.SafeArea.Size, Vector2.One);
    }

    /// <summary>Turns fractions of the playable area, from its top left, into pixels from the screen's bottom left.</summary>
    public static Vector2 ConvertRelativeScreenSpaceToUI(Vector2 point)
    {
        Rect area = RuviRarodiz.mainCamera?.GetPlayableScreenArea(false) ?? TalScreen.safeArea;
        return area.Position + new Vector2(point.X, 1f - point.Y) * area.Size;
    }

    /// <summary>Lays the screen out anew and announces it. A window without area keeps the last layout.</summary>
    public void RecalculateRects()
    {
        if (!TalScreen.safeArea.HasArea) return;

        layout = ScreenLayout.Measure(Settings);
        SetCameraRect();
        UpdateBorderCamera();
        RuviRarodiz.eventManager?.Call_OnUpdatePlayableScreenArea();
    }

    /// <summary>The part of the screen between the bars, in pixels or as fractions, from the bottom left or the top left.</summary>
    public Rect GetPlayableScreenArea(bool relativeToScreenSize, bool invertY = false)
    {
        Rect area = invertY ? Layout.Invert(Layout.PlayableArea) : Layout.PlayableArea;
        return relativeToScreenSize ? Layout.Relative(area) : area;
    }

    /// <summary>The playable area's top left corner, in GUI pixels.</summary>
    public Vector2 GetMainGameViewOffset() => GetPlayableScreenArea(false, invertY: true).Position;

    /// <summary>How far the playable area lies inside the safe area, in pixels.</summary>
    public Vector2 GetWindowViewportDifference() => Layout.Inset;

    /// <summary>Squeezes a position anywhere in the safe area into the playable area.</summary>
    public Vector2 CorrectScreenPositionForKilnUI(Vector2 screenPosition) =>
        screenPosition * Layout.PlayableArea.Size / Vector2.Max(Layout.SafeArea.Size, Vector2.One) + Layout.Inset;

    /// <summary>Keeps a cursor position inside the playable area and any menu that confines it, if the game asks for either.</summary>
    public Vector2 LimitToAspect(Vector2 position)
    {
        if (RuviRarodiz.playerCursor?.LimitCursorToMenu is { } menu) position = LimitToMenu(position, menu);
        else if (!RuviRarodiz.cursorManager.keepCursorWithinScreen) return position;

        Vector2 inset = Vector2.Truncate(Layout.Inset);
        Vector2 min = Layout.SafeArea.Position + inset;
        Vector2 max = Layout.SafeArea.Max - inset;
        return new Vector2(KeepPixelInside(position.X, min.X, max.X), KeepPixelInside(position.Y, min.Y, max.Y));
    }

    /// <summary>Moves a menu's rectangle off the bars, and shrinks it if it does not fit between them.</summary>
    public Rect LimitMenuToAspect(Rect rect)
    {
        if (Settings.AspectRatioEnforcement == AspectRatioEnforcement.NoneEnforced) return rect;

        rect = rect.MovedBy(Layout.SafeArea.Position);
        if (Layout.HasSideBorders) (rect.X, rect.Width) = FitBetweenBorders(rect.X, rect.Width, Layout.ScreenSize.X);
        else (rect.Y, rect.Height) = FitBetweenBorders(rect.Y, rect.Height, Layout.ScreenSize.Y);
        return rect;
    }

    /// <summary>Paints the bars, the gap of a split screen and whatever lies outside the safe area, in the GUI pass.</summary>
    public void DrawBorders()
    {
        if (!renderBorders) return;

        bool hasBars = Layout.BorderWidth > 0f;
        bool hasGap = !hasBars && isSplitScreen && splitOrientation != CameraSplitOrientation.Overlay;
        if ((hasBars || hasGap) && fadeTexture == null)
        {
            TalDebug.LogWarning("Cannot draw camera borders because no Fade texture is assigned in the MainCamera!", Owner);
            return;
        }

        Color tint = Gui.Tint;
        Gui.Tint = tint.WithAlpha(1f);
        if (hasBars || hasGap) Gui.Depth = BorderDepth;
        if (hasGap) Paint(midBorderRect);
        if (hasBars)
        {
            Paint(Layout.Borders.First);
            Paint(Layout.Borders.Second);
        }

        PaintOutsideSafeArea();
        Gui.Tint = tint;
    }

    private static float KeepPixelInside(float value, float min, float max)
    {
        if (value <= min) return min + 1f;
        return value >= max ? max - 1f : value;
    }

    private Vector2 LimitToMenu(Vector2 position, Menu menu)
    {
        if (!menu.IsKilnUI()) return Clamp(Layout.Invert(menu.GetRect()));
        if (menu.RuntimeCanvas is not { } canvas) return position;
        if (canvas.Mode == CanvasMode.Overlay) return menu.RectTransform is { } boundary ? Clamp(boundary.ScreenArea) : position;

        TalDebug.LogWarning(
            $"Cannot limit the cursor's position within the boundary of Menu {canvas} " +
            "as it is not set to the 'Screen Space Overlay' render mode!",
            canvas);
        return position;

        Vector2 Clamp(Rect area) => Vector2.Clamp(position, area.Position, area.Max);
    }

    private (float Start, float Length) FitBetweenBorders(float start, float length, float screenLength)
    {
        float border = MathF.Truncate(Layout.BorderWidth * screenLength);
        if (start < border) return (border, Math.Min(length, screenLength - 2f * border));
        return (Math.Min(start, screenLength - border - length), length);
    }

    private void PaintOutsideSafeArea()
    {
        Rect safe = Layout.Invert(Layout.SafeArea);
        Vector2 screen = Layout.ScreenSize;
        Paint(new Rect(0f, 0f, safe.X, screen.Y));
        Paint(new Rect(safe.MaxX, 0f, screen.X - safe.MaxX, screen.Y));
        Paint(new Rect(0f, 0f, screen.X, safe.Y));
        Paint(new Rect(0f, safe.MaxY, screen.X, screen.Y - safe.MaxY));
    }

    private void Paint(Rect area)
    {
        if (area.HasArea) Gui.DrawTexture(area, fadeTexture);
    }

    private void WatchScreen()
    {
        Rect safe = TalScreen.safeArea;
        float aspectRatio = Settings.AspectRatio;
        if (!safe.HasArea || (safe == lastSafeRect && aspectRatio == lastAspectRatio)) return;

        // The menus call back into RecalculateRects. On the first frame the layout is normally fresh already.
        if (lastSafeRect.HasArea || safe != layout.SafeArea) RuviRarodiz.playerMenus.RecalculateAll();
        lastSafeRect = safe;
        lastAspectRatio = aspectRatio;
    }

    private void SetCameraRect()
    {
        Camera?.Viewport = isSplitScreen ? GetSplitScreenRect(true) : GetPlayableScreenArea(true);
        SetMidBorder();
        if (isSplitScreen && splitCamera != null) splitCamera.SetSplitScreen();
        foreach (BackgroundCamera background in RuviRarodiz.stateHandler.BackgroundCameras) background.UpdateRect();
    }

    private void UpdateBorderCamera()
    {
        if (!layout.IsEnforced)
        {
            borderCam.OrNull()?.Owner.Destroy();
            borderCam = null;
        }
        else if (borderCam == null && Settings.renderBorderCamera)
        {
            borderCam = new SceneObject("BorderCamera").Add<Camera>();
            borderCam.Transform.SetParent(Transform, keepWorldPose: false);
            borderCam.Depth = int.MinValue;
            borderCam.BackgroundColor = Color.Black;
            borderCam.CullingMask = LayerMask.None;
        }
    }
}
