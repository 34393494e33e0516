namespace Tal;

/// <summary>Works out where an orthographic 2D camera may go without seeing past the edges of a background.</summary>
internal readonly struct BackgroundFit(_Camera rig, Camera lens, Bounds background, bool zoomsToFit)
{
    /// <summary>The least and greatest x of the camera; zooms in first if that is needed and allowed.</summary>
    public Vector2 FitHorizontal() => Fit(0, "Horizontal", "width");

    /// <summary>The least and greatest y of the camera; zooms in first if that is needed and allowed.</summary>
    public Vector2 FitVertical() => Fit(1, "Vertical", "height");

    private Vector2 Fit(int axis, string axisName, string sideName)
    {
        (Vector3 bottomLeft, Vector3 topRight) = MeasureView();
        float excess = (topRight[axis] - bottomLeft[axis]) / Math.Max(background.Size[axis], Maths.Tiny);

        // The margin keeps a view that was just zoomed to fit from counting as too large by a rounding error.
        if (excess <= 1f + Maths.Tiny)
        {
            float position = rig.Transform.Position[axis];
            return new Vector2(background.Min[axis] + position - bottomLeft[axis], background.Max[axis] + position - topRight[axis]);
        }

        if (zoomsToFit)
        {
            lens.OrthographicSize /= excess;
            TalDebug.Log(
                $"GameCamera2D '{rig.Name}' is zoomed out to much to fit the {axisName} background constraint - zooming in to compensate.",
                rig);
        }
        else
        {
            TalDebug.LogWarning(
                $"Cannot properly set {axisName} constraint for GameCamera2D '{rig.Name}' " +
                $"because the assigned background's {sideName} is less than the screen's {sideName}.",
                rig);
        }

        return new Vector2(background.Center[axis]);
    }

    /// <summary>The world corners of what the lens would see in the main camera's part of the screen.</summary>
    private (Vector3 BottomLeft, Vector3 TopRight) MeasureView()
    {
        Rect ownViewport = lens.Viewport;
        if (RuviRarodiz.CameraMain is { } main) lens.PixelRect = main.PixelRect;
        Vector3 bottomLeft = lens.ViewportToWorld(new Vector3(0f, 0f, lens.NearPlane));
        Vector3 topRight = lens.ViewportToWorld(new Vector3(1f, 1f, lens.NearPlane));
        lens.Viewport = ownViewport;
        return (bottomLeft, topRight);
    }
}
