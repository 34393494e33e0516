namespace Kiln;

/// <summary>The frames that a picture is cut into.</summary>
public sealed class SpriteSheet(IReadOnlyList<Sprite> sprites) : Asset
{
    /// <summary>The grid's frames in reading order, then the named frames as they are listed.</summary>
    public IReadOnlyList<Sprite> Sprites { get; } = sprites;
}
