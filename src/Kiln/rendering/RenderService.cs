namespace Kiln;

/// <summary>Turns the cameras and overlays into the frame's draw lists.</summary>
internal sealed class RenderService : EngineService
{
    private readonly SceneSorter sorter;
    private Texture? white;

    public RenderService() => sorter = new SceneSorter(Drawables, Groups);

    public Roster<Camera> Cameras { get; } = new();
    public Roster<ISceneDrawable> Drawables { get; } = new();
    public Roster<SortingGroup> Groups { get; } = new();
    public Roster<IOverlayDrawable> Overlays { get; } = new();
    public GlyphAtlas Glyphs { get; } = new();

    /// <summary>The latest frame; it stays whole until the cameras next draw.</summary>
    public DrawFrame Frame { get; } = new();

    /// <summary>Null when there is no window.</summary>
    public IPixelReader? PixelReader { get; set; }

    /// <summary>Pictures that workers are unpacking for a scene about to open, which the back end sends to the device in the time
    /// that frames leave spare; null when there is no back end to take them.</summary>
    public List<Texture>? PicturesToSend { get; set; }

    public Texture White
    {
        get
        {
            if (white != null) return white;
            white = Texture.Solid(Color.White);
            white.Name = "White";
            return white;
        }
    }

    /// <summary>Fetches the picture of a target, or for null of the screen.</summary>
    public void ReadBack(RenderTexture? target, Pixel[] pixels)
    {
        var (width, height) = target != null ? (target.Width, target.Height) : (Screen.Width, Screen.Height);
        if (PixelReader != null) PixelReader.Read(target, pixels, width, height);
        else PaintBackgrounds(target, pixels, width, height);
    }

    protected internal override void Draw()
    {
        Frame.Clear();
        Glyphs.Trim();
        foreach (ISceneDrawable drawable in Drawables)
        {
            if (drawable is Renderer renderer) renderer.IsVisible = false;
        }
        foreach (Camera camera in Cameras) DrawCamera(camera);
        foreach (IOverlayDrawable overlay in Overlays) DrawOverlay(overlay);
    }

    private void DrawCamera(Camera camera)
    {
        DrawView view = camera.BeginView();
        if (view.Viewport.Width < 1 || view.Viewport.Height < 1) return;
        DrawList list = Frame.Rent(view);
        Frame.Insert(list, view.Target != null ? DrawFrame.Stage.Targets : DrawFrame.Stage.Cameras, camera.Depth);
        sorter.Draw(camera, list);
        view.Target?.MarkDrawn();
    }

    private void DrawOverlay(IOverlayDrawable overlay)
    {
        DrawList list = Frame.Rent(DrawView.OfScreen());
        Frame.Insert(list, DrawFrame.Stage.Overlays, overlay.SortingOrder);
        list.BeginSource(overlay as Component);
        overlay.Draw(list);
    }

    /// <summary>Without a window nothing is rasterised, and a picture is just its cameras' background colours.</summary>
    private void PaintBackgrounds(RenderTexture? target, Span<Pixel> pixels, int width, int height)
    {
        pixels.Fill(new Pixel(0, 0, 0));
        foreach (DrawList list in Frame.Lists)
        {
            DrawView view = list.View;
            if (view.Target != target || view.ClearMode != ClearMode.Background) continue;
            Vector2 min = Vector2.Round(Vector2.Clamp(view.Viewport.Position, Vector2.Zero, new Vector2(width, height)));
            Vector2 max = Vector2.Round(Vector2.Clamp(view.Viewport.Max, min, new Vector2(width, height)));
            Pixel color = Pixel.From(view.ClearColor);
            for (var y = (int)min.Y; y < max.Y; y++) pixels.Slice(y * width + (int)min.X, (int)(max.X - min.X)).Fill(color);
        }
    }
}
