namespace Kiln;

/// <summary>What the game wants of its window and cursor. A window follows it between frames, and writes back the size it got.</summary>
internal sealed class DisplayService : EngineService
{
    public DisplayService()
    {
        WindowSettings settings = ProjectSettings.Current.window;
        (Width, Height) = (settings.Width, settings.Height);
        IsFullScreen = settings.fullScreen;
    }

    public int Width { get; set; }
    public int Height { get; set; }
    public bool IsFullScreen { get; set; }

    /// <summary>Whether the game asked for this very size. Otherwise full screen takes the desktop's.</summary>
    public bool SizeIsRequested { get; set; }

    public bool NeverSleep { get; set; }
    public double RefreshRate { get; set; } = 60;
    public IReadOnlyList<Resolution> Resolutions { get; set; } = [new(1280, 720, 60), new(1920, 1080, 60)];

    public bool CursorIsVisible { get; set; } = true;
    public CursorLock CursorLock { get; set; }
    public Texture? CursorImage { get; set; }
    public Vector2 CursorHotSpot { get; set; }
    public CursorMode CursorMode { get; set; }

    protected internal override void DrawGui()
    {
        if (!SystemCursor.IsDrawnByKiln || !CursorIsVisible || CursorLock == CursorLock.Locked || CursorImage is not { } image) return;

        DrawFrame frame = Engine.Use<RenderService>().Frame;
        DrawList list = frame.Rent(DrawView.OfScreen());
        // The hot spot's texel covers the pixel that the pointer is in.
        Vector2 pointer = Input.PointerPosition;
        var pixel = new Vector2(MathF.Floor(pointer.X), MathF.Floor(pointer.Y));
        Vector2 corner = pixel + new Vector2(-CursorHotSpot.X, CursorHotSpot.Y + 1 - image.Height);
        list.AddRect(image, new Rect(corner, image.Size), Color.White);
        frame.Insert(list, DrawFrame.Stage.Gui, float.MaxValue);
    }
}
