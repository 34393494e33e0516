namespace Tal;

/// <summary>The kind of animator parameter that an Action writes.</summary>
public enum KinetraParameterType
{
    Float,
    Int,
    Bool,
    Trigger,
}
