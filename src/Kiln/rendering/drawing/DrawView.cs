namespace Kiln;

/// <summary>Where a draw list goes and how its space maps onto that surface.</summary>
/// <param name="Target">The texture drawn into, or null for the screen.</param>
/// <param name="SurfaceSize">The size of the target or screen, in pixels.</param>
/// <param name="Viewport">The part drawn in, in pixels from the bottom left.</param>
/// <param name="ToClip">From the list's space to clip space, with depth -1..1.</param>
/// <param name="ClearMode">What is wiped from the viewport first.</param>
/// <param name="ClearColor">What it is wiped with.</param>
internal readonly record struct DrawView(
    RenderTexture? Target, Vector2 SurfaceSize, Rect Viewport, Matrix4x4 ToClip, ClearMode ClearMode, Color ClearColor)
{
    /// <summary>Whether what is drawn can be hidden by solid things in front of it, as it can in a camera's view.</summary>
    public bool HasDepth { get; init; }

    /// <summary>The whole screen, in pixels from the bottom left; z is flattened away.</summary>
    public static DrawView OfScreen()
    {
        Vector2 size = Vector2.Max(Screen.Size, Vector2.One);
        Matrix4x4 toClip = Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 0) * Matrix4x4.CreateTranslation(-1, -1, 0);
        return new DrawView(null, size, new Rect(Vector2.Zero, size), toClip, ClearMode.Nothing, default);
    }

    /// <summary>The place on the surface, in pixels, of a point of the list's space.</summary>
    public Vector2 ToPixels(Vector3 point)
    {
        Vector4 clip = Vector4.Transform(point, ToClip);
        return Viewport.Position + (clip.AsVector2() / Math.Max(clip.W, 1e-5f) + Vector2.One) / 2 * Viewport.Size;
    }
}
