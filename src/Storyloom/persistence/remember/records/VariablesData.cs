namespace Tal;

/// <summary>What a <see cref="RememberVariables"/> stores.</summary>
public sealed class VariablesData : RememberData
{
    public string variablesData = "";
}
