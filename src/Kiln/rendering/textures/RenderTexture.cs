namespace Kiln;

/// <summary>A texture that a camera can draw into; reading its pixels fetches what was last drawn.</summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    private bool hasUnreadDrawing;

    public RenderTexture() : this(256, 256)
    {
    }

    /// <summary>The size in pixels; setting it clears the picture.</summary>
    [Authored]
    public Vector2 Resolution
    {
        get => Size;
        set => Reset((int)value.X, (int)value.Y);
    }

    public override ReadOnlySpan<Pixel> Pixels
    {
        get
        {
            if (hasUnreadDrawing) Engine.Use<RenderService>().ReadBack(this, Storage);
            hasUnreadDrawing = false;
            return Storage;
        }
    }

    /// <summary>A plain texture that keeps the picture as it is now.</summary>
    public Texture Snapshot() => Crop(0, 0, Width, Height);

    internal void MarkDrawn() => hasUnreadDrawing = true;
}
