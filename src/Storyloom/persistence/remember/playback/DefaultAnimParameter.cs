namespace Tal;

/// <summary>The value that an animator parameter starts a scene with; a bool is true when <see cref="intValue"/> is 1.</summary>
public struct DefaultAnimParameter
{
    public int intValue;
    public float floatValue;

    public DefaultAnimParameter(int value) => intValue = value;

    public DefaultAnimParameter(float value) => floatValue = value;
}
