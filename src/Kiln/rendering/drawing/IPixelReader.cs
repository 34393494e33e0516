namespace Kiln;

/// <summary>The back end's part in reading drawn pictures.</summary>
internal interface IPixelReader
{
    /// <summary>Fetches the latest picture of a target, or for null of the screen, in rows from the bottom.</summary>
    void Read(RenderTexture? target, Pixel[] pixels, int width, int height);
}
