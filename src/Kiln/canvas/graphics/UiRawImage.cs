namespace Kiln;

/// <summary>Stretches any texture, also a render target or a video's, over its rectangle. Without one it is a plain colour.</summary>
public sealed class UiRawImage : UiGraphic
{
    [Authored] public Texture? Texture { get; set; }

    /// <summary>The part of the texture that is shown, in texture coordinates.</summary>
    [Authored] public Rect Uv { get; set; } = Rect.Unit;

    /// <summary>Makes the rectangle one canvas unit for each pixel shown.</summary>
    public void UseNativeSize()
    {
        if (Texture != null) UiRect.Unstretch(Measure(float.PositiveInfinity));
    }

    internal override Vector2 Measure(float width) => Texture == null ? Vector2.Zero : Texture.Size * Vector2.Abs(Uv.Size);

    private protected override void Draw(DrawList list, Rect area, Color color) => list.AddRect(Texture.OrNull(), area, Uv, color);
}
