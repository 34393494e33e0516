namespace Kiln;

/// <summary>A picture, shape, mesh or text that was drawn in a frame.</summary>
/// <param name="Texture">Null for a text or a plain colour.</param>
/// <param name="Text">The visible characters of a text, without its tags; null for anything else.</param>
/// <param name="Color">Its colour with all tints applied.</param>
/// <param name="Area">The box round what shows of it, in pixels from the bottom left.</param>
/// <param name="Source">The component that drew it.</param>
public sealed record DrawnItem(Texture? Texture, string? Text, Color Color, Rect Area, Component? Source)
{
    /// <summary>The area in GUI coordinates, from the top left of the screen.</summary>
    public Rect GuiArea => new(Area.X, Screen.Height - Area.MaxY, Area.Width, Area.Height);
}
