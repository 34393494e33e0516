namespace Kiln;

/// <summary>Knows the enabled canvases, widgets and event systems, and keeps the layout current.</summary>
internal sealed class CanvasService : EngineService
{
    private bool isStale = true;

    public Roster<Canvas> Canvases { get; } = [];

    public Roster<UiSelectable> Selectables { get; } = [];

    public List<UiEventSystem> EventSystems { get; } = [];

    /// <summary>Notes that something changed which may move or resize a rectangle.</summary>
    public static void Invalidate() => Engine.Existing<CanvasService>()?.isStale = true;

    /// <summary>Lays out again if anything is known to have changed since the last time.</summary>
    public void Settle()
    {
        foreach (Canvas canvas in Canvases) canvas.FitToView();
        if (!isStale) return;

        foreach (Canvas canvas in Canvases) canvas.LayOut();
        isStale = false;
    }

    public void LayOut()
    {
        isStale = true;
        Settle();
    }

    public SceneObject? HitTest(Vector2 screenPoint)
    {
        Settle();
        Canvas? top = null;
        SceneObject? topHit = null;
        foreach (Canvas canvas in Canvases)
        {
            if (top != null && canvas.Height.CompareTo(top.Height) < 0) continue;
            if (canvas.HitTest(screenPoint) is { } hit) (top, topHit) = (canvas, hit);
        }
        return topHit;
    }

    // Not every change announces itself (a new sibling order, a new font size), so each frame lays out afresh.
    protected internal override void AfterLateUpdate() => LayOut();
}
