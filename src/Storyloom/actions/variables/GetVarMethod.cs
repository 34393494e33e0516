namespace Tal;

/// <summary>What a variable is compared with.</summary>
public enum GetVarMethod
{
    EnteredValue,
    GlobalVariable,
    LocalVariable,
    ComponentVariable,
}
