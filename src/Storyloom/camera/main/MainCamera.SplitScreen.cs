namespace Tal;

/// <summary>How a second game camera shares the screen.</summary>
public enum CameraSplitOrientation
{
    /// <summary>One above the other.</summary>
    Horizontal,

    /// <summary>Side by side.</summary>
    Vertical,

    /// <summary>One in a box over the other.</summary>
    Overlay,
}

public partial class MainCamera
{
    /// <summary>The share of each half of an even split, which leaves a thin gap.</summary>
    public const float DefaultSplitAmount = 0.49f;

    private _Camera? splitCamera;
    private CameraSplitOrientation splitOrientation;
    private bool isTopLeftSplit;
    private float splitAmountMain = DefaultSplitAmount;
    private float splitAmountOther = DefaultSplitAmount;
    private Rect overlayRect;
    private float overlayDepthBackup;
    private bool overlayMainUnder;

    /// <summary>Whether a second game camera shares the screen.</summary>
    public bool isSplitScreen { get; private set; }

    /// <summary>The gap between the halves of a split screen, in GUI pixels; without area when there is none to paint.</summary>
    public Rect midBorderRect { get; private set; }

    private bool IsBoxOverlay => isSplitScreen && splitOrientation == CameraSplitOrientation.Overlay;

    /// <summary>Attaches to the first camera and shows the second beside it; the amounts are shares of the playable area.</summary>
    public void SetSplitScreen(
        _Camera? camera1, _Camera? camera2, CameraSplitOrientation splitOrientation, bool isTopLeft,
        float splitAmountMain = DefaultSplitAmount, float splitAmountOther = DefaultSplitAmount)
    {
        ShareScreenWith(camera2, splitOrientation);
        isTopLeftSplit = isTopLeft;
        SetGameCamera(camera1);
        StartSplitScreen(splitAmountMain, splitAmountOther);
    }

    /// <summary>Gives the two cameras of a split screen their shares of the playable area, and announces it.</summary>
    public void StartSplitScreen(float splitAmountMain, float splitAmountOther)
    {
        this.splitAmountMain = splitAmountMain;
        this.splitAmountOther = splitAmountOther;
        SetCameraRect();
        RuviRarodiz.eventManager?.Call_OnCameraSplitScreenStart(
            splitCamera, splitOrientation, splitAmountMain, splitAmountOther, isTopLeftSplit);
    }

    /// <summary>Makes the other half of a split screen the active one.</summary>
    public void SwapSplitScreenMainCamera()
    {
        if (!isSplitScreen) return;
        SetSplitScreen(splitCamera, attachedCamera, splitOrientation, !isTopLeftSplit, splitAmountMain, splitAmountOther);
    }

    /// <summary>Shows one camera in a box over another; the box is in fractions of the playable area, from its bottom left.</summary>
    /// <param name="useRectCentre">Whether the box's x and y give its centre.</param>
    /// <param name="mainIsUnderlay">Whether the full picture, rather than the box, is the active camera.</param>
    public void SetBoxOverlay(
        _Camera? underlayCamera, _Camera? overlayCamera, Rect overlayRect, bool useRectCentre = true, bool mainIsUnderlay = false)
    {
        if (underlayCamera == null || overlayCamera == null)
        {
            TalDebug.LogWarning(underlayCamera == null
                ? "Cannot set box overlay because no underlay camera was set."
                : "Cannot set box overlay because no overlay camera was set.");
            return;
        }

        (_Camera active, _Camera other) = mainIsUnderlay ? (underlayCamera, overlayCamera) : (overlayCamera, underlayCamera);
        ShareScreenWith(other, CameraSplitOrientation.Overlay);
        overlayMainUnder = mainIsUnderlay;
        this.overlayRect = useRectCentre ? Rect.FromCenter(overlayRect.Position, overlayRect.Size) : overlayRect;
        SetGameCamera(active);

        if (other.Camera is { } otherLens) Camera?.Depth = otherLens.Depth + (mainIsUnderlay ? -1f : 1f);
        SetCameraRect();
    }

    /// <summary>Gives the whole playable area back to the main camera, which after a box overlay attaches to the other camera.</summary>
    public void RemoveSplitScreen()
    {
        _Camera? other = splitCamera.OrNull();
        bool wasBoxOverlay = IsBoxOverlay;
        StopSharingScreen();
        SetCameraRect();
        if (other == null) return;

        if (wasBoxOverlay) SetGameCamera(other);
        RuviRarodiz.eventManager?.Call_OnCameraSplitScreenStop(other);
    }

    /// <summary>The viewport of the main camera, or of the other, while they share the screen.</summary>
    public Rect GetSplitScreenRect(bool isMainCamera)
    {
        float share = isMainCamera ? splitAmountMain : splitAmountOther;
        bool isTopLeft = isTopLeftSplit == isMainCamera;
        Rect part = splitOrientation switch
        {
            CameraSplitOrientation.Horizontal => new Rect(0f, isTopLeft ? 1f - share : 0f, 1f, share),
            CameraSplitOrientation.Vertical => new Rect(isTopLeft ? 0f : 1f - share, 0f, share, 1f),
            _ => overlayMainUnder == isMainCamera ? Rect.Unit : overlayRect,
        };

        Rect area = GetPlayableScreenArea(true);
        return new Rect(area.Position + area.Size * part.Position, area.Size * part.Size);
    }

    /// <summary>Whether a screen point lies in the main camera's part of a split screen; always true without one.</summary>
    public bool IsPointInCamera(Vector2 point) =>
        !isSplitScreen || (Camera is { } lens && lens.Viewport.Contains(point / Layout.ScreenSize));

    private void ShareScreenWith(_Camera? other, CameraSplitOrientation orientation)
    {
        StopSharingScreen();
        splitCamera = other;
        splitOrientation = orientation;
        isSplitScreen = true;
        if (Camera is { } lens) overlayDepthBackup = lens.Depth;
    }

    private void StopSharingScreen()
    {
        if (IsBoxOverlay) Camera?.Depth = overlayDepthBackup;
        splitCamera.OrNull()?.RemoveSplitScreen();
        splitCamera = null;
        isSplitScreen = false;
    }

    // The bars, a box or halves that meet or overlap leave no gap.
    private void SetMidBorder()
    {
        float gap = 1f - splitAmountMain - splitAmountOther;
        if (!isSplitScreen || IsBoxOverlay || Layout.BorderWidth > 0f || gap <= 0f)
        {
            midBorderRect = default;
            return;
        }

        Vector2 size = Layout.SafeArea.Size;
        float first = isTopLeftSplit ? splitAmountMain : splitAmountOther;
        midBorderRect = splitOrientation == CameraSplitOrientation.Horizontal
            ? new Rect(0f, size.Y * first, size.X, size.Y * gap)
            : new Rect(size.X * first, 0f, size.X * gap, size.Y);
    }
}
