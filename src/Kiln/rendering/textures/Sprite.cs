namespace Kiln;

/// <summary>The widths of the four edges of a rectangle.</summary>
public record struct Edges(float Left, float Bottom, float Right, float Top);

/// <summary>A rectangle of a texture, with a pivot and a size in the world.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    private Rect area;

    /// <summary>A sprite of a whole texture, with its pivot in the middle.</summary>
    public Sprite(Texture texture) => (Texture, Name) = (texture, texture.Name);

    /// <summary>A sprite of an area of a texture, in pixels from its bottom left.</summary>
    public Sprite(Texture texture, Rect area) : this(texture) => this.area = area;

    private Sprite() => Texture = Texture.White;

    [Authored] public Texture Texture { get; private set; }

    /// <summary>The part of the texture that is shown, in pixels from its bottom left; all of it unless set.</summary>
    [Authored]
    public Rect Area
    {
        get => area.Width > 0 ? area : new Rect(0, 0, Texture.Width, Texture.Height);
        private set => area = value;
    }

    /// <summary>The point that sits at the object's position, from (0, 0) at the bottom left to (1, 1).</summary>
    [Authored] public Vector2 Pivot { get; set; } = new(0.5f);

    [Authored] public float PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

    /// <summary>The edges, in pixels, that keep their width when the sprite is stretched in nine slices.</summary>
    [Authored] public Edges Border { get; set; }

    /// <summary>The size in world units.</summary>
    public Vector2 Size => Area.Size / (PixelsPerUnit > 0 ? PixelsPerUnit : DefaultPixelsPerUnit);

    /// <summary>The area in texture coordinates.</summary>
    public Rect Uv => new(Area.Position / Texture.Size, Area.Size / Texture.Size);
}
