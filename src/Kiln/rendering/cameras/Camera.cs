namespace Kiln;

/// <summary>What a camera wipes from its viewport before it draws.</summary>
public enum ClearMode
{
    /// <summary>Everything, with the background colour.</summary>
    Background,

    /// <summary>Only depth: the camera draws over the cameras before it.</summary>
    DepthOnly,
    Nothing,
}

/// <summary>How a camera measures depth when it sorts what it draws.</summary>
public enum SortMode
{
    /// <summary>The way that suits the camera's lens.</summary>
    Default,

    /// <summary>By distance from the camera.</summary>
    Perspective,

    /// <summary>By distance along the camera's forward axis.</summary>
    Orthographic,
}

/// <summary>Draws the world as seen along its object's forward axis; a disabled camera still converts points.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The first enabled camera whose object is tagged "MainCamera".</summary>
    public static Camera? Main
    {
        get
        {
            foreach (Camera camera in Engine.Use<RenderService>().Cameras)
            {
                if (camera.Owner.Tag == MainTag) return camera;
            }
            return null;
        }
    }

    /// <summary>Cameras draw in ascending depth.</summary>
    [Authored] public float Depth { get; set; }

    /// <summary>The part of the screen or target that is drawn in, in fractions from the bottom left.</summary>
    [Authored] public Rect Viewport { get; set; } = Rect.Unit;

    /// <summary>The layers that are drawn.</summary>
    [Authored] public LayerMask CullingMask { get; set; } = LayerMask.All;

    [Authored] public ClearMode ClearMode { get; set; }
    [Authored] public Color BackgroundColor { get; set; } = Color.Black;
    [Authored] public SortMode SortMode { get; set; }

    /// <summary>The texture that is drawn into in place of the screen.</summary>
    [Authored] public RenderTexture? Target { get; set; }

    /// <summary>The viewport in pixels from the bottom left.</summary>
    public Rect PixelRect
    {
        get => new(Viewport.Position * SurfaceSize, Viewport.Size * SurfaceSize);
        set => Viewport = new Rect(value.Position / SurfaceSize, value.Size / SurfaceSize);
    }

    /// <summary>The viewport's width divided by its height.</summary>
    public float Aspect => PixelRect is { HasArea: true } pixels ? pixels.Width / pixels.Height : 1;

    private Vector2 SurfaceSize => Target != null ? Target.Size : Vector2.Max(Screen.Size, Vector2.One);

    protected override void OnEnable() => Engine.Use<RenderService>().Cameras.Add(this);

    protected override void OnDisable() => Engine.Use<RenderService>().Cameras.Remove(this);
}
