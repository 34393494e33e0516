namespace Kiln;

/// <summary>Something drawn on the screen over every camera's picture and under the GUI pass.</summary>
internal interface IOverlayDrawable
{
    /// <summary>Higher orders are drawn on top.</summary>
    int SortingOrder { get; }

    /// <summary>Adds its shapes to a list whose space is the screen, in pixels from the bottom left.</summary>
    void Draw(DrawList list);
}
