namespace Kiln;

public enum CanvasMode
{
    /// <summary>Over every camera's picture. World units on the canvas are screen pixels.</summary>
    Overlay,

    /// <summary>On a plane that fills one camera's view; as an overlay while there is no camera.</summary>
    Camera,

    /// <summary>In the scene, where its transform puts it, with the size of its <see cref="UiRect"/>.</summary>
    World,
}

/// <summary>
/// Lays out and draws the graphics on and below its object, parents first. A canvas inside another takes the outer one's mode,
/// and is a layer of its own: drawn on top, and free of the masks above it.
/// </summary>
public sealed partial class Canvas : UiElement
{
    [Authored] public CanvasMode Mode { get; set; }

    /// <summary>The camera that a camera canvas fills, or through which a world canvas is pointed at (else the main one).</summary>
    [Authored] public Camera? Camera { get; set; }

    /// <summary>How far in front of its camera a camera canvas lies, in world units.</summary>
    [Authored] public float PlaneDistance { get; set; } = 1f;

    /// <summary>Where a camera or world canvas sorts among sprites.</summary>
    [Authored] public string SortingLayer { get; set; } = SortingLayers.Default;

    /// <summary>Higher orders are drawn on top. An inner canvas counts from the order of the one round it.</summary>
    [Authored] public int SortingOrder { get; set; }

    /// <summary>The outermost canvas; this one unless it lies inside another.</summary>
    public Canvas Root => Outer?.Root ?? this;

    /// <summary>Pixels per canvas unit, as the scaler decides; 1 on a world canvas.</summary>
    public float ScaleFactor
    {
        get
        {
            Canvas root = Root;
            if (root.Mode == CanvasMode.World) return 1f;
            return root.Get<CanvasScaler>() is { Enabled: true } scaler ? scaler.ScaleFor(root.PixelSize) : 1f;
        }
    }

    /// <summary>The camera through which screen points reach the canvas; null when it is an overlay.</summary>
    internal Camera? ViewCamera => Root switch
    {
        { Mode: CanvasMode.Overlay } => null,
        { Mode: CanvasMode.World } root => root.Camera.OrNull() ?? Camera.Main,
        var root => root.Camera.OrNull(),
    };

    internal bool IsShowing => IsLive && Outer is null or { IsShowing: true };

    internal bool IsOverlay => Root.Mode != CanvasMode.World && ViewCamera == null;

    private Canvas? Outer => Above(Transform.Parent);

    private Vector2 PixelSize => ViewCamera?.PixelRect.Size ?? Screen.Size;

    /// <summary>Lays every canvas out now, for code that reads transforms directly. Each frame does so before it is drawn.</summary>
    public static void LayOutAll() => Engine.Existing<CanvasService>()?.LayOut();

    /// <summary>The nearest canvas at or above a transform.</summary>
    internal static Canvas? Above(Transform? transform) => transform == null ? null : transform.Get<Canvas>() ?? Above(transform.Parent);

    protected override void OnEnable()
    {
        base.OnEnable();
        Engine.Use<CanvasService>().Canvases.Add(this);
        Engine.Use<RenderService>().Overlays.Add(this);
        Engine.Use<RenderService>().Drawables.Add(this);
        FitToView();
        LayOut();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Engine.Existing<CanvasService>()?.Canvases.Remove(this);
        Engine.Existing<RenderService>()?.Overlays.Remove(this);
        Engine.Existing<RenderService>()?.Drawables.Remove(this);
    }

    internal void LayOut()
    {
        if (Outer == null) UiRect.ArrangeChildren();
    }

    /// <summary>Sizes and places an outermost canvas to cover the screen or its camera's view.</summary>
    internal void FitToView()
    {
        if (Outer != null) return;
        if (Mode == CanvasMode.World)
        {
            UiRect.Resize(UiRect.Measure(float.PositiveInfinity));
            return;
        }

        Vector2 size = Vector2.Max(PixelSize, Vector2.One) / ScaleFactor;
        UiRect.Resize(size);
        if (ViewCamera is not { } camera)
        {
            Pose(new Vector3(Screen.Size * UiRect.Pivot, 0f), Quaternion.Identity, ScaleFactor);
            return;
        }

        Vector3 bottom = camera.ViewportToWorld(new Vector3(0f, 0f, PlaneDistance));
        Vector3 top = camera.ViewportToWorld(new Vector3(0f, 1f, PlaneDistance));
        Vector3 pivot = camera.ViewportToWorld(new Vector3(UiRect.Pivot, PlaneDistance));
        Pose(pivot, camera.Transform.Rotation, Vector3.Distance(bottom, top) / size.Y);
    }

    private void Pose(Vector3 position, Quaternion rotation, float scale)
    {
        if (Transform.Position != position || Transform.Rotation != rotation) Transform.SetPose(position, rotation);
        if (Transform.LocalScale != new Vector3(scale)) Transform.LocalScale = new Vector3(scale);
    }
}
