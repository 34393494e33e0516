namespace Tal;

/// <summary>The kind of value that an <see cref="ActionParameter"/> holds.</summary>
public enum ParameterType
{
    GameObject,
    InventoryItem,
    GlobalVariable,
    LocalVariable,
    String,
    Float,
    Integer,
    Boolean,
    KilnObject,
    Vector3,
    Document,
    ComponentVariable,
    PopUp,
    Objective,
}
