namespace Kiln;

/// <summary>A corner of something drawn; its colour is premultiplied by its alpha.</summary>
public readonly record struct DrawVertex(Vector3 Position, Vector2 Uv, Pixel Color)
{
    public DrawVertex(Vector3 position, Vector2 uv, Color color) : this(position, uv, Pixel.From(color).Premultiplied())
    {
    }
}
