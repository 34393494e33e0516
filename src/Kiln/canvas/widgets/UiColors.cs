namespace Kiln;

/// <summary>The tints of a widget's target graphic, one for each state. Vary a set with <c>colors with { normal = ... }</c>.</summary>
public sealed record UiColors
{
    public Color normal = new(1f, 1f, 1f);
    public Color highlighted = new(0.84f, 0.92f, 1f);
    public Color pressed = new(0.52f, 0.68f, 0.92f);
    public Color selected = new(0.68f, 0.83f, 1f);
    public Color disabled = new(0.7f, 0.7f, 0.7f, 0.5f);

    /// <summary>About how long a change of tint takes, in real seconds.</summary>
    public float fadeSeconds = 0.1f;

    internal Color For(UiState state) => state switch
    {
        UiState.Highlighted => highlighted,
        UiState.Pressed => pressed,
        UiState.Selected => selected,
        UiState.Disabled => disabled,
        _ => normal,
    };
}
