namespace Kiln;

/// <summary>Draws a sprite on its object's x-y plane; a negative scale mirrors it.</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored] public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite, together with the material's colour.</summary>
    [Authored] public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot, left for right.</summary>
    [Authored] public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite about its pivot, top for bottom.</summary>
    [Authored] public bool FlipY { get; set; }

    /// <summary>A size in local units to stretch the sprite to, keeping its border; zero for the sprite's own size.</summary>
    [Authored] public Vector2 Size { get; set; }

    public override Bounds LocalBounds
    {
        get
        {
            if (Sprite == null) return default;
            Rect area = AreaOf(Sprite);
            return new Bounds(new Vector3(area.Center * Mirror, 0), new Vector3(Vector2.Abs(area.Size), 0));
        }
    }

    private Vector2 Mirror => new(FlipX ? -1 : 1, FlipY ? -1 : 1);

    protected override void Draw(DrawList list, Camera camera)
    {
        if (Sprite == null) return;
        if (FlipX || FlipY) list.Transform = Matrix4x4.CreateScale(new Vector3(Mirror, 1)) * list.Transform;
        if (DrawnMaterial(0) is { } material) (list.Tint, list.IsAdditive) = (material.Color, material.Blend == BlendMode.Additive);

        if (Size == Vector2.Zero) list.AddSprite(Sprite, AreaOf(Sprite), Color);
        else list.AddSliced(Sprite, AreaOf(Sprite), Color, Sprite.Size.X / Sprite.Area.Width);
    }

    private Rect AreaOf(Sprite sprite)
    {
        Vector2 size = Size == Vector2.Zero ? sprite.Size : Size;
        return new Rect(-sprite.Pivot * size, size);
    }
}
