namespace Tal;

/// <summary>Whether a named input is read as a button or as an axis.</summary>
public enum SimulateInputType
{
    Button,
    Axis,
}
