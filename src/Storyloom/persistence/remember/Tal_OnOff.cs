namespace Tal;

/// <summary>A designed choice between on and off.</summary>
public enum Tal_OnOff
{
    On,
    Off,
}
