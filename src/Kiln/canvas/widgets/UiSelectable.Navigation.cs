namespace Kiln;

public abstract partial class UiSelectable
{
    private const float SidewaysPenalty = 3f;
    private const float OffCentrePenalty = 0.01f;

    /// <summary>Whether keys and the gamepad find this widget, and leave it, by its place on the screen.</summary>
    [Authored] public bool Navigable { get; set; } = true;

    /// <summary>Where moving left leads, in place of the nearest widget that way.</summary>
    [Authored] public UiSelectable? Left { get; set; }

    /// <summary>Where moving right leads, in place of the nearest widget that way.</summary>
    [Authored] public UiSelectable? Right { get; set; }

    /// <summary>Where moving up leads, in place of the nearest widget that way.</summary>
    [Authored] public UiSelectable? Up { get; set; }

    /// <summary>Where moving down leads, in place of the nearest widget that way.</summary>
    [Authored] public UiSelectable? Down { get; set; }

    private bool CanBeReached => IsActiveAndEnabled && IsInteractable && Canvas.Above(Transform) is { IsShowing: true };

    /// <summary>The widget that a move in a direction selects, if any.</summary>
    public UiSelectable? FindNeighbour(UiDirection direction)
    {
        var (named, heading) = direction switch
        {
            UiDirection.Left => (Left, -Vector2.UnitX),
            UiDirection.Right => (Right, Vector2.UnitX),
            UiDirection.Up => (Up, Vector2.UnitY),
            _ => (Down, -Vector2.UnitY),
        };
        if (named != null && named.CanBeReached) return named;
        return Navigable ? FindNearest(heading) : null;
    }

    private UiSelectable? FindNearest(Vector2 heading)
    {
        Rect from = UiRect.ScreenArea;
        UiSelectable? nearest = null;
        float lowestCost = float.PositiveInfinity;
        foreach (UiSelectable other in Engine.Use<CanvasService>().Selectables)
        {
            if (other == this || !other.Navigable || !other.CanBeReached) continue;

            float cost = CostOfMove(from, other.UiRect.ScreenArea, heading);
            if (cost < lowestCost) (nearest, lowestCost) = (other, cost);
        }
        return nearest;
    }

    /// <summary>Measured between edges, not centres, so that widgets of unequal size in one column or row follow each other.</summary>
    private static float CostOfMove(Rect from, Rect to, Vector2 heading)
    {
        Vector2 along = Vector2.Abs(heading);
        Vector2 across = Vector2.One - along;
        Vector2 between = to.Center - from.Center;
        bool isAhead = Vector2.Dot(between, heading) > Vector2.Dot(Vector2.Max(from.Size, to.Size), along) / 2f;
        if (!isAhead) return float.PositiveInfinity;

        Vector2 gap = Vector2.Max(Vector2.Abs(between) - (from.Size + to.Size) / 2f, Vector2.Zero);
        return Vector2.Dot(gap, along + across * SidewaysPenalty) + between.Length() * OffCentrePenalty;
    }
}
