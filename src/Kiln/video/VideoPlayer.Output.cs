namespace Kiln;

/// <summary>Where a video's picture goes, besides the player's texture.</summary>
public enum VideoOutput
{
    /// <summary>It becomes the texture of a renderer's material.</summary>
    Material,

    /// <summary>Nowhere: the caller shows the texture.</summary>
    TextureOnly,

    /// <summary>In front of all else that a camera draws.</summary>
    CameraNearPlane,

    /// <summary>Behind all else that a camera draws.</summary>
    CameraFarPlane,
}

/// <summary>How a video is sized to a camera's view.</summary>
public enum VideoFit
{
    /// <summary>The whole picture shows.</summary>
    Inside,

    /// <summary>The whole view is covered.</summary>
    Outside,
    Height,
    Width,
    Stretch,
}

public sealed partial class VideoPlayer : ISceneDrawable
{
    /// <summary>Keeps rounding from clipping the picture against the near plane.</summary>
    private const float PlaneMargin = 0.002f;

    [Authored] public VideoOutput Output { get; set; }

    /// <summary>The renderer for <see cref="VideoOutput.Material"/>; the player's own object's when not set.</summary>
    [Authored] public Renderer? TargetRenderer { get; set; }

    /// <summary>The camera for the two planes; the player's own object's, or else the main one, when not set.</summary>
    [Authored] public Camera? TargetCamera { get; set; }

    [Authored] public VideoFit Fit { get; set; }

    /// <summary>The opacity with which it is drawn on a camera.</summary>
    [Authored] public float CameraAlpha { get; set; } = 1;

    DrawStage ISceneDrawable.Stage => Output == VideoOutput.CameraNearPlane ? DrawStage.Foreground : DrawStage.Background;

    string ISceneDrawable.SortingLayer => SortingLayers.Default;

    int ISceneDrawable.SortingOrder => 0;

    bool ISceneDrawable.IsSeenBy(Camera camera, out Vector3 sortPoint)
    {
        sortPoint = default;
        return Output is VideoOutput.CameraNearPlane or VideoOutput.CameraFarPlane
            && IsPrepared && mode != Mode.Stopped
            && camera == (TargetCamera.OrNull() ?? Get<Camera>() ?? Camera.Main);
    }

    void ISceneDrawable.Draw(DrawList list, Camera camera)
    {
        if (Texture == null) return;

        // The stage alone puts it behind the scene; in front, it must also be nearer than any solid surface.
        float depth = Output == VideoOutput.CameraNearPlane ? camera.NearPlane + PlaneMargin : (camera.NearPlane + camera.FarPlane) / 2;
        Vector2 reach = ShareOfView(Fit, Texture.Size, camera.PixelRect.Size) / 2;
        Vector3 Corner(float x, float y) => camera.ViewportToWorld(new Vector3(0.5f + reach.X * x, 0.5f + reach.Y * y, depth));

        list.Tint = Color.White.WithAlpha(CameraAlpha);
        list.AddQuad(Texture, Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1), Rect.Unit, Color.White);
    }

    /// <summary>How much of a view's width and height a fitted picture takes.</summary>
    internal static Vector2 ShareOfView(VideoFit fit, Vector2 picture, Vector2 view)
    {
        Vector2 room = view / picture;
        Vector2 scale = fit switch
        {
            VideoFit.Inside => new Vector2(Math.Min(room.X, room.Y)),
            VideoFit.Outside => new Vector2(Math.Max(room.X, room.Y)),
            VideoFit.Height => new Vector2(room.Y),
            VideoFit.Width => new Vector2(room.X),
            _ => room,
        };
        return scale / room;
    }

    private void ShowOnMaterial()
    {
        if (Output == VideoOutput.Material) (TargetRenderer.OrNull() ?? Get<Renderer>())?.Material.Texture = Texture;
    }
}
