namespace Kiln;

/// <summary>The sprites that stand in for a widget's own in each state. A state without one shows the widget's own.</summary>
public sealed record UiSprites
{
    public Sprite? highlighted;
    public Sprite? pressed;
    public Sprite? selected;
    public Sprite? disabled;

    internal Sprite? For(UiState state) => state switch
    {
        UiState.Highlighted => highlighted,
        UiState.Pressed => pressed,
        UiState.Selected => selected,
        UiState.Disabled => disabled,
        _ => null,
    };
}
