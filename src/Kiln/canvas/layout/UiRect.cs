namespace Kiln;

/// <summary>
/// An object's rectangle on a canvas, fastened to its parent's. It keeps the transform at its pivot;
/// moving the transform moves the rectangle in turn. Units are the canvas's, with y up.
/// </summary>
public sealed partial class UiRect : Component
{
    private Vector2? anchorMin;
    private Vector2? anchorMax;
    private Vector2? pivot;
    private Vector2 offset;

    /// <summary>Sets the anchors and the pivot in one go. In content, those given by name hold over it.</summary>
    [Authored]
    public UiAnchor Anchor
    {
        get;
        set
        {
            field = value;
            if (IsLive) anchorMin = anchorMax = pivot = null;
            Reposition();
        }
    }

    /// <summary>Where the lower-left corner is fastened, as a fraction of the parent.</summary>
    [Authored]
    public Vector2 AnchorMin
    {
        get => anchorMin ?? Anchor.Corners().Min;
        set
        {
            anchorMin = value;
            Reposition();
        }
    }

    /// <summary>Where the upper-right corner is fastened, as a fraction of the parent.</summary>
    [Authored]
    public Vector2 AnchorMax
    {
        get => anchorMax ?? Anchor.Corners().Max;
        set
        {
            anchorMax = value;
            Reposition();
        }
    }

    /// <summary>The point, as a fraction of the rectangle, at which the transform sits.</summary>
    [Authored]
    public Vector2 Pivot
    {
        get => pivot ?? Anchor.Middle();
        set
        {
            pivot = value;
            Reposition();
        }
    }

    /// <summary>How far the pivot lies from its anchored place.</summary>
    [Authored]
    public Vector2 Offset
    {
        get => offset + MovedByHand;
        set
        {
            offset = value;
            placedAt = null;
            Reposition();
        }
    }

    /// <summary>The size beyond what the anchors span, so negative to leave a margin. <see cref="Area"/> has the resulting size.</summary>
    [Authored]
    public Vector2 Size
    {
        get;
        set
        {
            field = value;
            Reposition();
        }
    }

    /// <summary>Whether a side that neither the anchors nor <see cref="Size"/> give a length takes its content's.</summary>
    [Authored] public bool FitsContent { get; set; } = true;

    /// <summary>The width at which fitted content wraps; 0 for none.</summary>
    [Authored] public float MaxWidth { get; set; }

    /// <summary>This rectangle's share of the room left over in a <see cref="UiStack"/>.</summary>
    [Authored] public float Grow { get; set; }

    /// <summary>Keeps to its own anchors although its parent has a <see cref="UiLayout"/>.</summary>
    [Authored] public bool IgnoresLayout { get; set; }

    /// <summary>The rectangle as laid out, in the transform's own space: the pivot is at the origin.</summary>
    public Rect Area
    {
        get
        {
            Settle();
            return PlacedArea;
        }
    }

    /// <summary>The upright box round the rectangle on the screen, in pixels from the bottom left.</summary>
    public Rect ScreenArea
    {
        get
        {
            Rect area = Area;
            Camera? camera = Canvas.Above(Transform)?.ViewCamera;
            var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
            for (int corner = 0; corner < 4; corner++)
            {
                Vector3 world = Transform.PointToWorld(new Vector3(area.Position + area.Size * new Vector2(corner % 2, corner / 2), 0f));
                Vector2 point = camera == null ? world.XY : camera.WorldToScreen(world).XY;
                (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
            }
            return Rect.FromCorners(min, max);
        }
    }

    /// <summary>Whether a screen point (pixels from the bottom left) lies in the rectangle, whatever the canvas's mode.</summary>
    public bool Contains(Vector2 screenPoint) => ScreenToLocal(screenPoint) is { } point && PlacedArea.Contains(point);

    /// <summary>Where a screen point falls on the rectangle's plane, in the space of <see cref="Area"/>; null when it misses.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint)
    {
        Settle();
        return Locate(screenPoint, Canvas.Above(Transform)?.ViewCamera);
    }

    /// <summary>Gives the rectangle exactly a size, drawing its anchors together to the point under its pivot.</summary>
    internal void Unstretch(Vector2 size)
    {
        Vector2 point = AnchorMin + (AnchorMax - AnchorMin) * Pivot;
        (AnchorMin, AnchorMax, Size) = (point, point, size);
    }

    internal Vector2? Locate(Vector2 screenPoint, Camera? camera)
    {
        Vector3 scale = Transform.WorldScale;
        if (scale.X == 0f || scale.Y == 0f) return null;

        // The plane's own axes are used, not the inverse matrix, so that a flat z scale does no harm.
        Ray ray = camera == null ? new Ray(new Vector3(screenPoint, 0f), Vector3.UnitZ) : camera.ScreenToRay(screenPoint);
        Vector3 normal = Transform.Forward;
        float slope = Vector3.Dot(ray.Direction, normal);
        if (Math.Abs(slope) < 1e-6f) return null;

        Vector3 fromPivot = ray.Origin - Transform.Position;
        float distance = -Vector3.Dot(fromPivot, normal) / slope;
        if (camera != null && distance < 0f) return null;

        Vector3 hit = fromPivot + ray.Direction * distance;
        return new Vector2(Vector3.Dot(hit, Transform.Right) / scale.X, Vector3.Dot(hit, Transform.Up) / scale.Y);
    }
}
