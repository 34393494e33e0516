namespace Tal;

/// <summary>What a highlight is doing: nothing, fading on or off, flashing once, pulsing, or staying fully on.</summary>
public enum HighlightState
{
    None,
    Normal,
    Flash,
    Pulse,
    On,
}
