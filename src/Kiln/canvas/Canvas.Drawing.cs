/*
 * Draws one canvas layer and finds what the pointer hits in it, both by walking the transforms
 * down from the canvas. Paint goes parents first and HitTest goes the opposite way, so the graphic
 * drawn last is the first to be hit. Both carry the combined effect of the canvas groups down with
 * them and stop at inner canvases, which are layers of their own. A canvas is offered both as an
 * overlay and as a scene drawable, and IsOverlay decides which of the two draws it.
 */
namespace Kiln;

public sealed partial class Canvas : IOverlayDrawable, ISceneDrawable
{
    int IOverlayDrawable.SortingOrder => TotalOrder;

    int ISceneDrawable.SortingOrder => TotalOrder;

    string ISceneDrawable.SortingLayer => Root.SortingLayer;

    DrawStage ISceneDrawable.Stage => DrawStage.Blended;

    /// <summary>Greater for a canvas that is drawn over another.</summary>
    internal (float CameraDepth, int Layer, int Order, float Nearness) Height => ViewCamera is { } camera
        ? (camera.Depth, SortingLayers.RankOf(Root.SortingLayer), TotalOrder, -DistanceFrom(camera))
        : (float.PositiveInfinity, 0, TotalOrder, 0f);

    /// <summary>
    /// An inner canvas of order 2 inside an outer one of order 10 sorts at 12.
    /// </summary>
    private int TotalOrder => SortingOrder + (Outer?.TotalOrder ?? 0);

    bool ISceneDrawable.IsSeenBy(Camera camera, out Vector3 sortPoint)
    {
        sortPoint = Root.Transform.Position;
        return IsShowing && !IsOverlay && IsSeenBy(camera);
    }

    /// <summary>
    /// The walk adds the canvas's own group itself, so the effect is gathered from the parent up;
    /// starting at the canvas would apply its alpha twice.
    /// </summary>
    void ISceneDrawable.Draw(DrawList list, Camera camera) => Paint(list, Transform, CanvasGroup.EffectOn(Transform.Parent));

    void IOverlayDrawable.Draw(DrawList list)
    {
        if (IsShowing && IsOverlay) Paint(list, Transform, CanvasGroup.EffectOn(Transform.Parent));
    }

    /// <summary>The object of the topmost graphic of this layer that blocks the pointer at a screen point.</summary>
    internal SceneObject? HitTest(Vector2 point)
    {
        Camera? camera = ViewCamera;
        // A world canvas without any camera is no overlay either, so it can't be hit.
        bool isReachable = camera == null ? IsOverlay : IsSeenBy(camera) && camera.PixelRect.Contains(point);
        return IsShowing && isReachable ? HitTest(Transform, CanvasGroup.EffectOn(Transform.Parent), point, camera) : null;
    }

    private float DistanceFrom(Camera camera) => Vector3.Distance(camera.Transform.Position, Root.Transform.Position);

    private bool IsSeenBy(Camera camera) =>
        camera.CullingMask.Contains(Root.Owner.Layer) && (Root.Mode == CanvasMode.World || camera == ViewCamera);

    private static bool StaysInLayer(Transform child) => child.Owner.IsActive && child.Get<Canvas>() == null;

    private static void Paint(DrawList list, Transform node, GroupEffect groups)
    {
        groups = groups.With(node.Get<CanvasGroup>());
        // Leaves before any clip is pushed, so that pushes and pops stay paired.
        if (groups.Alpha <= 0f) return;

        UiRect? rect = node.Get<UiRect>();
        bool isMasked = rect?.Element<UiMask>() != null;
        if (rect != null)
        {
            list.Transform = node.LocalToWorld;
            if (isMasked) list.PushClip(rect.PlacedArea);
            foreach (UiElement element in rect.Elements)
            {
                if (element is UiGraphic graphic) graphic.Draw(list, rect.PlacedArea, groups.Alpha);
            }
        }

        foreach (Transform child in node.Children)
        {
            if (StaysInLayer(child)) Paint(list, child, groups);
        }
        if (isMasked) list.PopClip();
    }

    private static SceneObject? HitTest(Transform node, GroupEffect groups, Vector2 point, Camera? camera)
    {
        groups = groups.With(node.Get<CanvasGroup>());
        UiRect? rect = node.Get<UiRect>();
        bool isInside = rect?.Locate(point, camera) is { } local && rect.PlacedArea.Contains(local);
        // A mask hides what lies outside it, so a point outside rules out the children too. Groups
        // only ever take blocking away, so no child could restore it.
        if (!groups.BlocksPointer || (!isInside && rect?.Element<UiMask>() != null)) return null;

        // Later children are painted over earlier ones, and children over their parent, hence last
        // to first and the node itself at the end.
        for (int i = node.Children.Length - 1; i >= 0; i--)
        {
            Transform child = node.Children[i];
            if (StaysInLayer(child) && HitTest(child, groups, point, camera) is { } hit) return hit;
        }
        return isInside && rect?.Element<UiGraphic>() is { BlocksPointer: true } ? node.Owner : null;
    }
}
