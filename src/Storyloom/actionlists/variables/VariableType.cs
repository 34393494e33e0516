namespace Tal;

/// <summary>The kind of value that a <see cref="GVar"/> holds.</summary>
public enum VariableType
{
    Boolean,
    Integer,
    String,
    Float,
    PopUp,
    Vector3,
    GameObject,
    KilnObject,
}
